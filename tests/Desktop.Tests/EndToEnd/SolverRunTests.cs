/*
 * Starts the game with run arguments in place of taps, steps it with UntilQuit until it asks to
 * quit, then reads what the run left behind. The group name ties the pieces together: it goes in
 * as RunGroup, finds the log entries on the server and names the folder under the current
 * directory. That folder lies outside the game's own data, so each test deletes it in its finally
 * block.
 */
using Driver;
using Server.DevTools;
using Server.Storage;

namespace Desktop.Tests.EndToEnd;

/// <summary>Batch solver runs from the command line, against the game's own server.</summary>
public sealed class SolverRunTests
{
    /// <summary>
    /// Runs frames until the game asks to quit. The server answers in real time, not in the game's, so each frame
    /// waits a moment for its replies.
    /// </summary>
    static async Task UntilQuit(GameDriver game)
    {
        // The loop gives up after 60 real seconds without a word; the assertion after it turns
        // that into a failure.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (DateTime.UtcNow < deadline && !await game.QuitRequested())
        {
            await game.Frames(1);
            await Task.Delay(TimeSpan.FromMilliseconds(5));
        }

        Assert.True(await game.QuitRequested(), "The run did not quit.");
    }

    [Fact]
    public async Task Two_plays_of_levels_1_to_3_are_logged_each_with_its_try_then_the_total_and_the_game_quits()
    {
        // Eight hex digits of a new GUID, as in nightly-3f2a91c0, keep this run's folder and
        // entries apart from those of another run.
        var group = "nightly-" + Guid.NewGuid().ToString("N")[..8];
        var runLog = Path.Combine(Environment.CurrentDirectory, group);
        try
        {
            await using var game = await GameDriver.Start(Saves.AfterTutorial with { Arguments = ["--test-build", "RunGroup=" + group, "Levels=1-3", "PlayCount=2"] });
            await UntilQuit(game);

            var database = ServerDatabase.Existing(game.ServerDataFolder);
            var logs = SolverLogRoutes.Of(database, group);
            // Three levels played twice give six wins, with v4 counting the try from 1 within each
            // level. The closing TOTAL entry carries level 0, and a missing v4 is read as empty.
            Assert.Equal(
                [("1", "1", "WIN"), ("1", "2", "WIN"), ("2", "1", "WIN"), ("2", "2", "WIN"), ("3", "1", "WIN"), ("3", "2", "WIN"), ("0", "", "TOTAL")],
                logs.Select(static l => (l["LevelIndex"], l.GetValueOrDefault("v4", ""), l["EndResult"])));
            Assert.Equal(logs[0]["InitialMoveCount"], logs[0]["UsedMoveCount"]);
            // The run group names the run's sheet too, which gets the header; the plays go to the log only.
            var sheets = new SheetBook(database);
            Assert.Equal(K3WModule.CheatPad.Match3SolverHeader.Titles, sheets.Row(Game.DevTools.BoardSolverHandler.DefaultSheetId, group, 1));
            Assert.Empty(sheets.Row(Game.DevTools.BoardSolverHandler.DefaultSheetId, group, 2));
            var lines = File.ReadAllLines(Assert.Single(Directory.GetFiles(runLog, "*.txt")));
            // Six is again three levels times two plays, and the run's end has to be the last line
            // written.
            Assert.Equal(6, lines.Count(static l => l.StartsWith("OnEndGame: ", StringComparison.Ordinal)));
            Assert.StartsWith("OnEndSolver: ", lines[^1], StringComparison.Ordinal);
        }
        finally
        {
            // The game is declared inside the try block, so it is disposed before this runs. The
            // folder may not exist if the run never got going, and deleting it then would throw
            // and hide the first failure.
            if (Directory.Exists(runLog))
                Directory.Delete(runLog, recursive: true);
        }
    }

    [Fact]
    public async Task A_data_folder_whose_terms_were_never_accepted_gets_no_run_and_the_game_says_so_and_quits()
    {
        var group = "unaccepted-" + Guid.NewGuid().ToString("N")[..8];
        var runLog = Path.Combine(Environment.CurrentDirectory, group);
        try
        {
            await using var game = await GameDriver.Start(Saves.FirstRun with { Arguments = ["--test-build", "RunGroup=" + group] });
            await UntilQuit(game);

            Assert.Single(await game.LogLines("Solver run: this data folder's terms have not been accepted"));
            Assert.Empty(SolverLogRoutes.Of(ServerDatabase.Existing(game.ServerDataFolder), group));
        }
        finally
        {
            if (Directory.Exists(runLog))
                Directory.Delete(runLog, recursive: true);
        }
    }
}
