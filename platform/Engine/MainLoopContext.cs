using System.Collections.Concurrent;

namespace Kennel.Engine;

/// <summary>
/// The main thread's synchronization context. Posts are queued, from any thread, and run on the main
/// thread when the engine drains them between frames; awaited delays resume through it.
/// </summary>
public sealed class MainLoopContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posts = new();
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        _posts.Enqueue((d, state));
    }

    /// <summary>Runs at once on the main thread; from another thread, waits until a drain has run it.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (Environment.CurrentManagedThreadId == _mainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Post(_ =>
        {
            try { d(state); }
            catch (Exception e) { error = e; }
            finally { done.Set(); }
        }, null);
        done.Wait();
        if (error != null) throw new AggregateException(error);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>
    /// Runs the posts queued so far; those they post in turn wait for the next drain. With <paramref name="onFault"/>
    /// a post that throws is handed to it and the next one runs.
    /// </summary>
    public void Drain(Action<Exception>? onFault = null)
    {
        if (_posts.IsEmpty) return;
        for (int n = _posts.Count; n > 0 && _posts.TryDequeue(out var post); n--)
        {
            if (onFault == null) post.Callback(post.State);
            else
            {
                try { post.Callback(post.State); }
                catch (Exception e) { onFault(e); }
            }
        }
    }
}
