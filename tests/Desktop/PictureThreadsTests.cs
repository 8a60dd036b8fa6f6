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
    public void ComingPicturesAreOneAtATimeUntilHurried()
    {
        using var release = new ManualResetEventSlim();
        var first = On(PictureThreads.Ahead, () => release.Wait(TimeSpan.FromSeconds(30)));
        var queued = Enumerable.Range(0, 3).Select(_ => On(PictureThreads.Ahead, () => { })).ToArray();
        try
        {
            Assert.False(Task.WaitAll(queued, TimeSpan.FromMilliseconds(200)), "the second began beside the first");
            PictureThreads.Ahead.Hurry();
            Assert.True(Task.WaitAll(queued, TimeSpan.FromSeconds(10)), "hurried, the rest still waited for the first");
            Assert.False(first.IsCompleted);
        }
        finally { release.Set(); }
        Assert.True(first.Wait(TimeSpan.FromSeconds(10)));
    }
}
