namespace K3WPlatform.AnalyticsBase;

/// <summary>When a milestone counter stops sending.</summary>
public enum ActionEventType
{
    /// <summary>Times out once the time since install reaches the counter's time limit.</summary>
    INST = 0,

    /// <summary>Never times out; reset to 0 once a day.</summary>
    DAILY = 1,
    D7 = 2,
    D10 = 3,

    /// <summary>Lifetime: never times out.</summary>
    LT = 4,
}
