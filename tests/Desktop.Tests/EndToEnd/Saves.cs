using System.Globalization;
using System.Text.Json.Nodes;
using Driver;
using Engine;
using Game.Board;

namespace Desktop.Tests.EndToEnd;

/// <summary>Starts from a player's saved progress, each made once by playing the game and then copied for every test.</summary>
static class Saves
{
    static readonly Lazy<string> Tutorial = new(() => Made(PlayTheTutorial));

    /// <summary>A new player who accepted the terms, cleared the tutorial board and quit at its clear popup.</summary>
    public static GameStart AfterTutorial => new() { SavedData = Tutorial.Value, Arguments = Boards.TestBuild };

    static readonly Lazy<string> Middle = new(() => Made(PlayToTheMiddle, from: Tutorial.Value));

    static readonly Lazy<string> End = new(() => Made(PlayToTheEnd, from: Tutorial.Value));

    /// <summary>A player halfway: the first packs cleared and the third begun, with coins and boosters to spend.</summary>
    public static GameStart MidGame => new() { SavedData = Middle.Value, Arguments = Boards.TestBuild };

    /// <summary>A player who has cleared every level of every pack.</summary>
    public static GameStart Finished => new() { SavedData = End.Value, Arguments = Boards.TestBuild };

    /// <summary>A first run: the terms, then the tutorial board.</summary>
    public static GameStart FirstRun => new() { Arguments = Boards.TestBuild };

    /// <summary>Accepts the terms of a first run.</summary>
    public static async Task AcceptTerms(this GameDriver game)
    {
        await game.Wait(seconds: 1);
        await game.Tap("WorldTermsToggle");
        await game.Tap("WorldStartButton");
    }

    static async Task PlayTheTutorial(GameDriver game)
    {
        await game.AcceptTerms();
        await game.ClearBoard(pack: 0, level: 0);
        await game.Wait(seconds: 3);
    }

    static async Task PlayToTheMiddle(GameDriver game)
    {
        await game.Wait(seconds: 6);
        var packs = await PackNames(game);
        await game.Call("Game.App.LocalTicketManager", "SolveIssue", packs[2], "5");
        foreach (var (item, count) in ((string, int)[])[("coin", 2500), ("hint", 4), ("bomb", 3), ("shuffle", 5)])
            await game.Call("K3WPlatform.Store.Wallet", "Gain", item, count, null);
        await game.Call("K3WPlatform.Store.Wallet", "Save");
    }

    static async Task PlayToTheEnd(GameDriver game)
    {
        await game.Wait(seconds: 6);
        var packs = await PackNames(game);
        await game.Call("Game.App.LocalTicketManager", "SolveIssue", packs[^1], int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The names of the catalogue's regular packs, in their order.</summary>
    static async Task<List<string>> PackNames(GameDriver game)
    {
        var container = game.GameType("Game.Board.DataContainer`1").MakeGenericType(game.GameType("Data.Root"));
        var root = await game.Call(container, "get_Data");
        var packs = (System.Collections.IEnumerable)root!.GetType().GetField("packages")!.GetValue(root)!;
        return [.. packs.Cast<object>().Select(p => (string)p.GetType().GetField("display")!.GetValue(p)!)];
    }

    /// <summary>What makes a save one device's player: left out of a copy, so that the copy signs up afresh.</summary>
    static readonly string[] Identity = ["device-id", "secrets.key", "ORVATH_LOGIN_INFO", "DeviceUniqueId", "VTX_DEVICE_ID"];

    /// <summary>
    /// A copy of the saved tutorial, changed as the test needs, under an account still to be made: each copy of it is
    /// a player of its own on any server. The folder goes when the test run ends.
    /// </summary>
    public static string NewPlayerAfterTutorial(Action<PreferenceStore> change)
    {
        var folder = Path.Combine(Path.GetTempPath(), "zavariz-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(Tutorial.Value).Where(f => !Identity.Contains(Path.GetFileName(f))))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Delete(folder);

        var preferences = PreferenceStore.Open(folder);
        foreach (var key in Identity)
            preferences.DeleteKey(key);
        change(preferences);
        preferences.SaveAndWait();
        return folder;
    }

    /// <summary>
    /// A copy of the saved tutorial, under an account still to be made, with the catalogue's first levels starred up
    /// to the count as if they had been played, and changed further as the test needs.
    /// </summary>
    public static string WithStars(int stars, Action<PreferenceStore>? change = null)
    {
        Data.Root catalogue;
        using (var file = File.OpenRead(Path.Combine(AppContext.BaseDirectory, "content", "Data.Root.MASTER.bin")))
            catalogue = DataBuilder.Deserialize<Data.Root>(file);
        return NewPlayerAfterTutorial(preferences =>
        {
            var left = stars;
            foreach (var level in catalogue.packages.SelectMany(p => p.levels))
            {
                var earned = Math.Min(3, left);
                left -= earned;
                preferences.SetString(level.key!, string.Format(CultureInfo.InvariantCulture,
                    "{{\"isOpened\":true,\"earnedStar\":{0},\"bestTime\":{1},\"clearCount\":{2},\"continueCount\":0}}", earned, earned > 0 ? 60 : 0, earned > 0 ? 1 : 0));
            }

            Assert.Equal(0, left);
            // The league's boards are large: with the zoom off the whole board is in view, and every free pair in reach.
            preferences.SetString("GAMEDATA", preferences.GetString("GAMEDATA").Replace("\"isAutoZoomOn\":true", "\"isAutoZoomOn\":false", StringComparison.Ordinal));
            // A player of 450 stars has long since bought the beginner's bundle, and been shown the treasure.
            preferences.SetString("wallet_inventory", preferences.GetString("wallet_inventory").Replace("]", ",\"beginner_bundle1\",1]", StringComparison.Ordinal));
            preferences.SetInt("BountyTreasureTutorial", 1);
            // ... and the league's tutorial, which would follow the season's first info popup over the title.
            preferences.SetInt(Game.League.ZenLeagueHelper.TutorialKey, 1);
            change?.Invoke(preferences);
        });
    }

    /// <summary>Sets the coins of a saved wallet.</summary>
    public static void SetCoins(PreferenceStore preferences, int coins)
    {
        // The wallet is one flat array of item ids, each followed by its count.
        var wallet = JsonNode.Parse(preferences.GetString("wallet_inventory"))!.AsArray();
        var coin = wallet.Select((node, i) => (node, i)).First(p => p.node?.GetValueKind() == System.Text.Json.JsonValueKind.String && (string)p.node! == "coin").i;
        wallet[coin + 1] = coins;
        preferences.SetString("wallet_inventory", wallet.ToJsonString());
    }

    /// <summary>An empty folder of the test's own, listed so that the test removes it.</summary>
    public static string NewFolder(List<string> folders)
    {
        var folder = Path.Combine(Path.GetTempPath(), "zavariz-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        folders.Add(folder);
        return folder;
    }

    /// <summary>A listed folder holding a copy of the save.</summary>
    public static string CopyOf(string save, List<string> folders)
    {
        var folder = NewFolder(folders);
        foreach (var file in Directory.GetFiles(save))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        return folder;
    }

    /// <summary>Removes the folder, leaving what a game still holds open.</summary>
    public static void Delete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// A save made by playing, from a first run or on from a copy of another save. The copy takes the server's data
    /// along, which the driver keeps in the save's folder: without it the player's account would be unknown to the
    /// server, and the account, the team and the cloud save would stay signed out for good.
    /// </summary>
    static string Made(Func<GameDriver, Task> play, string? from = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "zavariz-save-" + Guid.NewGuid().ToString("N"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Delete(folder);
        Directory.CreateDirectory(folder);
        if (from is not null)
            GameDriver.CopyFolder(from, folder);

        // The driver's games run to completion on the calling thread, so the save is ready when this returns.
        Make().GetAwaiter().GetResult();
        return folder;

        async Task Make()
        {
            await using var game = await GameDriver.Start(FirstRun with { DataFolder = folder });
            await play(game);
        }
    }
}
