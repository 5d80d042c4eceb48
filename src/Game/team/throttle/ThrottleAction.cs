using Engine;

namespace K3WPlatform.Kinlo;

/// <summary>
/// A change event that gathers a burst of changes into one delivery of the latest data, on the main thread. Each call
/// during the wait shortens what is left of it by a fifth, so a steady stream of changes cannot hold delivery back.
/// </summary>
public abstract class ThrottleAction
{
    const float Shortening = 0.8f;

    protected float delayDuration;
    protected float currDuration;
    protected Task? currentTask;

    protected ThrottleAction(float duration) => delayDuration = duration;

    /// <summary>Starts a countdown, or shortens the running one.</summary>
    protected void ThrottleInvoke()
    {
        if (currentTask is null || currentTask.IsCompleted)
        {
            currentTask = CountThenCall();
            currentTask.Forget(GetType().Name);
            return;
        }

        if (currDuration > 0)
            currDuration *= Shortening;
    }

    /// <summary>Counts the delay down in real time, tested once a frame, and ends on the main thread.</summary>
    protected async Task Throttle()
    {
        currDuration = delayDuration;
        var previous = Time.RealTimeExact;
        while (currDuration > 0)
        {
            await Frames.Next();
            var now = Time.RealTimeExact;
            currDuration -= (float)(now - previous);
            previous = now;
        }
    }

    /// <summary>Hands the data held now to the listeners.</summary>
    protected abstract void CallEventAction();

    async Task CountThenCall()
    {
        await Throttle();
        CallEventAction();
    }
}
