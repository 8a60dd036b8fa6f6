namespace Husky.Backend;

/// <summary>
/// A few threads of their own for parsing and rasterising pictures: the C heap memory they use stays in few arenas,
/// and the threads never keep the process from ending.
/// </summary>
internal sealed class PictureThreads : TaskScheduler
{
    public static readonly PictureThreads Instance = new(Math.Clamp(Environment.ProcessorCount - 1, 1, 4));
    private readonly System.Collections.Concurrent.BlockingCollection<Task> _queue = new();

    private PictureThreads(int count)
    {
        for (int i = 0; i < count; i++)
            new Thread(() => { foreach (var t in _queue.GetConsumingEnumerable()) TryExecuteTask(t); }) { IsBackground = true, Name = "pictures" }.Start();
    }

    public override int MaximumConcurrencyLevel => Math.Clamp(Environment.ProcessorCount - 1, 1, 4);

    protected override void QueueTask(Task task) => _queue.Add(task);

    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

    protected override IEnumerable<Task> GetScheduledTasks() => _queue.ToArray();
}
