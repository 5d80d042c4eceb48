namespace K3WPlatform.AnalyticsBase;

/// <summary>The continues the player has taken: free, paid with coins, or after a rewarded video.</summary>
public sealed class ContinueEvent() : LifetimeActionEvent(ActionEventFamily.Row(Constants.AEO_Events.CONTINUE));
