namespace Husky.Backend;

/// <summary>
/// A few threads of their own for parsing and rasterising pictures: the C heap memory they use stays in few arenas,
/// and the threads never keep the process from ending.
/// </summary>
internal sealed class PictureThreads : TaskScheduler
{
    /// <summary>The pictures of the scene shown: as many threads as the cores allow, up to four.</summary>
    public static readonly PictureThreads Instance = new(Math.Clamp(Environment.ProcessorCount - 1, 1, 4));

    /// <summary>
    /// The pictures of a scene said to come, made while a covering screen is up: one at a time, so that the screen's
    /// frames keep the cores the GL driver draws with, and a collection finds one document being parsed, not four.
    /// Once the scene is entered <see cref="Hurry"/> lets <see cref="Instance"/>'s threads take the rest.
    /// </summary>
    public static readonly PictureThreads Ahead = new(1);

    private readonly System.Collections.Concurrent.BlockingCollection<Task> _queue = new();
    private readonly int _count;

    private PictureThreads(int count)
    {
        _count = count;
        for (int i = 0; i < count; i++)
            new Thread(() => { foreach (var t in _queue.GetConsumingEnumerable()) TryExecuteTask(t); }) { IsBackground = true, Name = "pictures" }.Start();
    }

    public override int MaximumConcurrencyLevel => _count;

    /// <summary>What is queued here is also run by <see cref="Instance"/>'s threads, until the queue is empty.</summary>
    public void Hurry()
    {
        if (_queue.Count == 0) return;
        for (int i = 0; i < Instance._count; i++)
            Task.Factory.StartNew(() => { while (_queue.TryTake(out var t)) TryExecuteTask(t); }, CancellationToken.None, TaskCreationOptions.None, Instance);
    }

    protected override void QueueTask(Task task) => _queue.Add(task);

    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

    protected override IEnumerable<Task> GetScheduledTasks() => _queue.ToArray();
}
