namespace K3WPlatform.AnalyticsBase;

/// <summary>The rewarded videos the player has watched to their end.</summary>
public sealed class VideoEvent() : LifetimeActionEvent(ActionEventFamily.Row(Constants.AEO_Events.VIDEO));
