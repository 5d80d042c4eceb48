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
    public void Players(IReadOnlyList<PlayerItemData> rows) => Server.Answer("/brevina/players/list", PlayersAnswer(rows));

    public void Teams(IReadOnlyList<TeamItemData> rows, int capacity) => Server.Answer("/brevina/teams/list", TeamsAnswer(rows, capacity));

    public static string PlayersAnswer(IReadOnlyList<PlayerItemData> rows) =>
        JsonSerializer.Serialize(new PlayersListResponse { result = "success", reason = "", global = [.. rows], local = [.. rows] }, BrevinaJson.Default.PlayersListResponse);

    public static string TeamsAnswer(IReadOnlyList<TeamItemData> rows, int capacity) =>
        JsonSerializer.Serialize(new TeamsListResponse { result = "success", reason = "", capacity = capacity, global = [.. rows], local = [.. rows] }, BrevinaJson.Default.TeamsListResponse);

    public static PlayerItemData Player(string userId, string? name, int stars) =>
        new() { userId = userId, name = name, score1 = stars, score2 = stars, country = "US" };

    public static TeamItemData Team(string teamId, string name, int score, int members, int badge) =>
        new() { teamId = teamId, name = name, score = score, memberCount = members, country = "US", metaData = new() { ["badgeIndex"] = badge } };

    /// <summary><paramref name="count"/> players by falling stars, the player at <paramref name="myRank"/> (1-based; 0 for none).</summary>
    public static IReadOnlyList<PlayerItemData> Ladder(int count, int myRank) =>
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
