namespace K3WPlatform.AnalyticsBase;

/// <summary>The highest count of sessions in one day.</summary>
public sealed class SessionEvent() : LifetimeActionEvent(ActionEventFamily.Row(Constants.AEO_Events.SESSION));
