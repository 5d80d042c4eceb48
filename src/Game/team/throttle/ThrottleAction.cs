using Game.Foundation;

namespace K3WPlatform.Kinlo;

/// <summary>
/// A change event that gathers a burst of changes into one delivery of the latest data, on the main thread. Each call
/// during the wait shortens what is left of it by a fifth, so a steady stream of changes cannot hold delivery back.
/// </summary>
public abstract class ThrottleAction
{
    readonly ThrottleCountdown countdown;

    protected ThrottleAction(float duration) => countdown = new(duration, restart: false, CallEventAction, GetType().Name);

    /// <summary>Starts a countdown, or shortens the running one.</summary>
    protected void ThrottleInvoke() => countdown.Call();

    /// <summary>The countdown itself, in real time, ending on the main thread.</summary>
    protected Task Throttle() => countdown.Wait();

    /// <summary>Hands the data held now to the listeners.</summary>
    protected abstract void CallEventAction();
}
