using System.Collections.Concurrent;

namespace Server.Tests.Rooms;

/// <summary>The game's frame loop as a test runs it: posted work waits until the test runs a frame on its own thread.</summary>
sealed class FrameLoop : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback Work, object? State)> _posted = new();

    public override void Post(SendOrPostCallback d, object? state) => _posted.Enqueue((d, state));

    /// <summary>Runs what was posted so far; what that posts waits for the next frame.</summary>
    public void Frame()
    {
        for (var count = _posted.Count; count > 0 && _posted.TryDequeue(out var next); count--)
            next.Work(next.State);
    }

    /// <summary>Runs frames until the condition holds, failing after ten seconds.</summary>
    public async Task Until(Func<bool> done)
    {
        var limit = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!done() && DateTime.UtcNow < limit)
        {
            Frame();
            await Task.Delay(5);
        }

        Assert.True(done(), "The room did not get there in time.");
    }

    /// <summary>Runs the action with this loop as the thread's context, as the game's code runs.</summary>
    public void On(Action action)
    {
        var outer = Current;
        SetSynchronizationContext(this);
        try
        {
            action();
        }
        finally
        {
            SetSynchronizationContext(outer);
        }
    }
}
