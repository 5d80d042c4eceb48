namespace K3WPlatform.Brevina.Template;

/// <summary>Hears the list panel's changes of state.</summary>
public interface ILeaderboardStateListener
{
    void OnChangeLeaderboardState(LeaderboardState state);
}
