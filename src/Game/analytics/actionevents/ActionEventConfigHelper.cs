namespace K3WPlatform.AnalyticsBase;

/// <summary>A source of remote counter boundaries; it tells its listeners when a fetch has finished.</summary>
public abstract class ActionEventConfigHelper
{
    public abstract ActionEventConfig[] Configs { get; }

    public abstract event Action<ActionEventConfigHelper>? OnFetchComplete;

    /// <summary>Starts fetching.</summary>
    public abstract void Init();
}
