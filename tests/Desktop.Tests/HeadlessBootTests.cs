/*
 * Boots the app without a window on a data folder under the temp path and checks what it logs,
 * draws and throws. Most tests get their runner from Boot, which goes through HeadlessBoot.Start;
 * the splash test builds its own, because it has to draw before the boot. Both ways pass the
 * runner to Keep, so that Dispose can quit it before the folder is deleted.
 */
using Desktop;
using Engine;
using SkiaSharp;

namespace Desktop.Tests;

/// <summary>
/// Shares its collection with ServerStartTests, so xUnit runs the two classes one after the other.
/// </summary>
[Collection(ServerAddressCollection.Name)]
public sealed class HeadlessBootTests : IDisposable
{
    static readonly DateTimeOffset Start = new(2025, 6, 2, 9, 0, 0, TimeSpan.Zero);

    readonly string _root = Path.Combine(Path.GetTempPath(), "zavariz-headless-" + Guid.NewGuid().ToString("N"));
    readonly List<HeadlessRunner> _runners = [];

    public void Dispose()
    {
        // Quitting waits for the saves still being written; a save into a folder deleted under it is logged as a problem,
        // and the log is shared with whatever test runs next.
        foreach (var runner in _runners)
            runner.Quit();
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// When Start throws, as in the two failure tests, Keep is not reached and Dispose has no
    /// runner to quit.
    /// </summary>
    HeadlessRunner Boot(string dataFolder, params string[] arguments) =>
        Keep(HeadlessBoot.Start(dataFolder, AppBoot.ContentFolder, seed: 1, Start, "en", "US", arguments));

    HeadlessRunner Keep(HeadlessRunner runner)
    {
        _runners.Add(runner);
        return runner;
    }

    [Fact]
    public void The_app_boots_on_a_new_data_folder_and_runs_frames_without_problems()
    {
        var folder = Path.Combine(_root, "data");

        var runner = Boot(folder, "--test-build", "level=3");
        runner.Step(30);

        Assert.Empty(runner.TakeProblems());
        // Exactly 30 after Step(30) means that the boot itself adds nothing to the count.
        Assert.Equal(30, runner.FrameCount);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void The_splash_drawn_before_the_boot_shows_the_landscape_and_leaves_the_boot_as_it_was()
    {
        var runner = Keep(new HeadlessRunner(Path.Combine(_root, "data"), AppBoot.ContentFolder, 1, Start));
        using var display = new BitmapDisplay(540, 960);
        var app = AppFactory.Create();
        var parsed = CommandLine.Parse([], TextWriter.Null, TextWriter.Null);

        runner.Do(() =>
        {
            // The display has to be set before ShowSplash, which draws to it at once. The same app
            // instance is booted afterwards.
            runner.Runtime.Service<FrameRenderer>().Display = display;
            app.Prepare(runner.Runtime);
            app.ShowSplash(runner.Runtime);
        });
        using (var image = display.Snapshot())
        using (var bitmap = SKBitmap.FromImage(image))
        {
            // One frame is shown although Step has not run yet. The pixel read below is the centre
            // of the 540 by 960 bitmap.
            Assert.Equal(1, display.FramesShown);
            // The screen's own black shows only where nothing of the landscape is drawn.
            Assert.NotEqual(SKColors.Black, bitmap.GetPixel(270, 480));
        }

        Assert.False(runner.Exists("SplashScreen"));
        runner.Do(() => AppBoot.Boot(runner.Runtime, app, parsed.Options!));
        runner.Step(30);

        Assert.Empty(runner.TakeProblems());
        Assert.True(runner.Exists("LoadingBar"));
    }

    [Fact]
    public void A_bad_command_line_fails_with_the_programs_own_message()
    {
        var error = Assert.Throws<ArgumentException>(() => Boot(Path.Combine(_root, "data"), "--no-such-option"));

        Assert.Contains("zavariz: Unknown option '--no-such-option'.", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_reported_before_the_app_boots()
    {
        Directory.CreateDirectory(_root);
        // A plain file stands where the parent folder should be, so "data" cannot be created below
        // it, whatever rights the user has.
        var file = Path.Combine(_root, "a-file");
        File.WriteAllText(file, "");

        var error = Assert.Throws<DataFolderException>(() => Boot(Path.Combine(file, "data")));

        Assert.Contains(file, error.Message, StringComparison.Ordinal);
    }
}
