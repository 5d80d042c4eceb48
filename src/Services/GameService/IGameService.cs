namespace Services.GameService;

/// <summary>
/// The device's game service: set up and activated once, it signs the local player in, takes score and progress
/// reports, shows its own achievement and leaderboard screens and tells the player's statistics. Every answer comes
/// through the callback given, on the frame loop.
/// </summary>
public interface IGameService
{
    /// <summary>The local player is signed in.</summary>
    bool IsAuthenticated { get; }

    /// <summary>The local player's id on the service; empty while nobody is signed in.</summary>
    string UserId { get; }

    /// <summary>Sets the service up (saved games asked for or not) and makes it the game's social platform.</summary>
    void Activate(bool enableSavedGames);

    void SetDebugLogEnabled(bool enabled);

    void Authenticate(Action<bool> done);

    void SignOut();

    void ReportScore(long score, string board, Action<bool> done);

    void ReportProgress(string achievement, double progress, Action<bool> done);

    void ShowAchievementsUI();

    void ShowLeaderboardUI();

    /// <summary>Asks for the local player's statistics: a status (0 or below is success) and the record.</summary>
    void LoadPlayerStats(Action<int, PlayerStats> done);
}
