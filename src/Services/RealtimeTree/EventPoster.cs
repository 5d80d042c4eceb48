using System.Threading.Channels;
using Engine;

namespace Services.RealtimeTree;

/// <summary>
/// Hands the tree's events and completions to the thread that made the client, one after another in the order
/// given; without such a thread, to one worker of its own, so that the order still holds.
/// </summary>
sealed class EventPoster
{
    readonly SynchronizationContext? _context;
    readonly Channel<Action>? _queue;

    public EventPoster(SynchronizationContext? context)
    {
        _context = context;
        if (context is not null)
            return;
        _queue = Channel.CreateUnbounded<Action>(new UnboundedChannelOptions { SingleReader = true });
        _ = Task.Run(Work);
    }

    public SynchronizationContext? Context => _context;

    public void Post(Action action)
    {
        if (_context is not null)
            _context.Post(static state => Run((Action)state!), action);
        else
            _queue!.Writer.TryWrite(action);
    }

    /// <summary>Runs the function on the client's thread and gives its result there.</summary>
    public Task<T> Call<T>(Func<T> function)
    {
        if (_context is null || SynchronizationContext.Current == _context)
            return Task.FromResult(function());
        var answer = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        _context.Post(_ =>
        {
            try
            {
                answer.SetResult(function());
            }
            catch (Exception e)
            {
                answer.SetException(e);
            }
        }, null);
        return answer.Task;
    }

    /// <summary>Lets the worker of its own end once what is queued has run.</summary>
    public void Complete() => _queue?.Writer.TryComplete();

    async Task Work()
    {
        await foreach (var action in _queue!.Reader.ReadAllAsync())
            Run(action);
    }

    static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, "realtime tree listener");
        }
    }
}
