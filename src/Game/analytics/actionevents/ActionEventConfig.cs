namespace K3WPlatform.AnalyticsBase;

/// <summary>A boundary set remotely for one counter: the value at which its one-day twin fires.</summary>
public sealed class ActionEventConfig
{
    public string key = "";
    public int cv30BoundaryValue;
}
