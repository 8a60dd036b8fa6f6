using Husky.Tests.Support;

namespace Husky.Tests.Levels.CleanShit;

/// <summary>Plays a level's scripted steps through the test host, with taps and drags only.</summary>
internal static class SolutionPlayer
{
    public static void Play(TestGame game, IEnumerable<LevelStep> steps)
    {
        foreach (var step in steps)
        {
            switch (step)
            {
                case TapStep t: game.Tap(t.Path); break;
                case DragStep d: game.Drag(d.Slot, d.To); break;
                case WaitStep w: game.Advance(w.Seconds); break;
                default: throw new ArgumentException($"unknown step {step}");
            }
        }
    }
}
