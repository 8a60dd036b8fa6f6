using Husky.Desktop;

namespace Husky.Tests.Desktop;

/// <summary>The loop's sleep ends for a wake-up, even one that came before it, and otherwise runs its time.</summary>
public class FrameWaitTests
{
    [Fact]
    public void A_wake_ends_the_sleep_once_and_from_another_thread()
    {
        using var wait = new FrameWait();
        wait.Wake();
        wait.Wake();
        Assert.True(wait.Sleep(30)); // both wake-ups are taken by one sleep
        Assert.False(wait.Sleep(0.002));
        var waking = new Thread(() =>
        {
            Thread.Sleep(20);
            wait.Wake();
        });
        waking.Start();
        Assert.True(wait.Sleep(30));
        waking.Join();
        Assert.False(wait.Sleep(0));
    }
}
