using Husky;

namespace Husky.Tests.Core.Data;

// The stamina clock started from code that runs under some other synchronization context.
public class ClockContextTests
{
    // Takes every continuation posted to it and never runs one.
    private sealed class Elsewhere : SynchronizationContext
    {
        public int Posts;
        public override void Post(SendOrPostCallback d, object? state) => Posts++;
    }

    [Fact]
    public void A_clock_started_from_elsewhere_still_ticks_on_the_game_loop()
    {
        var host = DataFixture.Start(DataFixture.Progress(), init: false);
        var threads = new List<int>();
        host.Data.ActionOneSecondPassed = () => threads.Add(Environment.CurrentManagedThreadId);
        var elsewhere = new Elsewhere();
        var previous = SynchronizationContext.Current;

        SynchronizationContext.SetSynchronizationContext(elsewhere);
        try { host.Data.updateTimeAsync(); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
        host.Advance(3.5);

        Assert.Equal(3, threads.Count);
        Assert.All(threads, id => Assert.Equal(Environment.CurrentManagedThreadId, id));
        Assert.Equal(0, elsewhere.Posts);
    }
}
