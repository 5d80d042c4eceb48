/*
 * Registers the gallery's leaderboard pictures, each an iterator that yields its waits between
 * steps. Open plays the title, starts BrevinaHelper with functions that return made-up lists,
 * enters the scene and, if the picture asks for it, performs one action on the panel. Loading
 * follows the same path but leaves the second fetch unanswered. Players and TeamList derive names
 * and scores from the row's index, not at random, so a picture can be compared with an earlier
 * one.
 */
using System.Globalization;
using Engine;
using Game.App;
using Game.Ui;
using K3WPlatform.Brevina;
using K3WPlatform.Brevina.Template;

namespace Game.Social.Leaderboard;

/// <summary>
/// The gallery's pictures of the rankings: the players' and the teams' lists filled, scrolled with the player's own
/// row pinned, with a team's bubble, empty, loading and without a connection.
/// </summary>
public static class LeaderboardShots
{
    const float Settle = 1.2f;
    const string Country = "US";

    /// <summary>
    /// Taken in turn by index, so the 25th row starts over. The entry with markup comes up at
    /// indexes 16 and 40 and shows whether tags in a name are drawn as text.
    /// </summary>
    static readonly string[] Names =
    [
        "Mei Lin", "Hiroshi", "Ananya", "Lukas", "Sofia", "Kwame", "Yuki", "Mateo", "Aiko", "Noah", "Li Wei", "Amara",
        "Jonas", "Priya", "Tomás", "Hana", "<b>Ravi</b>", "Elif", "Oskar", "Zainab", "Chen", "Ingrid", "Kofi", "Lucía",
    ];

    /// <summary>The team service's bound on a team's members.</summary>
    const int TeamCapacity = 50;

    static readonly string[] Teams = ["Jade Pond", "Quiet Bamboo", "Lotus Gate", "Misty Peaks", "Cinnabar Crane", "Plum Blossom", "River Stones", "Autumn Moon"];

    public static void Register()
    {
        GalleryShots.Register(LeaderboardSceneHandler.SceneName, static () => Open(Filled, null));
        GalleryShots.Register(LeaderboardSceneHandler.SceneName + ".global", static () => Open(Filled, static root => Tap<SubGroupButton>(root, b => b.subGroupType == SubGroup.Global)));
        GalleryShots.Register(LeaderboardSceneHandler.SceneName + ".team", static () => Open(Filled, static root => Tap<GroupButton>(root, b => b.groupType == Group.Team)));
        // The player stands at index 37, so with the list at its first item that row lies far
        // below the ones in view.
        GalleryShots.Register(LeaderboardSceneHandler.SceneName + ".pinned", static () => Open(Filled, static root => root.leaderboard?.FrontTable?.tableView?.FocusItem(0, 0, 0)));
        GalleryShots.Register(LeaderboardSceneHandler.SceneName + ".bubble", static () => Open(Filled, Bubble));
        // Empty means an answer without rows; the offline picture passes null lists instead.
        GalleryShots.Register(LeaderboardSceneHandler.SceneName + ".empty", static () => Open(static () => (Players(0, -1), TeamList(0)), null));
        GalleryShots.Register(LeaderboardSceneHandler.SceneName + ".emptyTeam", static () => Open(static () => (Players(0, -1), TeamList(0)), static root => Tap<GroupButton>(root, b => b.groupType == Group.Team)));
        GalleryShots.Register(LeaderboardSceneHandler.SceneName + ".offline", static () => Open(static () => (null, null), null));
        GalleryShots.Register(LeaderboardSceneHandler.SceneName + ".loading", static () => Loading());
    }

    static (PlayersListResponse?, TeamsListResponse?) Filled() => (Players(60, 37), TeamList(Teams.Length));

    static IEnumerator<float> Open(Func<(PlayersListResponse?, TeamsListResponse?)> lists, Action<LeaderboardRoot>? then)
    {
        foreach (var wait in AppShots.Title())
            yield return wait;
        // The lists are built only now, after the title, and not at registration: Players and
        // TeamList read the level data for their top scores.
        var (players, teams) = lists();
        var start = BrevinaHelper.Start(() => Task.FromResult(players), () => Task.FromResult(BrevinaHelper.Accepted(teams)));
        // An iterator cannot await, so the task is polled; the scene is entered only once the
        // start has finished.
        while (!start.IsCompleted)
            yield return 0.1f;
        Scene.ChangeTo(LeaderboardSceneHandler.SceneName);
        yield return Settle;
        if (then is null || LeaderboardControl.Instance?.Root is not { } root)
            yield break;
        then(root);
        yield return Settle;
    }

    /// <summary>A list that was read once and must be fetched again, with a fetch that has not answered yet.</summary>
    static IEnumerator<float> Loading()
    {
        foreach (var wait in AppShots.Title())
            yield return wait;
        var first = true;
        // Nothing completes this source, so a fetch that is given its task stays pending and the
        // screen goes on loading.
        var never = new TaskCompletionSource<PlayersListResponse?>();
        var start = BrevinaHelper.Start(
            () =>
            {
                // The first call is answered at once so that the start can finish; each later call
                // gets the pending task.
                var reply = first ? Task.FromResult<PlayersListResponse?>(Players(60, 37)) : never.Task;
                first = false;
                return reply;
            },
            static () => Task.FromResult(BrevinaHelper.Accepted(TeamList(Teams.Length))));
        while (!start.IsCompleted)
            yield return 0.1f;
        // Marks the kept lists for a new fetch, so the scene's read meets the pending task. It has
        // to follow the start, which uses up the one answered call.
        BrevinaHelper.ReserveUpdateAllCaches();
        yield return 0.1f;
        Scene.ChangeTo(LeaderboardSceneHandler.SceneName);
        yield return Settle;
    }

    static void Tap<T>(LeaderboardRoot root, Func<T, bool> which)
        where T : Component
    {
        // Inactive objects are searched too, and First throws when nothing matches, so a missing
        // tab stops the picture instead of giving a wrong one. Invoking Clicked runs the same
        // listeners as a real tap.
        var button = root.Owner.GetComponentsInChildren<T>(includeInactive: true).First(which);
        button.Owner.Require<Button>().Clicked.Invoke();
    }

    static void Bubble(LeaderboardRoot root)
    {
        // Only rows now under the table's content are searched; if none fits, the picture shows
        // the list without a bubble. With ranks counted from 1, index 3 is the first candidate in
        // the filled list: 3 % 3 is 0, so it has a team.
        var row = root.leaderboard?.FrontTable?.tableView?.Content?.Owner.GetComponentsInChildren<LeaderboardPlayerItem>()
            .FirstOrDefault(r => r.castedData is { HasTeam: true, Rank: > 3 });
        if (row?.Data is { } data && row.bg is { } bg)
            root.OnClickLeaderboardItem(data, bg.UiRect.WorldRect.Center);
    }

    /// <summary>The most stars a player can have, three on every level: the first rows show the largest scores the server takes.</summary>
    static int MostStars => Board.DataContainer<Data.Root>.Data.packages.Sum(static p => p?.TotalStarCount ?? 0);

    /// <summary>A list of <paramref name="count"/> players by falling stars; the player stands at <paramref name="mine"/> (0-based) when it is in range.</summary>
    static PlayersListResponse Players(int count, int mine)
    {
        var rows = new PlayerItemData[count];
        var most = MostStars;
        for (var i = 0; i < count; i++)
        {
            // Indexes 2, 5, 8 and so on have no team; the others take i % 8. The player at 37 gets
            // team 5, "Plum Blossom", with badge index 55.
            var team = i % 3 == 2 ? -1 : i % Teams.Length;
            // After the first row, scores fall by 37 a row: 2663 at index 1, 517 at index 59. From
            // index 73 on they would be negative.
            rows[i] = new PlayerItemData
            {
                userId = i == mine ? K3WPlatform.Orvath.OrvathHelper.UserId ?? "gallery-me" : "gallery-" + i.ToString(CultureInfo.InvariantCulture),
                name = i == mine ? "You" : Names[i % Names.Length],
                score1 = i == 0 ? most : 2700 - i * 37,
                score2 = i == 0 ? most : 2700 - i * 37,
                country = Country,
                metaData = team < 0 ? null : new Dictionary<string, object?>
                {
                    ["teamInfo"] = new Dictionary<string, object?>
                    {
                        ["teamId"] = "team-" + team.ToString(CultureInfo.InvariantCulture),
                        ["teamName"] = Teams[team],
                        ["metaData"] = new Dictionary<string, object?> { ["badgeIndex"] = (long)(team * 11) },
                    },
                },
            };
        }

        // Both subgroups share one array, so the local and global lists show the same rows.
        return new PlayersListResponse { result = "success", global = rows, local = rows };
    }

    static TeamsListResponse TeamList(int count)
    {
        var rows = new TeamItemData[count];
        var most = TeamCapacity * MostStars;
        for (var i = 0; i < count; i++)
        {
            // Ids and badge indexes follow the same formulas as the teamInfo in Players, so a
            // player's team matches its own row; change both together. Scores fall from 16750 at
            // index 1 to 6850 at index 7, and members from 27 to 9. Names are read without
            // wrapping around, so count must not exceed the length of Teams.
            rows[i] = new TeamItemData
            {
                teamId = "team-" + i.ToString(CultureInfo.InvariantCulture),
                name = Teams[i],
                score = i == 0 ? most : 18400 - i * 1650,
                memberCount = i == 0 ? TeamCapacity : 30 - i * 3,
                country = Country,
                metaData = new Dictionary<string, object?> { ["badgeIndex"] = (long)(i * 11) },
            };
        }

        return new TeamsListResponse { result = "success", capacity = TeamCapacity, global = rows, local = rows };
    }
}
