/*
 * Checks a solver run started from the command line, from the reading of its words to the moment
 * the game quits. The words are put into EnvironmentArgumentHelper.CommandLine, and
 * StartApplication turns them into parameters and opens a run log in a folder named after the run
 * group. The tests then drive the end of the run by hand and read the outcome from the headless
 * host's QuitRequested, from GaveUpReason and from the lines of that log. The helper's state is
 * static and its folder lies in the working directory, so each test that starts the application
 * deletes the folder in a finally block.
 */
using Engine;
using Game.DevTools;
using Game.Tests.Foundation;
using Game.Tests.Foundation.Config;
using Game.Tests.Foundation.Network;
using K3WModule.CheatPad;
using K3WModule.ConfigurationSystem;

namespace Game.Tests.DevTools.Solver;

public sealed class CommandLineRunTests
{
    [Fact]
    public void Only_words_with_one_equals_sign_are_taken_by_lower_case_key_and_the_run_group_makes_one_plain_folder()
    {
        using var game = new StoreRuntime(contentFolder: ContentFolder.Shipped);
        // Two equals signs or none drop a word, so "a=b=c" and "plain" vanish. LEVELS and levels
        // fall on one key, where the later value wins. The unique ending of the group keeps the
        // folder apart from those of other runs.
        EnvironmentArgumentHelper.CommandLine = ["a=b=c", "RunGroup=../../escape/" + Guid.NewGuid().ToString("N"), "LEVELS=1", "levels=2-3", "plain"];
        EnvironmentArgumentHelper.StartApplication();
        var folder = Path.GetDirectoryName(EnvironmentArgumentHelper.tempFileName)!;
        try
        {
            Assert.Equal(["levels", "rungroup"], EnvironmentArgumentHelper.parameters.Keys.Order());
            Assert.Equal("2-3", EnvironmentArgumentHelper.parameters["levels"]);
            // The dots and slashes of the group must not lead anywhere: the folder still sits
            // directly in the working directory.
            Assert.Equal(Environment.CurrentDirectory, Path.GetDirectoryName(folder));
            Assert.Equal((EnvironmentArgumentHelper.WindowWidth, EnvironmentArgumentHelper.WindowHeight), ((HeadlessHost)Engine.Platform.Host).WindowSize);
            Assert.StartsWith("StartApplication: ", File.ReadAllLines(EnvironmentArgumentHelper.tempFileName!)[0], StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_solver_log_query_keeps_its_key_order_and_escapes_every_value()
    {
        using var game = new StoreRuntime(contentFolder: ContentFolder.Shipped);
        // The application's id and version are added by Query itself. The 90.5 seconds are written
        // as 00:01:30.5000000 before escaping, and the values are numbered from 1 as v1 and v2.
        var query = SolverWebRequest.Query(new DefaultSolverWebRequestParameter
        {
            RunGroup = "night & day=1",
            LevelIndex = 3,
            ExecutionTime = TimeSpan.FromSeconds(90.5),
            EndResult = "WIN",
            InitialMoveCount = 9,
            UsedMoveCount = 8,
            Values = ["a:1,b:2", "x&y"],
        });

        Assert.Equal("?AppId=zavariz&AppVersion=" + Uri.EscapeDataString(Game.Platform.AppIdentity.Version) + "&RunGroup=night%20%26%20day%3D1&LevelIndex=3&ExecutionTime=00%3A01%3A30.5000000"
            + "&EndResult=WIN&InitialMoveCount=9&UsedMoveCount=8&v1=a%3A1%2Cb%3A2&v2=x%26y", query);
    }

    /// <summary>A batch run's game whose solver log is the loopback fake; the run-log folder goes when the test ends.</summary>
    static StoreRuntime BatchGame(RawHttpServer log, out string folder, params string[] words)
    {
        // The order counts: the log address has to be set before anything is sent, and the words
        // before StartApplication reads them. The folder is known only afterwards, from the log
        // file's path.
        var game = new StoreRuntime(contentFolder: ContentFolder.Shipped);
        Configuration.Set(SolverWebRequest.LogUrlSetting, log.Url("/log.xlg"));
        EnvironmentArgumentHelper.CommandLine = ["RunGroup=quit-" + Guid.NewGuid().ToString("N"), .. words];
        EnvironmentArgumentHelper.StartApplication();
        folder = Path.GetDirectoryName(EnvironmentArgumentHelper.tempFileName)!;
        return game;
    }

    [Fact]
    public void The_end_of_a_batch_run_quits_only_once_the_total_has_been_answered()
    {
        using var log = new RawHttpServer();
        using var game = BatchGame(log, out var folder);
        try
        {
            var host = (HeadlessHost)Engine.Platform.Host;
            EnvironmentArgumentHelper.OnStopSolver();
            // Stopping twice must not upset the end of the run: the answer to the one request
            // accepted below is enough for the quit.
            EnvironmentArgumentHelper.OnStopSolver();
            var total = log.Accept();
            // This wait has to stay shorter than QuitWaitSeconds, or the quit would come from the
            // bound and not from the answer.
            game.Seconds(3);
            Assert.False(host.QuitRequested);
            Assert.Contains("&EndResult=TOTAL&", total.Target, StringComparison.Ordinal);

            // A reply without a body counts as an answer. No reason for giving up is set, which
            // tells this normal end from an abandoned run.
            total.Reply(204, "No Content", "");
            game.Until(() => host.QuitRequested);
            Assert.StartsWith("OnEndSolver: ", File.ReadAllLines(EnvironmentArgumentHelper.tempFileName!)[^1], StringComparison.Ordinal);
            Assert.Null(EnvironmentArgumentHelper.GaveUpReason);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_solver_log_that_never_answers_holds_the_quit_back_no_longer_than_its_bound()
    {
        using var log = new RawHttpServer();
        using var game = BatchGame(log, out var folder);
        try
        {
            var host = (HeadlessHost)Engine.Platform.Host;
            EnvironmentArgumentHelper.OnStopSolver();
            // The request is accepted and held open without a reply, since a closed connection
            // would end it early and the bound would not be tested.
            using var silent = log.Accept();
            // The checks lie one second before the bound and one second after it, so they follow
            // the constant if it changes.
            game.Seconds(EnvironmentArgumentHelper.QuitWaitSeconds - 1);
            Assert.False(host.QuitRequested);
            game.Seconds(2);
            Assert.True(host.QuitRequested);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_batch_run_whose_first_screen_never_comes_up_gives_up_after_its_bound()
    {
        using var log = new RawHttpServer();
        using var game = BatchGame(log, out var folder);
        try
        {
            var host = (HeadlessHost)Engine.Platform.Host;
            // Nothing brings up a first screen here, so the wait can end only by its bound. The
            // task must then finish normally, with the reason recorded and no solver started.
            var begun = SolverLoadHooks.BeginAfterFirstScreen();
            game.Seconds(SolverLoadHooks.FirstScreenWaitSeconds - 1);
            Assert.False(host.QuitRequested);
            game.Seconds(2);
            Assert.True(begun.IsCompletedSuccessfully);
            Assert.True(host.QuitRequested);
            Assert.Equal(SolverLoadHooks.NoFirstScreenReason, EnvironmentArgumentHelper.GaveUpReason);
            Assert.False(SolverManager.Instance.IsActive);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The number words share one message, which is why a bad MoveMultiplier is answered with a
    /// text that begins with PlayCount.
    /// </summary>
    [Theory]
    [InlineData("PlayCount=two", "PlayCount must be a whole number")]
    [InlineData("MoveMultiplier=fast", "PlayCount must be a whole number")]
    [InlineData("Levels=1-99999", "the level list '1-99999' cannot be read")]
    public void A_batch_run_that_cannot_be_read_gives_up_at_once_and_says_why(string word, string why)
    {
        using var log = new RawHttpServer();
        using var game = BatchGame(log, out var folder, word);
        try
        {
            // No frame runs between this call and the checks, so the quit has to be requested
            // within the call itself, without waiting for the solver log.
            EnvironmentArgumentHelper.StartSolver(null, new ScriptedSolver(), 1f);
            Assert.True(((HeadlessHost)Engine.Platform.Host).QuitRequested);
            Assert.False(SolverManager.Instance.IsActive);
            Assert.Contains(why, EnvironmentArgumentHelper.GaveUpReason, StringComparison.Ordinal);
            Assert.StartsWith("GiveUp: " + why, File.ReadAllLines(EnvironmentArgumentHelper.tempFileName!)[^1], StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
