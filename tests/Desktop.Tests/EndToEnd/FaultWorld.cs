using Driver;

namespace Desktop.Tests.EndToEnd;

/// <summary>
/// A player's saved game with the server's data that go with it, and the time at which they are played: made once,
/// then copied for each game that the fault proxy stands in front of.
/// </summary>
sealed class FaultWorld(string name, string gameFolder, string serverFolder, DateTimeOffset clock)
{
    /// <summary>The coins of a week's player: enough to found a team.</summary>
    const int Coins = 1000;

    const int LeagueStars = 450;

    /// <summary>The season of the league's week ends on Friday at midnight.</summary>
    static readonly DateTimeOffset AfterTheSeason = new(2025, 6, 6, 1, 0, 0, TimeSpan.Zero);

    // The saves are made on a thread of the pool: their making waits for the server while it blocks the caller.
    static readonly Lazy<Task<FaultWorld>> TutorialWorld = new(() => Task.Run(() =>
        new FaultWorld("after the tutorial", Saves.AfterTutorial.SavedData!, Path.Combine(Saves.AfterTutorial.SavedData!, "server"), NextDay(new GameStart().Clock))));

    static readonly Lazy<Task<FaultWorld>> WeekWorld = new(async () =>
    {
        var save = await Task.Run(() => Saves.WithStars(LeagueStars, p => Saves.SetCoins(p, Coins)));
        return await GameThread.Run(() => SignedUp("a week's player", save));
    });

    static readonly Lazy<Task<FaultWorld>> SeasonOverWorld = new(() => GameThread.Run(async () => await PlayedOn("a season's end", await Week, FaultVisits.LeagueClear, AfterTheSeason)));

    /// <summary>The player who has just cleared the tutorial, as the default short run plays.</summary>
    public static Task<FaultWorld> Tutorial => TutorialWorld.Value;

    /// <summary>A player with the league open, coins to spend and no team, on a Tuesday of the league's season.</summary>
    public static Task<FaultWorld> Week => WeekWorld.Value;

    /// <summary>The week's player who cleared a league level in that season, after its end, with the reward to claim.</summary>
    public static Task<FaultWorld> SeasonOver => SeasonOverWorld.Value;

    public string Name => name;

    public string GameFolder => gameFolder;

    public string ServerFolder => serverFolder;

    public DateTimeOffset Clock => clock;

    /// <summary>
    /// A player comes back on the day after the save was made, so that the day's first start does what it does once a
    /// day, such as sending the session's report.
    /// </summary>
    static DateTimeOffset NextDay(DateTimeOffset saved) => saved.AddDays(1);

    /// <summary>The save under an account made on a server of its own in a first start, with both folders kept for the run; played the next day.</summary>
    static async Task<FaultWorld> SignedUp(string name, string save)
    {
        var start = new GameStart();
        await using (var game = await GameDriver.Start(start with { DataFolder = save, Arguments = Boards.TestBuild }))
            await game.Wait(seconds: 6);
        return new FaultWorld(name, save, Path.Combine(save, "server"), NextDay(start.Clock));
    }

    /// <summary>A world that a visit has played on from another, with no fault, to be played at another time.</summary>
    static async Task<FaultWorld> PlayedOn(string name, FaultWorld from, Func<FaultPlay, Task> visit, DateTimeOffset clock)
    {
        await using var play = await FaultPlay.Start(from, [], keepFolders: true);
        await play.Title();
        await visit(play);
        return new FaultWorld(name, play.GameFolder, play.ServerFolder, clock);
    }

    /// <summary>Copies the world's game and server folders into two new ones for a game of its own.</summary>
    public (string Game, string Server) CopyTo(string root)
    {
        var game = Path.Combine(root, "game");
        var server = Path.Combine(root, "server");
        Copy(gameFolder, game, skip: serverFolder);
        Copy(serverFolder, server, skip: null);
        return (game, server);
    }

    static void Copy(string from, string to, string? skip)
    {
        Directory.CreateDirectory(to);
        foreach (var folder in Directory.GetDirectories(from))
        {
            if (skip is null || Path.GetFullPath(folder) != Path.GetFullPath(skip))
                Copy(folder, Path.Combine(to, Path.GetFileName(folder)), skip);
        }

        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
