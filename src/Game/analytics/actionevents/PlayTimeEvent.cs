/*
 * Sets the counter every second to the minutes played in the foreground, rounded down to a
 * multiple of ten. Start hooks the app callbacks, starts the stopwatch and launches a loop that
 * has no exit condition. A pause or a quit banks the running stretch, which the next total builds
 * on.
 */
using Engine;
using K3WPlatform.Base;

namespace K3WPlatform.AnalyticsBase;

/// <summary>The minutes the app has spent in the foreground, in whole steps of ten.</summary>
public sealed class PlayTimeEvent() : LifetimeActionEvent(Constants.AEO_Events.PLAY_TIME, CallResponsibility.PLATFORM, Thresholds), IApplicationEventListener
{
    // The stored spelling of the key.
    const string AccumulatedSuffix = "_Accumultated";
    /// <summary>
    /// Must stay 60 times StepMinutes, since UpdateValue divides by the one and multiplies by the
    /// other.
    /// </summary>
    const int StepSeconds = 600;
    const int StepMinutes = 10;
    const float LoopSeconds = 1f;

    static readonly int[] Thresholds = [10, 20, 30, 40, 50, 60, 70, 80, 90, 100];

    readonly ForegroundPlayTime _playTime = new(Constants.AEO_Events.PLAY_TIME + AccumulatedSuffix);

    public int callbackOrder => 0;

    public float AccumulatedPlayTime
    {
        get => _playTime.Banked;
        set => _playTime.Banked = value;
    }

    public override void Start()
    {
        ApplicationEventHelper.AddListener(this);
        _playTime.Restart();
        Loop().Forget("PlayTimeEvent");
    }

    async Task Loop()
    {
        while (true)
        {
            UpdateValue();
            await Frames.Seconds(LoopSeconds);
        }
    }

    void UpdateValue()
    {
        var seconds = _playTime.TotalSeconds;
        // 1500 seconds are 2.5 steps, truncated to 2, so the value is 20; below 600 seconds it is
        // 0.
        SetValue(StepMinutes * (int)Math.Truncate(seconds / StepSeconds));
    }

    public void OnApplicationFocus(bool focused)
    {
    }

    public void OnApplicationPause(bool paused) => _playTime.OnApplicationPause(paused);

    public void OnApplicationQuit() => _playTime.Bank();
}
