namespace K3WPlatform.AnalyticsBase;

/// <summary>The levels the player has cleared, in every play mode.</summary>
public sealed class ClearLevelEvent() : LifetimeActionEvent(ActionEventFamily.Row(Constants.AEO_Events.CLEAR_LEVEL));
