namespace K3WPlatform.Brevina.Template;

/// <summary>Where the list panel stands: nothing asked, loading, rows shown, or no connection.</summary>
public enum LeaderboardState
{
    None = 0,
    Loading = 1,
    Connected = 2,
    Disconnected = 3,
}
