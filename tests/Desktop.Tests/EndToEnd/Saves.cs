using Driver;
using Engine;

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
