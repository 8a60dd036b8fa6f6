namespace Husky.Autoplay;

/// <summary>
/// A scripted way to one ending of a level: the steps (the last a wait long enough for the ending's label), the ending
/// number and story page they reach, and the backpack's item names the ending leaves (none when null).
/// </summary>
public sealed record LevelSolution(string Name, int Ending, int Page, IReadOnlyList<PlayStep> Steps, IReadOnlyList<string>? Backpack = null);
