using Engine;

namespace Services.GameService;

/// <summary>
/// The game service on a computer, which has none: it activates, but nobody can sign in, so every report is refused
/// (and kept by the game for later) and the statistics are unknown. Its screens say so in the log.
/// </summary>
public sealed class DesktopGameService : IGameService
{
    /// <summary>A failure status, as the service gives when it cannot answer.</summary>
    public const int NoServiceStatus = 1;

    public bool IsAuthenticated => false;

    public string UserId => "";

    public bool IsActivated { get; private set; }

    public bool DebugLog { get; private set; }

    public void Activate(bool enableSavedGames) => IsActivated = true;

    public void SetDebugLogEnabled(bool enabled) => DebugLog = enabled;

    public void Authenticate(Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Log.Info("Game service: this computer has no game service to sign in to.");
        done(false);
    }

    public void SignOut()
    {
    }

    public void ReportScore(long score, string board, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        done(false);
    }

    public void ReportProgress(string achievement, double progress, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        done(false);
    }

    public void ShowAchievementsUI() => Log.Info("Game service: no achievements screen on this computer.");

    public void ShowLeaderboardUI() => Log.Info("Game service: no leaderboards screen on this computer.");

    public void LoadPlayerStats(Action<int, PlayerStats> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        done(NoServiceStatus, new PlayerStats(false, 0, 0, 0, 0, 0, 0, 0));
    }
}
