using Husky.Desktop;
using Kennel.Engine;

namespace Husky.Tests.Desktop;

/// <summary>A step failing the same way frame after frame ends the game with one message; failures that come and go do not.</summary>
public class RepeatedFaultTests
{
    public static TheoryData<string, int?> Streaks => new()
    {
        // what fails in frame n (the failures of one frame, "" for none), and the frame that ends the game
        { "same", RepeatedFault.Frames },
        { "same, and others around it", RepeatedFault.Frames },
        { "same, but not in every 50th frame", null },
        { "another every frame", null },
    };

    private static string[] Failures(string kind, int n) => kind switch
    {
        "same" => ["the menu is missing"],
        "same, and others around it" => [$"first {n}", "the menu is missing", $"last {n}"],
        "same, but not in every 50th frame" => n % 50 == 0 ? [] : ["the menu is missing"],
        _ => [$"fault {n}"],
    };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void Only_the_same_failure_in_every_frame_for_a_second_ends_the_game(string kind, int? endsAt)
    {
        var runner = new HeadlessRunner();
        runner.Engine.Guards = true;
        var faults = new RepeatedFault(runner.Engine);
        ExitException? ended = null;
        int frame = 1;
        for (; frame <= 4 * RepeatedFault.Frames && ended is null; frame++)
        {
            foreach (string failure in Failures(kind, frame)) runner.Engine.QueueInput(() => throw new InvalidOperationException(failure));
            runner.Frames(1);
            try { faults.AfterFrame(); }
            catch (ExitException e) { ended = e; }
        }
        Assert.Equal(endsAt, ended is null ? null : frame - 1);
        if (ended is null) return;
        Assert.Equal(1, ended.ExitCode);
        Assert.StartsWith($"the game cannot go on: a step failed the same way in {RepeatedFault.Frames} frames in a row (InvalidOperationException: the menu is missing at ", ended.Message);
        Assert.DoesNotContain("\n", ended.Message);
    }
}
