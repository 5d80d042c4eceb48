using System.Globalization;
using Engine;
using Harrowin;

namespace K3WPlatform.AnalyticsBase;

/// <summary>A period that starts again at local midnight once it has passed, calling its callbacks each time.</summary>
public sealed class PeriodicCondition
{
    public const string FromSuffix = "_From";
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    public readonly string key;

    public PeriodicCondition(string key, TimeSpan period)
    {
        this.key = key;
        Period = period;
    }

    public Action? OnTimeCallback;

    public TimeSpan Period { get; }

    /// <summary>The start of the current period; the install day's midnight when none was stored.</summary>
    public DateTime From
    {
        get
        {
            var text = Preferences.GetString(key + FromSuffix, "");
            if (text.Length > 0 && DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var from))
                return from;
            return Profile.InstallTime.Date;
        }
    }

    public bool IsOnTime => Time.Now - From > Period;

    public void Check()
    {
        if (!IsOnTime)
            return;
        OnTimeCallback?.Invoke();
        Reset();
    }

    public void Reset()
    {
        Preferences.SetString(key + FromSuffix, Time.Now.Date.ToString(DateFormat, CultureInfo.InvariantCulture));
        Preferences.Save();
    }
}
