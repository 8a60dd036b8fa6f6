using Husky.Backend;

namespace Husky.Tests.Desktop;

public class PictureThreadsTests
{
    private static Task On(PictureThreads threads, Action work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.None, threads);

    /// <summary>
    /// The pictures of a coming scene are made one at a time; once it is entered, what is still queued for it is taken
    /// by the other picture threads, not left behind the one under way.
    /// </summary>
    [Fact]
    public async Task ComingPicturesAreOneAtATimeUntilHurried()
    {
        using var release = new ManualResetEventSlim();
        var first = On(PictureThreads.Ahead, () => release.Wait(TimeSpan.FromMinutes(5)));
        var rest = Task.WhenAll(Enumerable.Range(0, 3).Select(_ => On(PictureThreads.Ahead, () => { })));
        try
        {
            Assert.False(await Within(rest, TimeSpan.FromMilliseconds(200)), "the second began beside the first");
            PictureThreads.Ahead.Hurry();
            Assert.True(await Within(rest, TimeSpan.FromSeconds(60)), "hurried, the rest still waited for the first");
            Assert.False(first.IsCompleted);
        }
        finally { release.Set(); }
        Assert.True(await Within(first, TimeSpan.FromSeconds(60)));
    }

    private static async Task<bool> Within(Task work, TimeSpan time) => await Task.WhenAny(work, Task.Delay(time)) == work;
}
