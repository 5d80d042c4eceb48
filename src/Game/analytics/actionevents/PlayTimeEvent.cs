using Engine;
using K3WModule.Utility;
using K3WPlatform.Base;

namespace K3WPlatform.AnalyticsBase;

/// <summary>The minutes the app has spent in the foreground, in whole steps of ten.</summary>
public sealed class PlayTimeEvent() : LifetimeActionEvent(Constants.AEO_Events.PLAY_TIME, CallResponsibility.PLATFORM, Thresholds), IApplicationEventListener
{
    // The stored spelling of the key.
    const string AccumulatedSuffix = "_Accumultated";
    const int StepSeconds = 600;
    const int StepMinutes = 10;
    const float LoopSeconds = 1f;

    static readonly int[] Thresholds = [10, 20, 30, 40, 50, 60, 70, 80, 90, 100];

    readonly TrackerStopwatch _foreground = new();

    public int callbackOrder => 0;

    public float AccumulatedPlayTime
    {
        get => Preferences.GetFloat(Key + AccumulatedSuffix, 0f);
        set
        {
            Preferences.SetFloat(Key + AccumulatedSuffix, value);
            Preferences.Save();
        }
    }

    public override void Start()
    {
        ApplicationEventHelper.AddListener(this);
        _foreground.Restart();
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
        var seconds = AccumulatedPlayTime + _foreground.ElapsedMilliseconds / 1000.0;
        SetValue(StepMinutes * (int)Math.Truncate(seconds / StepSeconds));
    }

    public void OnApplicationFocus(bool focused)
    {
    }

    public void OnApplicationPause(bool paused)
    {
        if (paused)
            BankStretch();
        else
            _foreground.Restart();
    }

    /// <summary>A quit without a pause before it would lose the last stretch.</summary>
    public void OnApplicationQuit() => BankStretch();

    void BankStretch()
    {
        if (!_foreground.IsRunning)
            return;
        _foreground.Stop();
        AccumulatedPlayTime += _foreground.ElapsedMilliseconds / 1000f;
    }
}
