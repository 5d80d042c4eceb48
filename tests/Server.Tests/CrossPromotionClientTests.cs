/*
 * Plays the game's house-ad manager against a real server that hands out a list and pictures from
 * a temporary folder. Each test writes creatives and a list into that folder, then makes one or
 * more starts of the game and reads the manager's counts, its log lines and the files it kept.
 * Starts that share a data folder act as one device on successive visits, so a test moves to
 * another day by passing a later time. The last test leaves the game out and asks the service
 * directly over HTTP.
 */
using System.Text.Json;
using Engine;
using Game.Ads;
using Microsoft.Extensions.Time.Testing;
using Server.Hosting;
using SkiaSharp;

namespace Server.Tests;

/// <summary>The game's house-ad manager against this server's list and creatives.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class CrossPromotionClientTests : IAsyncLifetime
{
    static readonly TimeSpan Frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
    /// <summary>
    /// The first day's start is at 09:00 UTC, which leaves room for a second start five hours later
    /// on the same date.
    /// </summary>
    static readonly DateTimeOffset Day1 = new(2026, 3, 2, 9, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Three separate folders: what the server serves, what the game saves, and the game's own
    /// configuration. They are new for each test, because xUnit makes a new instance each time.
    /// </summary>
    readonly string content = Path.Combine(Path.GetTempPath(), "zavariz-cp-content-" + Guid.NewGuid().ToString("N"));
    readonly string data = Path.Combine(Path.GetTempPath(), "zavariz-cp-data-" + Guid.NewGuid().ToString("N"));
    readonly string gameContent = Path.Combine(Path.GetTempPath(), "zavariz-cp-game-" + Guid.NewGuid().ToString("N"));
    readonly string previousBase = Game.Foundation.BuiltinServer.BaseUrl;
    BackEnd server = null!;

    string Creatives => Path.Combine(content, "crosspromotion", "creatives");

    /// <summary>
    /// Where the manager keeps the list and the pictures it has downloaded.
    /// </summary>
    string Folder => Path.Combine(data, CrossPromotionManagerV2.FolderName);

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(Creatives);
        Directory.CreateDirectory(gameContent);
        // The game gets a content folder with just two configuration files: the module settings
        // copied from the default content and a small platform file.
        File.Copy(Path.Combine(ServerOptions.DefaultContentFolder, "k3wmodule.configuration"), Path.Combine(gameContent, "k3wmodule.configuration"));
        File.WriteAllText(Path.Combine(gameContent, "k3wplatform.configuration"), """{"appname":"Zavariz","pubid":"zavariz","bundle":"app.zavariz.zavariz","storeType":2}""");
        // The server's clock stays at Day1 for the whole test. Only the game's clock moves between
        // starts, so a new day is something the game decides alone.
        server = await BackEnd.Start(new ServerOptions { DataFolder = Path.Combine(content, "db"), ContentFolder = content, Clock = new FakeTimeProvider(Day1) }, "http://127.0.0.1:0");
        // Has to follow the server's start, since port 0 means the address is not known before.
        Game.Foundation.BuiltinServer.BaseUrl = server.BaseUrl;
    }

    public async Task DisposeAsync()
    {
        Game.Foundation.BuiltinServer.BaseUrl = previousBase;
        await server.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    }

    /// <summary>
    /// Encodes a real 8 by 8 picture, so that it passes the manager's check that a download is a
    /// picture.
    /// </summary>
    static byte[] Png(SKColor colour)
    {
        using var bitmap = new SKBitmap(8, 8);
        bitmap.Erase(colour);
        using var image = SKImage.FromBitmap(bitmap);
        return image.Encode(SKEncodedImageFormat.Png, 100).ToArray();
    }

    void Creative(string name) => File.WriteAllBytes(Path.Combine(Creatives, name), Png(SKColors.SeaGreen));

    /// <summary>
    /// Builds one list entry. A plain name such as main.png becomes {base}/creatives/main.png,
    /// where the server fills in {base}, while a name holding "://" is used as a whole address. The
    /// app id reaches the manager only through the id parameter of store_url.
    /// </summary>
    static object Entry(string asset, string app = "com.maker.river") => new
    {
        repo_id = "r-" + asset,
        asset_url = asset.Contains("://", StringComparison.Ordinal) ? asset : "{base}/creatives/" + asset,
        store_url = "https://store.test/details?id=" + app + "&hl=en",
        cpi = 0.25f,
        cpm = 2f,
        desc = "A quiet river of tiles",
    };

    /// <summary>
    /// Overwrites the list the server reads, so a later call in the same test changes what the next
    /// fetch gets.
    /// </summary>
    void List(object list) => File.WriteAllText(Path.Combine(content, "crosspromotion", "cpinfo.json"), JsonSerializer.Serialize(list, TestJson.Options));

    /// <summary>One start of the game on the data folder at a time of day: the manager's set-up, run until it ends.</summary>
    sealed class Start : IDisposable
    {
        /// <summary>
        /// Kept before the runtime is built, so that Dispose can give the test its own context
        /// back.
        /// </summary>
        readonly SynchronizationContext? outer = SynchronizationContext.Current;
        readonly ManualClock clock;
        readonly Runtime runtime;
        public readonly List<string> Lines = [];
        public readonly CrossPromotionManagerV2 Manager;

        /// <summary>
        /// The constructor returns only when the set-up has succeeded or logged a failure, so a
        /// test can check the result straight away. The log handler is attached before the manager
        /// is built; otherwise the lines that the tests count would be lost.
        /// </summary>
        public Start(string data, string gameContent, DateTimeOffset at, string? serverUrl = null)
        {
            clock = new ManualClock(at, TimeZoneInfo.Utc);
            runtime = new Runtime(new RuntimeOptions { Clock = clock, Seed = 7, DataFolder = data, ContentFolder = gameContent });
            Engine.Platform.Host = new HeadlessHost();
            Log.MessageReceived += OnLog;
            K3WPlatform.Diagnostics.Debugger.EnableLocalLog = true;
            if (serverUrl is not null)
                K3WModule.ConfigurationSystem.Configuration.Set(CrossPromotionManagerV2.ServerUrlSetting, serverUrl);
            K3WModule.Network.GlobalNetworkChecker.SetCheckerWithEngineDefault(1, 0.1f, 600);
            // The network has to count as reachable before the manager is built, so that its
            // downloads don't depend on the timing of the first check.
            Until(static () => K3WModule.Network.GlobalNetworkChecker.IsReachable);
            Manager = CrossPromotionLayout.Build();
            // A failed set-up leaves IsInitialized false, so the wait also ends on a log line that
            // tells of a failure. With 400 frames given, the cap is 400 * 50 = 20000 frames or 20
            // seconds, whichever comes first.
            Until(() => Manager.IsInitialized || Lines.Any(l => l.Contains("failed", StringComparison.Ordinal) || l.Contains("Exceptio", StringComparison.Ordinal) || l.Contains("is not a picture", StringComparison.Ordinal) || l.Contains("is not a house-ad list", StringComparison.Ordinal)), frames: 400);
            Step(5);
        }

        void OnLog(string message, string stack, LogType type)
        {
            // Messages may be logged from a thread other than the one running the frames.
            lock (Lines)
                Lines.Add(message);
        }

        public int Count(string part)
        {
            // Counts lines that contain the part, not occurrences, so a line holding it twice
            // counts once.
            lock (Lines)
                return Lines.Count(l => l.Contains(part, StringComparison.Ordinal));
        }

        public void Step(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // The clock moves before the step, so the frame sees the new time.
                clock.Advance(Frame);
                runtime.Step();
            }
        }

        void Until(Func<bool> condition, int frames = 200)
        {
            var transport = runtime.Service<WebTransport>();
            var limit = System.Diagnostics.Stopwatch.StartNew();
            for (var i = 0; !condition(); i++)
            {
                Assert.True(limit.Elapsed < TimeSpan.FromSeconds(20) && i < frames * 50, "The set-up did not end.");
                // Lets real requests finish before the next frame; otherwise thousands of frames
                // could pass while one reply is on its way.
                SpinWait.SpinUntil(() => transport.InFlight == 0, TimeSpan.FromSeconds(5));
                Step(1);
            }
        }

        public void Dispose()
        {
            Log.MessageReceived -= OnLog;
            // The setting outlives this start, so an address given to one start would otherwise
            // carry over to the next.
            K3WModule.ConfigurationSystem.Configuration.Set(CrossPromotionManagerV2.ServerUrlSetting, CrossPromotionManagerV2.DefaultServerUrl);
            // Waits for the write, so that the next start on the same data folder finds what this
            // one saved.
            Preferences.SaveAndWait();
            SynchronizationContext.SetSynchronizationContext(outer);
        }
    }

    [Fact]
    public void The_list_is_fetched_once_a_day_and_only_plain_picture_names_reach_the_folder()
    {
        Creative("main.png");
        Creative("spare.png");
        // Twelve icons are offered so that the cut at ten shows.
        for (var i = 0; i < 12; i++)
            Creative($"icon{i}.png");
        File.WriteAllText(Path.Combine(Creatives, "escape.png"), "not in the folder");
        // Three entries that must be left out: a name that turns into ../escape.png once
        // unescaped, a file that is not a picture, and an address with no file name at its end.
        var unsafeEntries = new[] { Entry("%2e%2e%2fescape.png"), Entry("tool.dll"), Entry("http://127.0.0.1:1/x/") };
        // The refused entries come first in the banner list, so the lineup fills up only if they
        // don't use up places. The repeated spare.png shows that just one main ad is taken.
        List(new
        {
            video = new[] { Entry("main.png"), Entry("spare.png"), Entry("spare.png") },
            banner = unsafeEntries.Concat(Enumerable.Range(0, 12).Select(i => Entry($"icon{i}.png", "com.maker.app" + i))).ToArray(),
            other = "ignored",
        });

        using (var first = new Start(data, gameContent, Day1))
        {
            var manager = first.Manager;
            Assert.True(manager.IsInitialized, string.Join("\n", first.Lines));
            // One main ad from three video entries, and ten lineup ads from the twelve good banner
            // entries, app0 to app9.
            Assert.Equal((1, 10), (manager.MainCount, manager.LineupCount));
            Assert.Equal("com.maker.river", manager.MainAd!.AppId);
            Assert.Equal(["com.maker.app0", "com.maker.app9"], new[] { manager.LineupAds[0].AppId, manager.LineupAds[9].AppId });
            // Twelve files in all: the list, one main picture and ten icons. Neither spare.png nor
            // icon10 and icon11 are fetched.
            var expected = new[] { "cpinfo.json", "main.png" }.Concat(Enumerable.Range(0, 10).Select(i => $"icon{i}.png")).Order();
            Assert.Equal(expected, Directory.GetFiles(Folder).Select(Path.GetFileName).Order());
            // Where ../escape.png would have landed if the name had been followed out of the
            // manager's folder.
            Assert.False(File.Exists(Path.Combine(data, "escape.png")));
            Assert.Equal(3, first.Count("left out an entry"));
            // Twelve downloads complete, and taking off the list leaves the 11 pictures.
            Assert.Equal(11, first.Count("Download Complete...") - 1);

            // Without running ads (a paying player's case) nothing shows.
            manager.Show("MainScene", CP_Mode.LINEUP);
            Assert.Equal(1, first.Count("AdsFree users don't see CP"));
            Assert.Equal(CP_State.HIDE, manager.State);
        }

        // Later that day: the server's list has changed, but the day's list is the one already kept.
        List(new { video = new[] { Entry("spare.png") } });
        // At 14:00 on the same date the kept list is still the day's list.
        using var again = new Start(data, gameContent, Day1.AddHours(5));
        Assert.True(again.Manager.IsInitialized);
        Assert.Equal(0, again.Count("CoDownloadFile... cpinfo.json"));
        // The main picture and ten icons are found on disk, so none is fetched again.
        Assert.Equal(11, again.Count("already exsists!"));
        Assert.Equal(10, again.Manager.LineupCount);
    }

    [Fact]
    public void A_failed_answer_is_never_stored_and_the_files_it_would_replace_are_kept()
    {
        Creative("main.png");
        List(new { video = new[] { Entry("main.png") } });
        using (var first = new Start(data, gameContent, Day1))
            Assert.True(first.Manager.IsInitialized);
        // Each start below is on a new day, which makes the manager ask for the list again.
        var list = File.ReadAllText(Path.Combine(Folder, "cpinfo.json"));

        // The next day the list names a creative the server no longer has.
        List(new { video = new[] { Entry("gone.png") } });
        using (var second = new Start(data, gameContent, Day1.AddDays(1)))
        {
            Assert.False(second.Manager.IsInitialized);
            Assert.Equal(1, second.Count("gone.png failed with status 404"));
            Assert.Equal(0, second.Count("Download Complete...gone.png"));
            Assert.False(File.Exists(Path.Combine(Folder, "gone.png")));
            // The new list itself arrived and was kept, even though its creative did not. This is
            // the text that the next start must leave alone.
            list = File.ReadAllText(Path.Combine(Folder, "cpinfo.json"));
            Assert.Contains("gone.png", list, StringComparison.Ordinal);
        }

        // A day later the list itself fails: the list of the day before stays as it was.
        using (var third = new Start(data, gameContent, Day1.AddDays(2), "{builtin}/no-such-service"))
        {
            Assert.False(third.Manager.IsInitialized);
            Assert.Equal(1, third.Count("cpinfo.json failed with status 404"));
            Assert.Equal(0, third.Count("Download Complete..."));
            Assert.Equal(list, File.ReadAllText(Path.Combine(Folder, "cpinfo.json")));
            // A leftover .part file would mean that a refused download had left something behind.
            Assert.Empty(Directory.GetFiles(Folder, "*.part"));
        }

        // A creative whose bytes are not a picture is not kept, whatever the answer's status.
        File.WriteAllText(Path.Combine(Creatives, "fake.png"), "<html>not a picture</html>");
        List(new { video = new[] { Entry("fake.png") } });
        using (var fourth = new Start(data, gameContent, Day1.AddDays(3)))
        {
            Assert.False(fourth.Manager.IsInitialized);
            // The server answers this request normally, so only a look at the bytes can refuse it.
            Assert.Equal(1, fourth.Count("fake.png is not a picture"));
            Assert.False(File.Exists(Path.Combine(Folder, "fake.png")));
        }

        // A creative over the size cap is refused, and nothing of it is kept.
        var huge = new byte[(8 * 1024 * 1024) + 1];
        // The oversized file begins with a real picture, so its length is what gets it refused: 8
        // * 1024 * 1024 + 1 = 8388609 bytes, one over the cap.
        Png(SKColors.SeaGreen).CopyTo(huge, 0);
        File.WriteAllBytes(Path.Combine(Creatives, "huge.png"), huge);
        List(new { video = new[] { Entry("huge.png") } });
        using (var fifth = new Start(data, gameContent, Day1.AddDays(4)))
        {
            Assert.False(fifth.Manager.IsInitialized);
            Assert.Equal(1, fifth.Count("huge.png failed: The reply is longer than 8388608 bytes."));
            Assert.False(File.Exists(Path.Combine(Folder, "huge.png")));
            Assert.Empty(Directory.GetFiles(Folder, "*.part"));
        }
    }

    /// <summary>
    /// The list needs an appid and is refused for fv=1. Under creatives, a missing picture, a file
    /// of another type and a path leading out of the folder all get the same 404.
    /// </summary>
    [Theory]
    [InlineData("/crosspromotion/api/v1/data?appid=app.zavariz.zavariz&geo=us&fv=2", 200)]
    [InlineData("/crosspromotion/api/v1/data?geo=us&fv=2", 400)]
    [InlineData("/crosspromotion/api/v1/data?appid=app.zavariz.zavariz&geo=us&fv=1", 400)]
    [InlineData("/crosspromotion/creatives/river.png", 200)]
    [InlineData("/crosspromotion/creatives/missing.png", 404)]
    [InlineData("/crosspromotion/creatives/notes.txt", 404)]
    [InlineData("/crosspromotion/creatives/..%2Fcpinfo.json", 404)]
    public async Task The_service_answers_its_list_format_and_only_pictures_of_its_folder(string path, int status)
    {
        Creative("river.png");
        // This file exists, and so does the cpinfo.json one folder up, so their 404 answers come
        // from the service's rules and not from absence.
        File.WriteAllText(Path.Combine(Creatives, "notes.txt"), "not a picture");
        List(new { banner = new[] { Entry("river.png") } });
        using var http = new HttpClient();
        var reply = await http.GetAsync(new Uri(server.BaseUrl + path));
        Assert.Equal(status, (int)reply.StatusCode);
        // The reply must hold the full address, which shows that the server replaced {base}.
        if (path.Contains("data", StringComparison.Ordinal) && status == 200)
            Assert.Contains(server.BaseUrl + "/crosspromotion/creatives/river.png", await reply.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }
}
