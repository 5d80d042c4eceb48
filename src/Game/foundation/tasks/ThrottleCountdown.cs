using Engine;

namespace Game.Foundation;

/// <summary>
/// The wait behind the team modules' throttled change events: the first call starts a countdown in real time, tested
/// once a frame, whose end runs the delivery on the main thread. A call while it runs either starts the whole wait
/// again or shortens what is left of it by a fifth, as the event's module wants.
/// </summary>
public sealed class ThrottleCountdown
{
    const float Shortening = 0.8f;

    readonly bool restart;
    readonly Action deliver;
    readonly string name;

    /// <param name="delay">The full wait, in seconds.</param>
    /// <param name="restart">Whether a call during the wait starts it again; otherwise it shortens what is left.</param>
    /// <param name="deliver">Hands the data held at the wait's end to the listeners.</param>
    /// <param name="name">Names a failed delivery in the log.</param>
    public ThrottleCountdown(float delay, bool restart, Action deliver, string name)
    {
        ArgumentNullException.ThrowIfNull(deliver);
        Delay = delay;
        this.restart = restart;
        this.deliver = deliver;
        this.name = name;
    }

    public float Delay { get; }

    /// <summary>What is left of the running wait.</summary>
    public float Left { get; private set; }

    /// <summary>The running wait with the delivery that follows it; none before the first call.</summary>
    public Task? Current { get; private set; }

    /// <summary>Starts a wait, or starts the running one again or shortens it.</summary>
    public void Call()
    {
        if (Current is null || Current.IsCompleted)
        {
            Current = WaitThenDeliver();
            Current.Forget(name);
            return;
        }

        if (restart)
            Left = Delay;
        else if (Left > 0)
            Left *= Shortening;
    }

    /// <summary>Counts the whole delay down in real time, so that a slowed or paused game does not stretch it.</summary>
    public async Task Wait()
    {
        Left = Delay;
        var previous = Time.RealTimeExact;
        while (Left > 0)
        {
            await Frames.Next();
            var now = Time.RealTimeExact;
            Left -= (float)(now - previous);
            previous = now;
        }
    }

    async Task WaitThenDeliver()
    {
        await Wait();
        deliver();
    }
}
