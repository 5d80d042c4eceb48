using System.Globalization;
using System.Text.Json;
using Game.Tests.Account;
using K3WPlatform.Brevina;

namespace Game.Tests.Social.Leaderboard;

/// <summary>
/// A game whose leaderboard service is a <see cref="ServiceFake"/> answering with the lists the test sets, and whose
/// account signs in as "u-1"; the leaderboard follows the start-up login as the game wires it.
/// </summary>
sealed class LeaderboardService : IDisposable
{
    public const string Me = "u-1";
    public readonly ServiceFake Server = new();
    public readonly AccountGame Game = new();

    public LeaderboardService()
    {
        BrevinaConfig.AfterAssembliesLoaded();
        BrevinaHelper.SetOrvathCallback();
        Server.WithAccount();
        Players([]);
        Teams([], 30);
        Server.Answer("/brevina/players/update", """{"result":"success","reason":""}""");
    }

    /// <summary>Answers the players' lists with these rows, global and local alike.</summary>
    public void Players(IReadOnlyList<object> rows) =>
        Server.Answer("/brevina/players/list", JsonSerializer.Serialize(new { result = "success", reason = "", global = rows, local = rows }));

    public void Teams(IReadOnlyList<object> rows, int capacity) =>
        Server.Answer("/brevina/teams/list", JsonSerializer.Serialize(new { result = "success", reason = "", capacity, global = rows, local = rows }));

    public static object Player(string userId, string? name, int stars, object? metaData = null) =>
        new { userId, name, score1 = stars, score2 = stars, country = "US", metaData };

    public static object Team(string teamId, string name, int score, int members, int badge) =>
        new { teamId, name, score, memberCount = members, country = "US", metaData = new { badgeIndex = badge } };

    /// <summary><paramref name="count"/> players by falling stars, the player at <paramref name="myRank"/> (1-based; 0 for none).</summary>
    public static IReadOnlyList<object> Ladder(int count, int myRank) =>
        [.. Enumerable.Range(1, count).Select(r => Player(r == myRank ? Me : "p" + r.ToString(CultureInfo.InvariantCulture), "Player " + r.ToString(CultureInfo.InvariantCulture), 10000 - r))];

    /// <summary>Signs in and steps until the leaderboard has read both lists.</summary>
    public void Start()
    {
        Game.SignIn();
        Game.Until(() => BrevinaHelper.IsReady);
    }

    public T Run<T>(Task<T> task) => Game.Run(task);

    public void Dispose()
    {
        Game.Dispose();
        Server.Dispose();
    }
}
