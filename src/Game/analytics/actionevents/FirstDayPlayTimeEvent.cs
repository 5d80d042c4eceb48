/*
 * Polls the foreground play time once a second and walks the counter up, one step at a time, to
 * the conversion value that time has earned. Start hooks the app's pause and quit callbacks,
 * starts the stopwatch and launches the loop; CheckPlayTime then compares the counter's value with
 * GetPlayConversionValue and returns false to end the loop. The pause and quit callbacks bank the
 * running stretch, so the total carries over to the next start.
 */
using System.Globalization;
using Engine;
using K3WPlatform.Base;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.AnalyticsBase;

/// <summary>
/// Turns the minutes played in the first day after install into a conversion value from 1 to 63 and reports each
/// value as it is reached.
/// </summary>
public sealed class FirstDayPlayTimeEvent : ActionEventBase, IApplicationEventListener
{
    public const string SessionTimeKey = "24SessionTime";
    public const int MaxValue = 63;
    const int PlainMinutes = 11;
    const float Base = 1.1f;
    const float Offset = 14f;
    const double HoursLimit = 24;
    const float LoopSeconds = 1f;

    static readonly int[] Thresholds = [.. Enumerable.Range(1, MaxValue)];

    readonly TimeSpan timeLimit = TimeSpan.FromDays(1);
    readonly ForegroundPlayTime _playTime = new(SessionTimeKey);

    public override ActionEventType Type => ActionEventType.INST;

    public override CallResponsibility Responsibility => CallResponsibility.PLATFORM;

    public override string Key => Constants.AEO_Events.FIRSTDAY_PLAY_TIME;

    public override TimeSpan TimeLimit => timeLimit;

    public override bool UseSendWithOnChangeValue => false;

    public override bool UseInterpolation => true;

    public override bool UseFitToAllowedPostfix => false;

    public override bool UsePostfix => true;

    public override IReadOnlyList<int> AllowedPostfixes => Thresholds;

    public int callbackOrder => 0;

    public override void Start()
    {
        ApplicationEventHelper.AddListener(this);
        _playTime.Restart();
        Loop().Forget("FirstDayPlayTimeEvent");
    }

    /// <summary>
    /// The check runs before the first wait, so play time banked by an earlier run counts at once.
    /// </summary>
    async Task Loop()
    {
        while (CheckPlayTime())
            await Frames.Seconds(LoopSeconds);
    }

    bool CheckPlayTime()
    {
        var hours = SinceInstallTime.TotalHours;
        if (hours > HoursLimit)
        {
            Debugger.Verbose(string.Format(CultureInfo.InvariantCulture, "ConversionValue: {0} : {1}", hours, HoursLimit));
            return false;
        }

        // Work resumes just above the counter's current value; at 63 next would be 64, and the
        // loop ends.
        var next = Value + 1;
        if (next > MaxValue)
            return false;
        var seconds = _playTime.TotalSeconds;
        var cv = GetPlayConversionValue(seconds);
        if (cv < next)
            return true;
        // One poll can find several values due, and each is set in turn so that none is skipped:
        // with Value 3 and cv 5 it sets 4, then 5.
        for (var i = next; i <= Math.Min(cv, MaxValue); i++)
        {
            Debugger.Verbose(string.Format(CultureInfo.InvariantCulture, "SendConversionValue: {0}, {1}, {2}", i, cv, seconds));
            SetValue(i);
        }

        return true;
    }

    /// <summary>The conversion value of a play time: the minutes up to 10, then a slower, logarithmic climb.</summary>
    public static int GetPlayConversionValue(double seconds)
    {
        var minutes = (int)Math.Floor(seconds / 60);
        if (minutes < PlainMinutes)
            return minutes;
        // Offset makes the curve meet the plain minutes: the base 1.1 logarithm of 11 is about
        // 25.16, less 14 and floored gives 11. After that it flattens, so 20 minutes give 17 and
        // 60 give 28.
        var log = (float)Math.Log(minutes, Base);
        return (int)Math.Floor(log - Offset);
    }

    public void OnApplicationFocus(bool focused)
    {
    }

    public void OnApplicationPause(bool paused) => _playTime.OnApplicationPause(paused);

    public void OnApplicationQuit() => _playTime.Bank();
}
