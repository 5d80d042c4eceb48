namespace K3WPlatform.AnalyticsBase;

/// <summary>Who feeds a milestone counter: the platform's modules or the game's own code.</summary>
public enum CallResponsibility
{
    PLATFORM = 0,
    STUDIO = 1,
}
