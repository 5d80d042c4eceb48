/*
 * Tests the desktop versions of the device services: log file, device plugin, remote settings,
 * push messages, notifications and app updates. Each test makes a StandInRuntime first, which sets
 * the platform host and names the data folder where services keep their state. Answers that belong
 * to a later frame arrive only when the test calls Step or Finish. A second service object on the
 * same folder plays the next run of the game.
 */
using Engine;
using Services.DevicePlugin;
using Services.Firebase;
using Services.InAppUpdate;
using Services.LocalNotifications;

namespace Services.Tests;

public sealed class StandInTests
{
    [Fact]
    public void A_bounded_file_moves_aside_past_its_limit_and_never_holds_more_than_twice_it()
    {
        var game = new StandInRuntime();
        var file = new BoundedLogFile(game.DataFolder, "test.log", limitBytes: 200);

        // Writes far more than 200 bytes, so the file must move aside several times. The line
        // break in each entry must become a space, or the last line read would be only half an
        // entry.
        for (var i = 0; i < 50; i++)
            file.Append("line " + i + " with some words\nand a second line");

        // The current file and the one moved aside may hold 200 bytes each, hence 400. Length
        // throws for a missing file, so this also proves that both exist.
        var total = new FileInfo(file.FilePath).Length + new FileInfo(file.FilePath + ".old").Length;
        Assert.InRange(total, 1, 400);
        Assert.EndsWith("line 49 with some words and a second line", file.ReadLines()[^1], StringComparison.Ordinal);
        // A name that leads out of the folder is refused.
        Assert.Throws<ArgumentException>(() => new BoundedLogFile(game.DataFolder, "../escape.log"));
    }

    /// <summary>
    /// The last row is a well-formed GUID and would parse, yet the empty GUID does not count as an
    /// id.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a guid")]
    [InlineData("00000000-0000-0000-0000-000000000000")]
    public void The_device_id_is_kept_in_the_data_folder_and_a_damaged_one_is_made_anew(string damaged)
    {
        var game = new StandInRuntime();
        Directory.CreateDirectory(game.DataFolder);
        // The damaged id must be on disk before the plugin first asks for it.
        File.WriteAllText(Path.Combine(game.DataFolder, DesktopDevicePlugin.DeviceIdFile), damaged);

        var made = new DesktopDevicePlugin("a.b.c", "1.0.0").AdvertisingId();
        // A new plugin object can give the same id only if the first one saved it.
        var again = new DesktopDevicePlugin("a.b.c", "1.0.0").AdvertisingId();

        Assert.True(Guid.TryParse(made, out var id) && id != Guid.Empty);
        Assert.Equal(made, again);
    }

    [Fact]
    public void Requests_the_desktop_cannot_serve_are_answered_as_cancelled_on_a_later_frame()
    {
        var game = new StandInRuntime();
        var plugin = new DesktopDevicePlugin("a.b.c", "1.0.0");
        var listener = new Listener();

        plugin.ShowShare("Title", "Message", listener);
        plugin.TakePhoto(10, 10, "shot.png", listener);
        plugin.GrantPermission("android.permission.POST_NOTIFICATIONS", listener);
        // No listener is called from within its own request, so callers can finish their work
        // before the answer comes.
        Assert.Empty(listener.Heard);
        game.Step();

        Assert.Equal(["share closed True", "photo cancelled", "permission 2"], listener.Heard);
        Assert.False(plugin.OpenStore("c"));
    }

    sealed class Listener : IDeviceListener
    {
        public readonly List<string> Heard = [];

        public void ShareClosed(bool isCanceled) => Heard.Add("share closed " + isCanceled);

        public void TakePhotoCanceled() => Heard.Add("photo cancelled");

        public void PermissionGranted(int code) => Heard.Add("permission " + code);
    }

    /// <summary>
    /// The three rows are no file, JSON that is not an object, and an object. The first two leave
    /// the default of -1; in the third the number 5 is read back as the text "5".
    /// </summary>
    [Theory]
    [InlineData(null, "-1")]
    [InlineData("[1, 2]", "-1")]
    [InlineData("""{ "reward_cap": 5, "flag": true }""", "5")]
    public void Remote_settings_come_from_the_content_text_over_the_defaults_and_without_one_the_defaults_stay(string? text, string rewardCap)
    {
        var content = Path.Combine(Path.GetTempPath(), "zv-services-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(content);
        if (text is not null)
            File.WriteAllText(Path.Combine(content, RemoteConfigSource.ResourceName), text);
        var game = new StandInRuntime(content);
        var config = new DesktopRemoteConfig(RemoteConfigSource.FromContent());
        config.SetDefaults(new Dictionary<string, string> { ["reward_cap"] = "-1", ["other"] = "x" });

        var fetched = game.Finish(config.FetchAndActivateAsync());

        // A fetch reports true only when the content gave settings, which the rows show by a value
        // other than -1.
        Assert.Equal(rewardCap != "-1", fetched);
        Assert.Equal(rewardCap, config.GetValue("reward_cap"));
        Assert.Equal("x", config.GetValue("other"));
        Assert.Null(config.GetValue("none"));
    }

    [Fact]
    public void The_push_token_is_kept_and_automatic_registration_lasts_across_runs()
    {
        var first = new StandInRuntime();
        var log = new BoundedLogFile(first.DataFolder, "firebase.log");
        var messaging = new DesktopMessaging(first.DataFolder, log);
        var tokens = new List<string>();
        // The handler is added after construction, so a token raised in the constructor would be
        // missed; it has to come on a later frame.
        messaging.TokenReceived += (_, t) => tokens.Add(t);
        messaging.TokenRegistrationOnInitEnabled = true;
        first.Step();

        // Registration is not switched on here again, so both the setting and the token must come
        // from the data folder.
        var second = new DesktopMessaging(first.DataFolder, log);
        second.TokenReceived += (_, t) => tokens.Add(t);
        first.Step();

        Assert.Equal(2, tokens.Count);
        Assert.Equal(tokens[0], tokens[1]);
        Assert.True(second.TokenRegistrationOnInitEnabled);
    }

    /// <summary>
    /// Id 0 is valid and -1 is not; the second row fails by its date form alone.
    /// </summary>
    [Theory]
    [InlineData("06/03/2025 09:00:00", 0, true)]
    [InlineData("2025-06-03 09:00", 1, false)]
    [InlineData("06/03/2025 09:00:00", -1, false)]
    public void A_notification_needs_a_date_in_its_form_and_an_id(string date, int id, bool scheduled)
    {
        var game = new StandInRuntime();
        var notifications = new DesktopLocalNotifications(game.DataFolder);

        Assert.Equal(scheduled, notifications.Register("Body", "Title", date, false, id, false, "", false));
        // Unregister tells whether there was something to remove, so a refused notification must
        // have left nothing behind.
        Assert.Equal(scheduled, notifications.Unregister(id));
    }

    [Fact]
    public void The_desktop_offers_the_installed_build_and_cannot_run_an_update()
    {
        var game = new StandInRuntime();
        var update = new DesktopInAppUpdate(7);

        var info = game.Finish(update.RequestUpdateInfoAsync(CancellationToken.None));
        var start = update.StartUpdateAsync(info, immediate: true, CancellationToken.None);
        game.Step();

        Assert.Equal(new AppUpdateInfo(7, 0), info);
        // The task is not awaited, so its error sits inside an AggregateException and has to be
        // unwrapped.
        Assert.IsType<InvalidOperationException>(start.Exception!.GetBaseException());
    }
}
