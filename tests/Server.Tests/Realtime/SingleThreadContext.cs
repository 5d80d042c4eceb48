/*
 * Queues posted callbacks in a blocking collection that one background thread drains in order,
 * with the context installed on that thread so that awaits inside the work given to Run resume
 * through Post.
 */
using System.Collections.Concurrent;

namespace Server.Tests.Realtime;

/// <summary>A synchronization context of one thread of its own, as the game's main thread is.</summary>
sealed class SingleThreadContext : SynchronizationContext, IDisposable
{
    readonly BlockingCollection<(SendOrPostCallback, object?)> _work = [];
    readonly Thread _thread;

    public SingleThreadContext()
    {
        _thread = new Thread(() =>
        {
            SetSynchronizationContext(this);
            foreach (var (callback, state) in _work.GetConsumingEnumerable())
                callback(state);
        })
        { IsBackground = true };
        _thread.Start();
    }

    public bool IsOwnThread => Environment.CurrentManagedThreadId == _thread.ManagedThreadId;

    public override void Post(SendOrPostCallback d, object? state) => _work.Add((d, state));

    /// <summary>Runs the work on this thread, its awaits resuming here too.</summary>
    public Task<T> Run<T>(Func<Task<T>> work)
    {
        // Without this option an awaiter could resume inline on the loop's thread, where a call to
        // Dispose would wait for itself.
        var answer = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Post(async _ =>
        {
            try
            {
                answer.SetResult(await work());
            }
            catch (Exception e)
            {
                answer.SetException(e);
            }
        }, null);
        return answer.Task;
    }

    public void Dispose()
    {
        // Completing the queue lets the loop run what is already queued and then end; without it
        // Join would never return.
        _work.CompleteAdding();
        _thread.Join();
        _work.Dispose();
    }
}
