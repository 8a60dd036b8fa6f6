namespace Husky.Autoplay;

/// <summary>A scripted way to one ending of a level: the steps, and the ending number and story page they reach.</summary>
public sealed record LevelSolution(string Name, int Ending, int Page, IReadOnlyList<PlayStep> Steps);
