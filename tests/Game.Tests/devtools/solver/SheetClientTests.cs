/*
 * Tests the spreadsheet client and the two writers built on it, the play recording and the
 * solver's result logger, against a loopback server that plays the web app. An operation posts a
 * form and returns a task, which finishes once the fake has replied and the game has run the
 * frames to take the reply in. Answer serves an operation that has already posted, while Next runs
 * frames until a follow-up request turns up. Requests are taken one at a time in the order they
 * arrive, so an unexpected post would show up in the next check.
 */
using System.Net;
using System.Text;
using Engine;
using Game.DevTools;
using Game.Tests.Foundation;
using Game.Tests.Foundation.Config;
using Game.Tests.Foundation.Network;
using K3WModule.CheatPad;
using K3WModule.ConfigurationSystem;
using K3WModule.GoogleSpreadSheet;

namespace Game.Tests.DevTools.Solver;

public sealed class SheetClientTests
{
    /// <summary>A game whose spreadsheet web app is the loopback fake.</summary>
    static StoreRuntime Game(RawHttpServer webApp)
    {
        var game = new StoreRuntime(contentFolder: ContentFolder.Shipped);
        // The address must be set before the first operation, so that its request reaches the
        // fake.
        Configuration.Set(GoogleSheetManager.WebAppUrlSetting, webApp.Url("/exec"));
        return game;
    }

    /// <summary>Runs the operation against the fake, which answers its one request with the body; the request's form, in order.</summary>
    static List<(string Name, string Value)> Answer(StoreRuntime game, RawHttpServer webApp, Task operation, string reply)
    {
        // This blocks without running frames, so the operation must have posted by itself before
        // it was passed in. Frames are needed only afterwards, to complete the task.
        var exchange = webApp.Accept();
        Assert.Equal(("POST", "/exec", "application/x-www-form-urlencoded"), (exchange.Method, exchange.Target, exchange.Header("Content-Type")));
        exchange.Reply(200, "OK", reply, "Content-Type: application/json");
        game.Until(() => operation.IsCompleted);
        return Form(exchange);
    }

    /// <summary>Waits, running frames, for the next request, which the fake answers with the body; the request's form as "name=value" words.</summary>
    static string Next(StoreRuntime game, RawHttpServer webApp, string reply)
    {
        // The request may be sent only after earlier replies have been handled in a frame, so the
        // wait must not block the thread that runs the frames.
        var next = webApp.AcceptAsync();
        game.Until(() => next.IsCompleted);
        using var exchange = next.Finished();
        exchange.Reply(200, "OK", reply, "Content-Type: application/json");
        return string.Join(" ", Form(exchange).Select(static f => f.Name + "=" + f.Value));
    }

    /// <summary>
    /// The body is split before it is decoded, so an escaped &amp; or = inside a value survives:
    /// "sheetName=Runs+%26+more" gives the pair sheetName and "Runs &amp; more".
    /// </summary>
    static List<(string Name, string Value)> Form(RawExchange exchange) =>
        [.. Encoding.ASCII.GetString(exchange.Body).Split('&').Select(static pair => pair.Split('=')).Select(static p => (WebUtility.UrlDecode(p[0]), WebUtility.UrlDecode(p[1])))];

    /// <summary>
    /// Its document id differs from the doc-1 used elsewhere, so the requests show that the
    /// recording asks its handler for the id.
    /// </summary>
    sealed class Recorder : IPlayRecordHandler
    {
        public string GetGoogleSheetId() => "doc-2";
    }

    [Fact]
    public void A_recording_makes_its_sheet_writes_each_play_below_the_header_and_moves_on_only_once_the_write_has_landed()
    {
        using var webApp = new RawHttpServer();
        using var game = Game(webApp);
        // The templates have to be registered before the page can be made by name, and the frames
        // after activation let the view fill in its fields.
        SolverPagesLayout.RegisterTemplates();
        var page = Templates.Instantiate(PlayRecordViewCreator.PageName)!;
        page.SetActive(true);
        game.Step(2);
        var view = page.GetComponent<PlayRecordView>()!;
        var manager = PlayRecordManager.Instance;
        Assert.Equal("Zavariz:2025-06-02", view.sheetName!.Text);
        Assert.True(view.noRecorderNote!.ActiveSelf);

        // The handler and the header must be in place before the click, because the click sets off
        // the preparation of the sheet that uses them.
        manager.SetPlayRecordHandler(new Recorder());
        manager.SheetHeader = new Match3SolverHeader();
        view.OnClickStartRecord();
        // The view switches over at once, before the web app has replied: the recording is active
        // and the sheet name is locked.
        Assert.Equal((true, false, false), (manager.IsActive, view.sheetName.Interactable, view.noRecorderNote.ActiveSelf));
        // The steps are chained: only the answer "false" leads to the creation of the sheet, and
        // only after that is the header written to row 1.
        Assert.Equal("order=hasSheet sheetId=doc-2 sheetName=Zavariz:2025-06-02", Next(game, webApp, "{\"value\":\"false\"}"));
        Assert.Equal("order=createSheet sheetId=doc-2 sheetName=Zavariz:2025-06-02", Next(game, webApp, "{\"result\":\"ok\"}"));
        Assert.StartsWith("order=setRow sheetId=doc-2 sheetName=Zavariz:2025-06-02 row=1 col=1 value=[\"RepoId\",", Next(game, webApp, "{}"), StringComparison.Ordinal);

        var first = manager.SendLog(new SolverResult { LevelIndex = 4, EndResult = "WIN" });
        var written = webApp.AcceptAsync();
        game.Until(() => written.IsCompleted);
        using (var exchange = written.Finished())
        {
            Assert.Equal("2", Form(exchange).Single(static f => f.Name == "row").Value);
            // The row number stays at 2 while the write is unanswered and moves to 3 only after
            // the reply, so a play is not counted before it has landed.
            Assert.Equal((false, 2), (first.IsCompleted, manager.RecordRow));
            exchange.Reply(200, "OK", "{}", "Content-Type: application/json");
            game.Until(() => first.IsCompleted);
        }

        Assert.Equal(3, manager.RecordRow);

        // Stopped while a write is on its way: the write still lands, and later plays write nothing.
        var second = manager.SendLog(new SolverResult { LevelIndex = 5, EndResult = "WIN" });
        var late = webApp.AcceptAsync();
        game.Until(() => late.IsCompleted);
        // The fake already holds the request, so the stop comes in the middle of the write. The
        // recording turns inactive at once, while the task stays open for its reply.
        view.OnClickStopRecord();
        Assert.Equal((false, true), (manager.IsActive, view.sheetName.Interactable));
        using (var exchange = late.Finished())
        {
            Assert.Equal("3", Form(exchange).Single(static f => f.Name == "row").Value);
            exchange.Reply(200, "OK", "{}", "Content-Type: application/json");
            game.Until(() => second.IsCompleted);
        }

        Assert.True(second.IsCompletedSuccessfully);
        // With the recording stopped, SendLog hands back a finished task, although nobody answers
        // a request.
        Assert.True(manager.SendLog(new SolverResult()).IsCompleted);

        // Without a recorder a recording is on from row 2, and writes nothing.
        manager.SetPlayRecordHandler(null);
        // A new start sets the row back to 2 from where the last recording ended, and without a
        // handler there is no document to write to.
        view.OnClickStartRecord();
        Assert.Equal((true, 2, true), (manager.IsActive, manager.RecordRow, view.noRecorderNote.ActiveSelf));
        Assert.True(manager.SendLog(new SolverResult()).IsCompleted);
    }

    [Fact]
    public void Each_operation_posts_its_order_the_document_and_its_own_fields_in_order_with_lists_and_grids_as_json()
    {
        using var webApp = new RawHttpServer();
        using var game = Game(webApp);
        var sheet = new GoogleSheetManager("doc-1");
        // The operations are wrapped in functions so that each posts only when its turn comes.
        // Started together, their requests could reach the fake in any order.
        var cases = new (Func<Task> Operation, string Expected)[]
        {
            (() => sheet.SetRow("Runs", 3, 2, ["a", "b", "c"]), "order=setRow sheetId=doc-1 sheetName=Runs row=3 col=2 value=[\"a\",\"b\",\"c\"]"),
            (() => sheet.SetRange("Runs", 1, 1, [["a", "b"], ["c", "d"]]), "order=setRange sheetId=doc-1 sheetName=Runs row=1 col=1 value=[[\"a\",\"b\"],[\"c\",\"d\"]]"),
            (() => sheet.SetColor("Runs", 1, 2, 3, 4, "#ff0000"), "order=setColor sheetId=doc-1 sheetName=Runs row=1 col=2 width=3 height=4 value=#ff0000"),
            (() => sheet.GetColumn("Runs & more", 2, 3, 5), "order=getCol sheetId=doc-1 sheetName=Runs & more row=2 col=3 height=5"),
            (() => sheet.GetSheetNames(), "order=getSheetNames sheetId=doc-1"),
        };

        foreach (var (operation, expected) in cases)
        {
            var form = Answer(game, webApp, operation(), "{}");
            // Joining the fields into one text checks their order and that there are no extra
            // ones, not just their values.
            Assert.Equal(expected, string.Join(" ", form.Select(static f => f.Name + "=" + f.Value)));
        }
    }

    [Fact]
    public void Replies_become_results_an_empty_record_reads_as_absent_and_a_body_that_is_no_record_gives_none_without_failing()
    {
        using var webApp = new RawHttpServer();
        using var game = Game(webApp);
        var sheet = new GoogleSheetManager("doc-1");

        var first = sheet.GetFirstEmptyRow("Runs");
        // The result is one more than the value in the reply, so 7 becomes row 8.
        Answer(game, webApp, first, "{\"value\":\"7\",\"result\":\"ok\"}");
        Assert.Equal(8, first.Finished());

        var has = sheet.HasSheet("Runs");
        // The word is read without regard to case.
        Answer(game, webApp, has, "{\"value\":\"TRUE\"}");
        Assert.True(has.Finished());

        var row = sheet.GetRow("Runs", 1, 1, 2);
        // The value is itself a text holding JSON, so it is decoded twice: once for the record and
        // once for the list inside it.
        Answer(game, webApp, row, "{\"value\":\"[\\\"x\\\",\\\"y\\\"]\"}");
        Assert.Equal(["x", "y"], row.Finished()!);

        // An empty object still gives a record, with null texts and zero numbers, whereas the
        // range read below gives null instead of an empty grid.
        var empty = sheet.GetValue("Runs", 1, 1);
        Answer(game, webApp, empty, "{}");
        Assert.Equal((null, null, 0, 0), (empty.Finished()!.value, empty.Finished()!.result, empty.Finished()!.row, empty.Finished()!.width));
        var range = sheet.GetRange("Runs", 1, 1, 2, 2);
        Answer(game, webApp, range, "{}");
        Assert.Null(range.Finished());

        var write = sheet.SetValue("Runs", 1, 1, "x");
        // A body that is not JSON ends the task with null and one log entry. The count of 1 also
        // shows that the empty objects before it were not taken for errors.
        Answer(game, webApp, write, "<html>busy</html>");
        Assert.Null(write.Finished());
        Assert.Equal(1, game.CountLogged("json deserialize error: "));
        Assert.True(game.Logged("respond text=<html>busy</html>"));

        var broken = sheet.HasSheet("Runs");
        // This reply is a proper record whose value is neither true nor false, so the task fails
        // instead of guessing an answer.
        Answer(game, webApp, broken, "{\"value\":\"maybe\"}");
        Assert.IsType<InvalidDataException>(broken.Failure());
    }

    [Fact]
    public void A_sheet_whose_preparation_fails_leaves_its_writer_ready_and_drops_the_run_rows()
    {
        using var webApp = new RawHttpServer();
        using var game = Game(webApp);
        var writer = new SolverResultLogger("doc-1");

        // The row is handed over while the sheet is still being prepared, so it has to wait, and
        // its fate hangs on the preparation.
        var create = writer.Create("Runs", new Match3SolverHeader());
        var row = writer.SetRow(2, 1, new Match3SolverResult { LevelIndex = 1 });
        Assert.True(writer.IsBusy);
        var exchange = webApp.Accept();
        exchange.Reply(500, "Internal Server Error", "oops");
        game.Until(() => create.IsCompleted && row.IsCompleted);

        // The failure does not come out of the task: Create finishes normally, and IsFailed and
        // the log carry the news. The waiting row's task ends too, so a caller is not left
        // hanging.
        Assert.True(create.IsCompletedSuccessfully);
        Assert.False(writer.IsBusy);
        Assert.True(writer.IsFailed);
        Assert.True(game.Logged("SolverResultLogger :: Create : the sheet 'Runs' could not be prepared"));
        Assert.True(game.Logged("row(s) from row 2 dropped"));

        // Nothing more is posted: the next request to reach the fake is this probe's.
        var probe = new GoogleSheetManager("doc-1").CreateSheet("Probe");
        // Had the writer posted its row after all, that request would have arrived first and the
        // order read here would be setRow.
        var form = Answer(game, webApp, probe, "{}");
        Assert.Equal("createSheet", form[0].Value);
    }
}
