using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Resumes awaited tasks on the frame loop: continuations posted from any thread run on the main thread at a fixed
/// point of the next frame. An error that escapes one is logged and ends only that continuation.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    readonly int _mainThread;

    internal FrameSynchronizationContext(int mainThread) => _mainThread = mainThread;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThread;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Post(_ =>
        {
            try
            {
                d(state);
            }
#pragma warning disable CA1031 // Handed back to the sending thread.
            catch (Exception e)
#pragma warning restore CA1031
            {
                error = e;
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        if (error is not null)
            throw new InvalidOperationException("A call sent to the main thread failed.", error);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what has been posted so far; what those post in turn waits for the next frame.</summary>
    internal void Pump()
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
#pragma warning disable CA1031 // One failed continuation must not stop the others.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Log.Exception(e, "Task continuation");
            }
        }
    }

    internal int Pending => _queue.Count;
}
