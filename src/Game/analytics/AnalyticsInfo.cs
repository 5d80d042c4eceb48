namespace K3WPlatform.AnalyticsBase;

/// <summary>An event built for one sender on another thread, waiting for the main thread to deliver it.</summary>
public sealed record AnalyticsInfo(IAnalyticsSender sender, string eventName, EventParameters eventParameters);
