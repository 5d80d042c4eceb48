using Game.Foundation;

namespace K3WModule.TeamRef;

/// <summary>
/// A change event that calls its listeners once a burst of changes has gone quiet for a while, with the latest
/// value, on the main thread. The quiet time counts in real time, so a slowed or paused game does not stretch it.
/// </summary>
public abstract class ThrottleAction
{
    readonly ThrottleCountdown countdown;

    protected ThrottleAction(float delayDuration) => countdown = new(delayDuration, restart: true, CallEventAction, GetType().Name);

    /// <summary>Calls every listener with the stored value, in the order they were added.</summary>
    public abstract void CallEventAction();

    /// <summary>Starts the wait, or, while one runs, makes it wait the whole quiet time again.</summary>
    public void ThrottleInvoke() => countdown.Call();

    /// <summary>Waits until a whole quiet time has passed without a new value.</summary>
    public Task Throttle() => countdown.Wait();
}
