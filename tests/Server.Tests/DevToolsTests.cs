/*
 * Checks how solver runs and their logs reach the server's storage. The run tests report made-up
 * level results to the game's solver manager, let frames pass so that its requests go out, then
 * read the rows back through a second handle on the server's database. One test works on the sheet
 * store directly with tiny bounds, one sends a single log and reads it back, and the last posts
 * orders to the sheet web app without the game. Tests that need the game go through WithGame,
 * which builds the runtime and restores the shared state afterwards.
 */
using System.Text.Json;
using Engine;
using K3WModule.CheatPad;
using Server.DevTools;
using Server.Storage;

namespace Server.Tests;

/// <summary>The solver runs' rows and logs on this server: the game's sheet writer and log request, and the web app's refusals.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class DevToolsTests
{
    static readonly TimeSpan Frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    /// <summary>A handler that plays nothing; the test reports each play's end.</summary>
    sealed class Scripted : ISolverHandler
    {
        /// <summary>
        /// The runs below use levels 1 to 3, so this bound covers them.
        /// </summary>
        public int GetLastLevelIndex() => 3;

        public void StartLevel(int levelIndex)
        {
        }

        public void StartSolver()
        {
        }

        public void StopSolver()
        {
        }

        /// <summary>
        /// The document id that the manager sends, and so the one the tests read rows under.
        /// </summary>
        public string GetGoogleSheetId() => "doc-1";
    }

    /// <summary>Runs a game's runtime against the server until the work is done.</summary>
    static async Task WithGame(TestServer server, Action<Action<Func<bool>>> work)
    {
        // The work runs to its end on the calling thread and is handed a function that plays
        // frames until a condition holds. The context and the base address are put back even when
        // an assertion inside the work throws.
        var outer = SynchronizationContext.Current;
        var previousBase = Game.Foundation.BuiltinServer.BaseUrl;
        var data = Path.Combine(Path.GetTempPath(), "zavariz-solver-client-" + Guid.NewGuid().ToString("N"));
        try
        {
            Game.Foundation.BuiltinServer.BaseUrl = server.BaseUrl;
            // The game starts at the server's time, so the two clocks agree at the outset.
            var clock = new ManualClock(server.Clock.GetUtcNow());
            var runtime = new Runtime(new RuntimeOptions { Clock = clock, Seed = 7, DataFolder = data, ContentFolder = ServerOptions.DefaultContentFolder });
            Engine.Platform.Host = new HeadlessHost();
            work(condition =>
            {
                var transport = runtime.Service<WebTransport>();
                var limit = System.Diagnostics.Stopwatch.StartNew();
                // At least one frame, so that what the last call put off to the next frame happens.
                do
                {
                    Assert.True(limit.Elapsed < TimeSpan.FromSeconds(20), "The run did not get there.");
                    // Frames run faster than real requests, so each waits up to five seconds for
                    // the replies in flight.
                    SpinWait.SpinUntil(() => transport.InFlight == 0, TimeSpan.FromSeconds(5));
                    clock.Advance(Frame);
                    runtime.Step();
                }
                while (!condition());
            });
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
            Game.Foundation.BuiltinServer.BaseUrl = previousBase;
        }

        // Nothing is left to wait for here; the await lets the method be async, so a failure in
        // the work reaches the caller through the task.
        await Task.CompletedTask;
    }

    [Fact]
    public async Task A_run_writes_its_header_and_batches_below_the_rows_the_sheet_held_and_the_last_batch_when_it_ends()
    {
        await using var server = await TestServer.Start();
        // A separate handle on the server's data folder, so the test reads what was really stored
        // and not what the game believes it sent.
        var book = new SheetBook(new ServerDatabase(server.DataFolder));
        book.Create("doc-1", "Runs");
        // Fills rows 1 to 11: the old header, then old-1 to old-10. New rows must therefore start
        // at 12.
        book.Write("doc-1", "Runs", 1, 1, [["old header"], .. Enumerable.Range(1, 10).Select(static i => (IReadOnlyList<string>)["old-" + i])]);

        await WithGame(server, until =>
        {
            var manager = SolverManager.Instance;
            manager.SetSolverHandler(new Scripted());
            manager.SheetHeader = new Match3SolverHeader();
            // Rows are held back and sent in batches of two levels, so level 3 is left over for
            // the end of the run.
            manager.SendLogLevelCount = 2;
            Assert.True(manager.StartSolver(new SolverSetting("Runs", "1-3", false, 0, true, 3, 3)));
            // Levels 1 and 2 lose three times each; level 3 is cleared at its first play, which ends the run early.
            for (var play = 0; play < 7; play++)
            {
                // Plays 0 to 2 are level 1, plays 3 to 5 are level 2, and play 6 is level 3, the
                // only one cleared.
                var cleared = play == 6;
                manager.OnLevelFinished(cleared, new Match3SolverResult { LevelIndex = manager.CurrentLevelIndex, CustomEndResult = cleared ? Match3GameEndReason.WIN : Match3GameEndReason.MOVE });
                // The condition holds at once, but one frame still runs, which lets the manager
                // move to its next play before CurrentLevelIndex is read again.
                until(() => true);
            }

            // A run can be inactive before its last batch is stored, so the wait also asks for row
            // 18, the last one expected: 11 old rows + 7 plays.
            until(() => !manager.IsActive && book.Row("doc-1", "Runs", 18).Count > 0);
        });

        // The header is written over the old one in row 1, while old-10 keeps its place in row 11.
        Assert.Equal(Match3SolverHeader.Titles, book.Row("doc-1", "Runs", 1));
        Assert.Equal(["old-10"], book.Row("doc-1", "Runs", 11));
        var rows = Enumerable.Range(12, 7).Select(r => book.Row("doc-1", "Runs", r)).ToList();
        // Cells 2 and 3 of a row hold the level and the number of the play on that level.
        Assert.Equal([("1", "1"), ("1", "2"), ("1", "3"), ("2", "1"), ("2", "2"), ("2", "3"), ("3", "1")], rows.Select(static r => (r[2], r[3])));
        Assert.Equal("WIN", rows[^1][4]);
        // No row was sent twice, neither at a batch's end nor at the run's.
        Assert.Empty(book.Row("doc-1", "Runs", 19));
    }

    [Fact]
    public async Task A_pad_run_sends_each_play_at_once_to_the_next_row_below_the_rows_the_sheet_held()
    {
        await using var server = await TestServer.Start();
        var book = new SheetBook(new ServerDatabase(server.DataFolder));
        book.Create("doc-1", "Pad");
        // Three rows are in use, so the four plays must land in rows 4 to 7.
        book.Write("doc-1", "Pad", 1, 1, [["old header"], ["old-1"], ["old-2"]]);

        await WithGame(server, until =>
        {
            var manager = SolverManager.Instance;
            manager.SetSolverHandler(new Scripted());
            manager.SheetHeader = new Match3SolverHeader();
            Assert.True(manager.StartSolver(new SolverSetting("Pad", "1-2", false, 0, false, 2, 3)));
            // Two lost plays on each of levels 1 and 2.
            for (var play = 0; play < 4; play++)
            {
                manager.OnLevelFinished(false, new Match3SolverResult { LevelIndex = manager.CurrentLevelIndex });
                until(() => true);
            }

            // The plays are sent one by one, so the wait asks for all four rows and not only the
            // last.
            until(() => !manager.IsActive && Enumerable.Range(4, 4).All(r => book.Row("doc-1", "Pad", r).Count > 0));
        });

        Assert.Equal(Match3SolverHeader.Titles, book.Row("doc-1", "Pad", 1));
        Assert.Equal(["old-2"], book.Row("doc-1", "Pad", 3));
        Assert.Equal([("1", "1"), ("1", "2"), ("2", "1"), ("2", "2")], Enumerable.Range(4, 4).Select(r => book.Row("doc-1", "Pad", r)).Select(static r => (r[2], r[3])));
        Assert.Empty(book.Row("doc-1", "Pad", 8));
    }

    [Fact]
    public async Task A_run_started_over_a_batch_run_first_sends_what_that_run_held_into_its_own_sheet()
    {
        await using var server = await TestServer.Start();
        var book = new SheetBook(new ServerDatabase(server.DataFolder));

        await WithGame(server, until =>
        {
            var manager = SolverManager.Instance;
            manager.SetSolverHandler(new Scripted());
            // A batch takes two levels, but only two plays of level 1 are reported, so both rows
            // are still held when the second run starts.
            manager.SendLogLevelCount = 2;
            Assert.True(manager.StartSolver(new SolverSetting("First", "1-3", false, 0, false, 3, 3)));
            for (var play = 0; play < 2; play++)
            {
                manager.OnLevelFinished(false, new Match3SolverResult { LevelIndex = manager.CurrentLevelIndex });
                until(() => true);
            }

            // Starting again must empty the held rows at once; if they stayed, they would go out
            // under the second run's sheet name.
            Assert.True(manager.StartSolver(new SolverSetting("Second", "3", false, 0, false, 1, 3)));
            Assert.Empty(manager.LogDataList);
            manager.OnLevelFinished(true, new Match3SolverResult { LevelIndex = manager.CurrentLevelIndex, CustomEndResult = Match3GameEndReason.WIN });
            // The two sheets are written by separate requests, so both are waited for.
            until(() => !manager.IsActive && book.Row("doc-1", "First", 3).Count > 0 && book.Row("doc-1", "Second", 2).Count > 0);
        });

        Assert.Equal([("1", "1"), ("1", "2")], new[] { 2, 3 }.Select(r => book.Row("doc-1", "First", r)).Select(static r => (r[2], r[3])));
        // The first sheet ends at row 3, so the second run's play did not slip into it.
        Assert.Empty(book.Row("doc-1", "First", 4));
        Assert.Equal(("3", "1", "WIN"), (book.Row("doc-1", "Second", 2)[2], book.Row("doc-1", "Second", 2)[3], book.Row("doc-1", "Second", 2)[4]));
    }

    [Fact]
    public async Task The_sheet_store_drops_its_oldest_sheets_past_its_bounds_and_refuses_a_sheet_bigger_than_the_store()
    {
        await using var server = await TestServer.Start();
        // Bounds small enough to reach by hand: two sheets and five cells over the whole store.
        var book = new SheetBook(new ServerDatabase(server.DataFolder), keptSheets: 2, keptCells: 5);
        Assert.True(book.Create("d", "A"));
        Assert.True(book.Create("e", "B"));
        Assert.True(book.Write("d", "A", 1, 1, [["a1", "a2"]]));
        // A third sheet is one too many. Sheet A goes although it was written after B was created,
        // so age counts from creation.
        Assert.True(book.Create("d", "C"));
        Assert.False(book.Has("d", "A"));
        // A dropped sheet reads as an empty row, not as an error.
        Assert.Empty(book.Row("d", "A", 1));

        Assert.True(book.Write("e", "B", 1, 1, [["b1", "b2", "b3"]]));
        // B holds 3 cells and C holds 2, exactly the 5 allowed, so both stay.
        Assert.True(book.Write("d", "C", 1, 1, [["c1", "c2"]]));
        Assert.True(book.Has("e", "B"));
        // One cell more than the store keeps: the older sheet goes, the one written keeps all it had.
        Assert.True(book.Write("d", "C", 2, 1, [["c3"]]));
        Assert.False(book.Has("e", "B"));
        Assert.Empty(book.Row("e", "B", 1));
        Assert.Equal(["c1", "c2"], book.Row("d", "C", 1));

        // C holds 3 cells and would reach 6 by itself, so dropping other sheets can't make room.
        // The write is refused as a whole and the earlier rows stay.
        Assert.False(book.Write("d", "C", 3, 1, [["1", "2", "3"]]));
        Assert.Empty(book.Row("d", "C", 3));
        Assert.Equal(["c3"], book.Row("d", "C", 2));
    }

    [Fact]
    public async Task A_solver_log_reaches_the_server_with_every_value_as_it_was_sent()
    {
        await using var server = await TestServer.Start();
        await WithGame(server, until =>
        {
            // The run group and the values contain the characters that separate fields in a form
            // or a query, so any missed escaping would split or cut them.
            var sent = SolverWebRequest.SendLog(new DefaultSolverWebRequestParameter
            {
                RunGroup = "night & day=1",
                LevelIndex = 3,
                ExecutionTime = TimeSpan.FromSeconds(2),
                EndResult = "WIN",
                InitialMoveCount = 9,
                UsedMoveCount = 9,
                Values = ["a:1,b:2", "x&y=z"],
            });
            until(() => sent.IsCompleted);
        });

        // Looks the log up by the same awkward run group, so it is found only if that text arrived
        // whole.
        var logs = SolverLogRoutes.Of(new ServerDatabase(server.DataFolder), "night & day=1");
        var log = Assert.Single(logs);
        // The two values arrive as v1 and v2, numbered from 1 in the order given.
        Assert.Equal(["AppId", "AppVersion", "RunGroup", "LevelIndex", "ExecutionTime", "EndResult", "InitialMoveCount", "UsedMoveCount", "v1", "v2"], log.Keys);
        Assert.Equal(("zavariz", "3", "00:00:02", "a:1,b:2", "x&y=z"), (log["AppId"], log["LevelIndex"], log["ExecutionTime"], log["v1"], log["v2"]));
    }

    [Fact]
    public async Task The_sheet_web_app_refuses_what_it_cannot_do_with_an_error_record()
    {
        await using var server = await TestServer.Start();
        using var http = new HttpClient();
        // Posts one order as a form and returns the two fields of the reply record. The value may
        // be null, so the error cases compare only the result.
        async Task<(string Result, string? Value)> Post(params (string Name, string Value)[] fields)
        {
            using var content = new FormUrlEncodedContent(fields.Select(static f => new KeyValuePair<string, string>(f.Name, f.Value)));
            using var response = await http.PostAsync(server.BaseUrl + SheetRoutes.Path, content);
            using var reply = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
            return (reply.RootElement.GetProperty("result").GetString()!, reply.RootElement.GetProperty("value").GetString());
        }

        // Asking about a missing sheet is a valid question answered with false, whereas writing to
        // it is an error.
        Assert.Equal(("ok", "false"), await Post(("order", "hasSheet"), ("sheetId", "d"), ("sheetName", "S")));
        Assert.Equal("error", (await Post(("order", "setRow"), ("sheetId", "d"), ("sheetName", "S"), ("row", "2"), ("col", "1"), ("value", "[\"a\"]"))).Result);
        Assert.Equal("ok", (await Post(("order", "createSheet"), ("sheetId", "d"), ("sheetName", "S"))).Result);
        Assert.Equal("error", (await Post(("order", "createSheet"), ("sheetId", "d"), ("sheetName", "S"))).Result);
        // The sheet exists but holds nothing, so its last row is 0.
        Assert.Equal(("ok", "0"), await Post(("order", "getLastRow"), ("sheetId", "d"), ("sheetName", "S")));
        // A row below 1, a value that is not JSON, and two values that from column 1000 would run
        // on into column 1001.
        var refused = new[]
        {
            new[] { ("row", "0"), ("col", "1"), ("value", "[\"a\"]") },
            [("row", "2"), ("col", "1"), ("value", "not json")],
            [("row", "2"), ("col", "1000"), ("value", "[\"a\",\"b\"]")],
        };
        foreach (var fields in refused)
            Assert.Equal("error", (await Post([("order", "setRow"), ("sheetId", "d"), ("sheetName", "S"), .. fields])).Result);
        // Two rows starting at row 4 fill rows 4 and 5, which gives the last row of 5 below.
        Assert.Equal("ok", (await Post(("order", "setRange"), ("sheetId", "d"), ("sheetName", "S"), ("row", "4"), ("col", "2"), ("value", "[[\"a\",\"b\"],[\"c\"]]"))).Result);
        Assert.Equal(("ok", "5"), await Post(("order", "getLastRow"), ("sheetId", "d"), ("sheetName", "S")));
        // The sheet exists, so the error is about the order itself and not about its target.
        Assert.Equal("error", (await Post(("order", "deleteSheetIfExist"), ("sheetId", "d"), ("sheetName", "S"))).Result);
    }
}
