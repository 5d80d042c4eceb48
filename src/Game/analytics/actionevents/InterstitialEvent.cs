namespace K3WPlatform.AnalyticsBase;

/// <summary>The interstitials the player has seen, clicked or not.</summary>
public sealed class InterstitialEvent() : LifetimeActionEvent(ActionEventFamily.Row(Constants.AEO_Events.INTERSTITIAL));
