using System.Text;
using Driver;
using Engine;

namespace Desktop.Tests.EndToEnd;

/// <summary>
/// A player's save killed, damaged or swollen on disk, as a crash or a bad disk leaves it: the first run's gift is
/// paid once, a text too long to save costs only itself, a save that fails says so once, and a save that cannot be
/// read is kept and said so once.
/// </summary>
public sealed class SaveLossTests
{
    const string Preferences = "preferences.json";
    const string Unread = "Your saved progress could";
    const string NotSaved = "Your progress could not";

    [Fact]
    public async Task A_first_run_killed_after_its_tutorial_pays_the_gift_once_whether_it_starts_from_the_file_or_its_backup()
    {
        var folders = new List<string>();
        try
        {
            var played = Saves.NewFolder(folders);
            var killed = Saves.NewFolder(folders);
            var fallenBack = Saves.NewFolder(folders);
            await using (var game = await GameDriver.Start(Saves.FirstRun with { DataFolder = played }))
            {
                await game.AcceptTerms();
                await game.ClearBoard(pack: 0, level: 0);
                await game.Wait(seconds: 3);
                // Killed here: what is on disk now is all that the next start finds.
                foreach (var file in Directory.GetFiles(played))
                {
                    File.Copy(file, Path.Combine(killed, Path.GetFileName(file)));
                    File.Copy(file, Path.Combine(fallenBack, Path.GetFileName(file)));
                }
            }

            // The server keeps what it was told before the kill, and the game the account it was given.
            foreach (var folder in (string[])[killed, fallenBack])
            {
                Directory.CreateDirectory(Path.Combine(folder, "server"));
                GameDriver.CopyFolder(Path.Combine(played, "server"), Path.Combine(folder, "server"));
            }

            File.WriteAllText(Path.Combine(fallenBack, Preferences), "{ cut off");
            var saved = Coins(killed, Preferences);
            var backedUp = Coins(fallenBack, Preferences + ".bak");
            Assert.True(backedUp >= 100, $"The backup holds {backedUp} coins, not yet the gift.");

            foreach (var (folder, coins) in ((string, int)[])[(killed, saved), (fallenBack, backedUp)])
            {
                await using var game = await GameDriver.Start(Saves.FirstRun with { DataFolder = folder });
                await game.Wait(seconds: 6);
                Assert.True(await game.Exists("StartButton"));
                Assert.Equal(coins, await game.Call("K3WPlatform.Store.Wallet", "GetItemCount", "coin"));
                Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), await game.TextOf("CoinText"));
            }
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            foreach (var folder in folders)
                Saves.Delete(folder);
        }
    }

    [Fact]
    public async Task A_save_whose_file_and_backup_are_both_damaged_is_kept_aside_and_the_new_start_says_so_once()
    {
        var folders = new List<string>();
        try
        {
            var folder = Saves.CopyOf(Saves.AfterTutorial.SavedData!, folders);
            var main = Encoding.UTF8.GetBytes("{\"format\":1,\"ints\":{\"cut");
            var backup = new byte[] { 0, 1, 2, 3 };
            File.WriteAllBytes(Path.Combine(folder, Preferences), main);
            File.WriteAllBytes(Path.Combine(folder, Preferences + ".bak"), backup);
            var start = Saves.FirstRun with { DataFolder = folder, Allowed = ["Preferences start empty"] };
            await using (var game = await GameDriver.Start(start))
            {
                // As for a new player: the terms, then the tutorial's board with the notice over it.
                await game.AcceptTerms();
                await game.WaitForBoard(pack: 0, level: 0);
                await game.Wait(seconds: 2);
                Assert.Single(await game.ShowingText(Unread));
                await game.Tap("btnOK");
                await game.Wait(seconds: 1);
                Assert.Empty(await game.ShowingText(Unread));
                await game.ClearBoard(pack: 0, level: 0);
                await game.Wait(seconds: 3);
                Assert.Empty(await game.ShowingText(Unread));
            }

            await using (var game = await GameDriver.Start(Saves.FirstRun with { DataFolder = folder }))
            {
                await game.Wait(seconds: 6);
                Assert.True(await game.Exists("StartButton"));
                Assert.Empty(await game.ShowingText(Unread));
            }

            Assert.Equal(main, File.ReadAllBytes(Path.Combine(folder, Preferences + ".damaged")));
            Assert.Equal(backup, File.ReadAllBytes(Path.Combine(folder, Preferences + ".bak.damaged")));
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            foreach (var folder in folders)
                Saves.Delete(folder);
        }
    }

    [Fact]
    public async Task A_text_too_long_to_save_is_dropped_and_a_cleared_level_with_its_coins_outlasts_the_restart()
    {
        var folders = new List<string>();
        try
        {
            var folder = Saves.CopyOf(Saves.AfterTutorial.SavedData!, folders);
            // A file that reads well and holds one text longer than any save can write.
            var path = Path.Combine(folder, Preferences);
            var text = File.ReadAllText(path);
            var strings = text.IndexOf("\"strings\": {", StringComparison.Ordinal) + "\"strings\": {".Length;
            Assert.True(strings > 20, "The saved file has no strings.");
            using (var file = new StreamWriter(path, append: false, new UTF8Encoding(false)))
            {
                file.Write(text.AsSpan(0, strings));
                file.Write("\n    \"swollen\": \"");
                var block = new string('x', 1 << 20);
                for (var written = 0; written <= PreferenceFileLongestText; written += block.Length)
                    file.Write(block);
                file.Write("\",");
                file.Write(text.AsSpan(strings));
            }

            await using var game = await GameDriver.Start(Saves.AfterTutorial with { SavedData = null, DataFolder = folder });
            await game.Wait(seconds: 6);
            await game.OpenLevel(pack: 0, level: 1);
            await game.ClearBoard(pack: 0, level: 1);
            await game.Wait(seconds: 3);
            var coins = await game.Call("K3WPlatform.Store.Wallet", "GetItemCount", "coin");
            Assert.Single(await game.LogLines("The preference 'swollen' is too long to save"));
            Assert.Empty(await game.ShowingText(NotSaved));
            await game.Restart();
            await game.Wait(seconds: 6);
            Assert.Equal(coins, await game.Call("K3WPlatform.Store.Wallet", "GetItemCount", "coin"));
            Assert.Equal(false, await game.Call("Engine.Preferences", "HasKey", "swollen"));
            Assert.True(new FileInfo(path).Length < 1 << 20, "The swollen text is still in the file.");
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            foreach (var folder in folders)
                Saves.Delete(folder);
        }
    }

    [Fact]
    public async Task Saves_that_keep_failing_tell_the_player_once_and_the_game_plays_on()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        game.Allow("could not be saved");
        await game.Wait(seconds: 6);
        // A folder where the save keeps its backup: the file can no longer be replaced.
        var blocked = Path.Combine(game.DataFolder, Preferences + ".bak");
        for (var i = 0; i < 100 && !Directory.Exists(blocked); i++)
        {
            try
            {
                // A save of the game may put its backup back in between.
                File.Delete(blocked);
                Directory.CreateDirectory(Path.Combine(blocked, "in the way"));
            }
            catch (IOException)
            {
                await Task.Delay(10);
            }
        }

        // The pack list saves what it shows, and fails; the save is written off the frame loop, so its notice may
        // take a few frames more on a busy machine.
        await game.Tap("StartButton");
        await game.Wait(seconds: 2);
        for (var i = 0; i < 40 && (await game.ShowingText(NotSaved)).Count == 0; i++)
            await game.Wait(seconds: 0.25);
        Assert.Single(await game.ShowingText(NotSaved));
        // The notice takes its button once its curtain has opened.
        for (var i = 0; i < 40 && !await game.Reaches("btnOK"); i++)
            await game.Wait(seconds: 0.25);
        await game.Tap("btnOK");
        await game.Wait(seconds: 1);
        await game.Back();
        await game.Wait(seconds: 2);
        await game.OpenLevel(pack: 0, level: 1);
        await game.ClearBoard(pack: 0, level: 1);
        await game.Wait(seconds: 3);
        Assert.True((await game.LogLines("The preferences could not be saved")).Count >= 2);
        Assert.Empty(await game.ShowingText(NotSaved));
    }

    /// <summary>The longest text that a save writes (the engine keeps its own figure to itself).</summary>
    const int PreferenceFileLongestText = 166_666_666;

    /// <summary>The coins of a preference file, read as the game would.</summary>
    static int Coins(string folder, string file)
    {
        var alone = Path.Combine(Path.GetTempPath(), "zavariz-coins-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(alone);
        try
        {
            File.Copy(Path.Combine(folder, file), Path.Combine(alone, Preferences));
            var wallet = System.Text.Json.Nodes.JsonNode.Parse(PreferenceStore.Open(alone).GetString("wallet_inventory"))!.AsArray();
            var coin = wallet.Select((node, i) => (node, i)).First(p => p.node?.GetValueKind() == System.Text.Json.JsonValueKind.String && (string)p.node! == "coin").i;
            return (int)wallet[coin + 1]!;
        }
        finally
        {
            Directory.Delete(alone, recursive: true);
        }
    }
}
