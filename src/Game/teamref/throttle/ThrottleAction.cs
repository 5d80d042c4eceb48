using Engine;

namespace K3WModule.TeamRef;

/// <summary>
/// A change event that calls its listeners once a burst of changes has gone quiet for a while, with the latest
/// value, on the main thread. The quiet time counts in real time, so a slowed or paused game does not stretch it.
/// </summary>
public abstract class ThrottleAction
{
    readonly float delayDuration;
    float currDuration;
    Task? currentTask;

    protected ThrottleAction(float delayDuration) => this.delayDuration = delayDuration;

    /// <summary>Calls every listener with the stored value, in the order they were added.</summary>
    public abstract void CallEventAction();

    /// <summary>Starts the wait, or, while one runs, makes it wait the whole quiet time again.</summary>
    public void ThrottleInvoke()
    {
        if (currentTask is null || currentTask.IsCompleted)
        {
            currentTask = ThrottleThenCall();
            currentTask.Forget(GetType().Name);
            return;
        }

        currDuration = delayDuration;
    }

    /// <summary>Waits until a whole quiet time has passed without a new value.</summary>
    public async Task Throttle()
    {
        currDuration = delayDuration;
        var last = Time.RealTimeExact;
        while (currDuration > 0)
        {
            await Frames.Next();
            var now = Time.RealTimeExact;
            currDuration -= (float)(now - last);
            last = now;
        }
    }

    async Task ThrottleThenCall()
    {
        await Throttle();
        CallEventAction();
    }
}
