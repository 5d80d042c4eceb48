using System.Globalization;
using Engine;
using Harrowin;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.AnalyticsBase;

/// <summary>
/// A persistent milestone counter of the player's behaviour: it never goes down but by a reset, and it sends an
/// event when its value changes and when it passes one of its thresholds, each threshold once per install.
/// </summary>
public abstract class ActionEventBase
{
    const string ValueSuffix = "_Value";
    const string SentIndexSuffix = "_SentIndex";
    const string SendValueSuffix = "_SendValue";
    const int NoneSent = -1;

    /// <summary>A note for developers on what the counter counts.</summary>
    protected string? description;

    /// <summary>Called with the key and the new value after every stored increase.</summary>
    public Action<string, int>? OnChangeValue;

    /// <summary>Called with the key and 0 after a reset.</summary>
    public Action<string, int>? OnResetValue;

    /// <summary>Called with the key and the value after each milestone send.</summary>
    public Action<string, int>? OnSendEvent;

    ActionEventConfig? _config;

    protected readonly TimeSpan timeLimitForD7 = TimeSpan.FromDays(7);
    protected readonly TimeSpan timeLimitForD10 = TimeSpan.FromDays(10);
    protected readonly TimeSpan timeLimitForDefault = TimeSpan.FromDays(1);

    public abstract ActionEventType Type { get; }

    public abstract CallResponsibility Responsibility { get; }

    public virtual string? Description => description;

    public abstract string Key { get; }

    /// <summary>The remote boundary applied to this counter; null until one arrives.</summary>
    public virtual ActionEventConfig? Config
    {
        get => _config;
        set => _config = value;
    }

    public virtual int FirstPostfixValue => AllowedPostfixes is { Count: > 0 } list ? list[0] : 0;

    public virtual bool IsSendable
    {
        get
        {
            if (IsTimeout)
                return false;
            return Type != ActionEventType.INST || UsePostfix || Value <= 1;
        }
    }

    /// <summary>Send the plain key with the new value on every increase.</summary>
    public abstract bool UseSendWithOnChangeValue { get; }

    public virtual TimeSpan TimeLimit => timeLimitForDefault;

    /// <summary>Send every threshold passed, one event each.</summary>
    public abstract bool UseInterpolation { get; }

    /// <summary>Send only the highest threshold passed.</summary>
    public abstract bool UseFitToAllowedPostfix { get; }

    public abstract bool UsePostfix { get; }

    public abstract IReadOnlyList<int> AllowedPostfixes { get; }

    public virtual ANALYTICS_TYPE AnalyticsType => ANALYTICS_TYPE.QUENBY | ANALYTICS_TYPE.FIREBASE | ANALYTICS_TYPE.APPSFLYER;

    public virtual ANALYTICS_TYPE AnalyticsTypeWithOnChange => ANALYTICS_TYPE.QUENBY | ANALYTICS_TYPE.FIREBASE;

    /// <summary>Called once at start-up.</summary>
    public virtual void Start()
    {
    }

    /// <summary>Starts the value from 0 again; thresholds already sent stay sent.</summary>
    public virtual void Reset()
    {
        Preferences.SetInt(Key + ValueSuffix, 0);
        OnResetValue?.Invoke(Key, 0);
    }

    public int Value
    {
        get => Preferences.GetInt(Key + ValueSuffix, 0);
        set
        {
            Preferences.SetInt(Key + ValueSuffix, value);
            Preferences.Save();
            OnChangeValue?.Invoke(Key, value);
            if (!UseSendWithOnChangeValue)
                return;
            AnalyticsHelper.LogEvent(Key, AnalyticsTypeWithOnChange, value);
            Debugger.Verbose(string.Format(CultureInfo.InvariantCulture, "OnChange SendEvent : {0}, value: {1}", Key, value));
        }
    }

    public int SentIndex
    {
        get => Preferences.GetInt(Key + SentIndexSuffix, NoneSent);
        protected set
        {
            Preferences.SetInt(Key + SentIndexSuffix, value);
            Preferences.Save();
        }
    }

    public int SendValue
    {
        get => Preferences.GetInt(Key + SendValueSuffix, 0);
        protected set
        {
            Preferences.SetInt(Key + SendValueSuffix, value);
            Preferences.Save();
        }
    }

    public bool IsTimeout => Type switch
    {
        ActionEventType.DAILY or ActionEventType.LT => false,
        ActionEventType.D7 => SinceInstallDate >= timeLimitForD7,
        ActionEventType.D10 => SinceInstallDate >= timeLimitForD10,
        _ => SinceInstallTime >= TimeLimit,
    };

    public string CurrentEventName => UsePostfix
        ? string.Format(CultureInfo.InvariantCulture, "{0}_{1}", Key, SendValue)
        : Key;

    /// <summary>Raises the counter to the value and sends what that passes; a value not above the current one changes nothing.</summary>
    public void SetValue(int value)
    {
        if (Value >= value)
            return;
        Value = value;
        CheckAndSend();
    }

    public void CheckAndSend()
    {
        if (!IsSendable)
            return;
        if (!UsePostfix)
        {
            AnalyticsHelper.LogEvent(CurrentEventName, AnalyticsType, 1);
            Debugger.Verbose("not use postfix and Send :: " + CurrentEventName);
            OnSendEvent?.Invoke(Key, Value);
            return;
        }

        var thresholds = AllowedPostfixes;
        var value = Value;
        if (UseInterpolation)
        {
            for (var index = SentIndex + 1; index < thresholds.Count && thresholds[index] <= value; index++)
                SendWithAllowedPostfix(index);
            return;
        }

        if (UseFitToAllowedPostfix)
        {
            for (var index = thresholds.Count - 1; index > SentIndex; index--)
            {
                if (thresholds[index] > value)
                    continue;
                SendWithAllowedPostfix(index);
                return;
            }

            return;
        }

        for (var index = 0; index < thresholds.Count; index++)
        {
            if (thresholds[index] != value)
                continue;
            SendWithAllowedPostfix(index);
            return;
        }
    }

    public void SendWithAllowedPostfix(int index)
    {
        SendValue = AllowedPostfixes[index];
        SentIndex = index;
        AnalyticsHelper.LogEvent(CurrentEventName, AnalyticsType, 1);
        Debugger.Verbose("SendWithAllowedPostfix :: " + CurrentEventName);
        OnSendEvent?.Invoke(Key, Value);
    }

    /// <summary>The time since the local midnight of the install day.</summary>
    public static TimeSpan SinceInstallDate => Time.Now - Profile.InstallTime.Date;

    public static TimeSpan SinceInstallTime => Time.Now - Profile.InstallTime;
}
