using System.Collections.Concurrent;

namespace Desktop.Tests.EndToEnd;

/// <summary>
/// Runs asynchronous test code on one thread of its own, every continuation included, as the window runs the game's
/// frames on one thread. A game driven from the thread pool sees its frames on other threads than the one it started
/// on, and takes them for background work: its analytics, for one, then keeps every event back until it quits.
/// </summary>
static class GameThread
{
    public static Task<T> Run<T>(Func<Task<T>> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            var context = new Context();
            SynchronizationContext.SetSynchronizationContext(context);
            Task<T> task;
            try
            {
                task = work();
            }
            catch (Exception e)
            {
                done.SetException(e);
                return;
            }

            task.ContinueWith(_ => context.Complete(), TaskScheduler.Default);
            context.Pump();
            if (task.IsCompletedSuccessfully)
                done.SetResult(task.Result);
            else if (task.IsCanceled)
                done.SetCanceled();
            else
                done.SetException(task.Exception!.InnerExceptions);
        })
        { IsBackground = true, Name = "game" };
        thread.Start();
        return done.Task;
    }

    public static Task Run(Func<Task> work) => Run(async () =>
    {
        await work();
        return true;
    });

    /// <summary>A queue of the posted work, run in order on the thread that pumps it.</summary>
    sealed class Context : SynchronizationContext
    {
        readonly BlockingCollection<(SendOrPostCallback, object?)> _queue = [];

        public override void Post(SendOrPostCallback d, object? state)
        {
            try
            {
                _queue.Add((d, state));
            }
            catch (InvalidOperationException)
            {
                // Work that comes after the test code has ended, such as a timer's, runs wherever it can.
                ThreadPool.QueueUserWorkItem(_ => d(state));
            }
        }

        public override void Send(SendOrPostCallback d, object? state) => throw new NotSupportedException("The game's thread takes no synchronous calls.");

        public override SynchronizationContext CreateCopy() => this;

        public void Complete() => _queue.CompleteAdding();

        public void Pump()
        {
            foreach (var (callback, state) in _queue.GetConsumingEnumerable())
                callback(state);
        }
    }
}
