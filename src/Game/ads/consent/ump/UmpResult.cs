namespace K3WPlatform.Ump;

/// <summary>What a showing of the ad-consent form came to, with the service's message.</summary>
public readonly record struct UmpResult(UmpStatusType status, string message);
