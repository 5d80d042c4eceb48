/*
 * Stands in for the platform's game service: public fields set the outcomes, and Calls keeps most
 * requests as text in the order they came. Callbacks run before the method returns, so a test
 * needs no stepping to see a result.
 */
using Services.GameService;

namespace Game.Tests.Social.Platform;

/// <summary>A game service that answers as the test says and keeps what it was asked.</summary>
sealed class FakeGameService : IGameService
{
    /// <summary>
    /// False unless set, so signing in fails by default while reports succeed.
    /// </summary>
    public bool SignInSucceeds;
    public bool ReportsSucceed = true;
    public int StatsStatus;
    public PlayerStats Stats = new(true, 12.5f, 0.25f, 3, 2, 40, 0.5f, 0.75f);
    public readonly List<string> Calls = [];

    public bool IsAuthenticated { get; set; }

    public string UserId => IsAuthenticated ? "g-7" : "";

    public void Activate(bool enableSavedGames) => Calls.Add("Activate " + enableSavedGames);

    public void SetDebugLogEnabled(bool enabled) => Calls.Add("Debug " + enabled);

    public void Authenticate(Action<bool> done)
    {
        Calls.Add("Authenticate");
        // Set before the callback, so that code run by it already sees the new state and UserId.
        IsAuthenticated = SignInSucceeds;
        done(SignInSucceeds);
    }

    public void SignOut()
    {
        Calls.Add("SignOut");
        IsAuthenticated = false;
    }

    public void ReportScore(long score, string board, Action<bool> done)
    {
        Calls.Add($"Score {board} {score}");
        done(ReportsSucceed);
    }

    public void ReportProgress(string achievement, double progress, Action<bool> done)
    {
        // The invariant culture keeps 12.5 as "12.5" on machines that write a decimal comma.
        Calls.Add($"Progress {achievement} {progress.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        done(ReportsSucceed);
    }

    public void ShowAchievementsUI() => Calls.Add("ShowAchievements");

    public void ShowLeaderboardUI() => Calls.Add("ShowLeaderboards");

    /// <summary>
    /// Leaves no entry in Calls.
    /// </summary>
    public void LoadPlayerStats(Action<int, PlayerStats> done) => done(StatsStatus, Stats);
}
