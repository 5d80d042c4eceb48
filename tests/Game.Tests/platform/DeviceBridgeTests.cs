/*
 * Drives NativeInterface and its neighbours on the desktop device plugin, where alerts are drawn
 * in the game's own window and outside screens do not take the window away. A call goes through
 * the plugin, and its answer reaches the callback as frames are stepped, so tests step the game
 * before they look. PlatformContext notes in recoverPoint which screen the game is waiting for,
 * and that note has to be gone once the screen is done with, or the next resume would be taken for
 * the return from it. PlatformRuntime supplies the services, the data folder and the log for each
 * test.
 */
using System.Security.Cryptography;
using System.Text;
using Engine;
using Game.Platform;
using Game.Tests.Foundation;
using Harrowin;
using Services.DevicePlugin;
using SkiaSharp;

namespace Game.Tests.Platform;

public sealed class DeviceBridgeTests
{
    /// <summary>
    /// Lower-case hex of the MD5 of the ASCII text, the form in which the vendor id is given.
    /// </summary>
    static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(text)));

    [Fact]
    public void The_vendor_id_is_the_digest_of_the_device_id_which_survives_a_restart_and_lost_preferences()
    {
        string data;
        string vid;
        using (var first = new PlatformRuntime())
        {
            // The folder is shared by all three runtimes: the second is a plain restart, the third
            // a restart after the preferences are lost.
            data = first.DataFolder;
            vid = Profile.VID;
            var deviceId = Preferences.GetString("DeviceUniqueId");
            Assert.Equal(Md5(deviceId), vid);
            Assert.True(Guid.TryParse(deviceId, out _));
            first.Save();
        }

        using (var second = new PlatformRuntime(dataFolder: data))
            Assert.Equal(vid, Profile.VID);

        // The pattern's trailing star also takes files whose names go on after .json, so no copy
        // of the preferences can bring the id back.
        foreach (var file in Directory.GetFiles(data, "preferences.json*"))
            File.Delete(file);
        using var third = new PlatformRuntime(dataFolder: data);
        // Checked before the id is asked for, to prove that the preferences are gone and the same
        // id has to come from elsewhere in the folder.
        Assert.False(Preferences.HasKey("DeviceUniqueId"));
        Assert.Equal(vid, NativeInterface.VendorIdentifier());
    }

    /// <summary>
    /// The all-zero text does parse as a Guid, so being parseable is not enough to count as an id.
    /// </summary>
    [Theory]
    [InlineData("empty")]
    [InlineData("00000000-0000-0000-0000-000000000000")]
    [InlineData("")]
    public void A_stored_device_id_that_is_no_id_is_replaced(string stored)
    {
        using var game = new PlatformRuntime();
        Preferences.SetString("DeviceUniqueId", stored);

        var vid = NativeInterface.VendorIdentifier();

        var replaced = Preferences.GetString("DeviceUniqueId");
        Assert.NotEqual(stored, replaced);
        // The digest is of the new id, so the replacement is stored and used within the same call.
        Assert.Equal(Md5(replaced), vid);
    }

    [Fact]
    public void A_one_button_alert_is_drawn_in_the_window_and_answers_true_when_its_button_is_tapped()
    {
        using var game = new PlatformRuntime();
        new PlatformContext().Initialize();
        var answers = new List<bool>();

        NativeInterface.ShowAlert("Saved", "Your progress is safe.", "OK", answers.Add);
        // The alert's object appears with the next frame, while recoverPoint holds "showalert"
        // until the player answers.
        game.Step();
        Assert.Equal("showalert", PlatformContext.Instance!.recoverPoint);
        Assert.NotNull(Scenes.FindObjects(o => o.Name == "DeviceAlert").SingleOrDefault());

        // This point lies on the single button; the two-button test below taps further left at the
        // same height.
        game.Tap(320, 720);
        game.Step(2);

        Assert.Equal([true], answers);
        Assert.Null(PlatformContext.Instance.recoverPoint);
        // One more frame is given for the alert's object to leave the scene after the answer.
        game.Step();
        Assert.Empty(Scenes.FindObjects(o => o.Name == "DeviceAlert"));
    }

    [Fact]
    public void The_album_picker_this_build_cannot_open_says_so_and_leaves_the_next_resume_alone()
    {
        using var game = new PlatformRuntime();
        new PlatformContext().Initialize();
        var answers = 0;

        // The picker is missing, so the callback is not called at all. The log says why, and
        // clearing recoverPoint keeps the next resume from being mistaken for a return from the
        // album.
        NativeInterface.ChoosePhotoAlbum(_ => answers++);
        game.Step(2);

        Assert.Equal(0, answers);
        Assert.True(game.Logged("ChoosePhotoAlbum need Extras Module Installed"));
        Assert.Null(PlatformContext.Instance!.recoverPoint);
    }

    /// <summary>
    /// Each case names one way of opening something outside the game; openReviewPage runs twice,
    /// with and without a store in the build.
    /// </summary>
    [Theory]
    [InlineData("openurl")]
    [InlineData("openReviewPage")]
    [InlineData("openReviewPage", false)]
    [InlineData("webpage")]
    [InlineData("showshare")]
    [InlineData("showshare-answered")]
    [InlineData("showshare-picture")]
    [InlineData("takephoto")]
    [InlineData("selectalbum")]
    public void An_outside_screen_the_window_never_leaves_for_lets_the_next_resume_through(string screen, bool buildHasStore = true)
    {
        using var game = new PlatformRuntime(configuration: buildHasStore ? PlatformRuntime.DefaultConfiguration : NoStoreConfiguration);
        var context = new PlatformContext();
        context.Initialize();
        var resumes = 0;
        Harrowin.Platform.OnEnterFromApplicationPause += () => resumes++;
        using var picture = Picture();

        // The call is wrapped and made later, so that one body can prepare, open and check every
        // screen alike.
        Action open = screen switch
        {
            "openurl" => () => NativeInterface.OpenURL("https://example.com/news"),
            "openReviewPage" => () => NativeInterface.OpenReviewPage("com.example.mygame"),
            "webpage" => () => NativeInterface.ShowWebPage("https://example.com/terms"),
            "showshare" => () => NativeInterface.ShowShare("Look", "My board"),
            "showshare-answered" => () => NativeInterface.ShowShare("Look", "My board", _ => { }),
            "showshare-picture" => () => NativeInterface.ShowShare("Look", "My board", picture, _ => { }),
            "takephoto" => () => NativeInterface.TakePhoto(64, 64, "face.png", _ => { }),
            "selectalbum" => () => NativeInterface.SelectAlbum(64, 64, "face.png", _ => { }),
            _ => throw new ArgumentOutOfRangeException(nameof(screen)),
        };
        open();
        game.Step(2);
        // Plays a real pause and resume after the screen was asked for. A recoverPoint still set
        // would swallow this resume, and the count would stay at 0.
        context.OnApplicationPause(true);
        context.OnApplicationPause(false);

        Assert.Equal(1, resumes);
        Assert.Null(context.recoverPoint);
    }

    /// <summary>
    /// Store type 0 is the build without a store, where the review page has nowhere to go.
    /// </summary>
    const string NoStoreConfiguration = """{ "bundle": "com.example.mygame", "storeType": 0, "appname": "My Game" }""";

    /// <summary>
    /// Code 2 counts as granted and shares the picture. Code 1 asks for the permission first, which
    /// shows in the log, and code 0 does not ask; both then share the text alone.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    [InlineData(0)]
    public void An_image_share_without_the_storage_permission_shares_the_text_only(int permission)
    {
        using var verbose = new VerboseLog();
        using var game = new PlatformRuntime();
        // Replaces the runtime's own plugin before the share, so that the share meets the chosen
        // permission code.
        game.Runtime.SetService<IDevicePlugin>(new DesktopDevicePlugin("com.example.mygame", "1.0.0") { PermissionCode = permission });
        var answers = new List<bool>();
        using var picture = Picture();

        NativeInterface.ShowShare("Look", "My board", picture, answers.Add);
        game.Step(2);

        var shot = Path.Combine(game.DataFolder, "shot.png");
        var granted = permission == 2;
        Assert.Equal(granted, File.Exists(shot));
        // Sharing the text alone answers true, while the share with the picture gives no answer
        // within these two frames.
        Assert.Equal(granted ? [] : [true], answers);
        Assert.Equal(permission == 1, game.Logged("AndroidExt.GrantPermission : android.permission.WRITE_EXTERNAL_STORAGE"));
        if (!granted)
            return;
        // Decoding the file proves that it is a whole picture of the right size and not just a
        // file with the right name.
        using var written = SKImage.FromEncodedData(shot);
        Assert.Equal((picture.Width, picture.Height), (written.Width, written.Height));
    }

    /// <summary>A small picture with something on it, as a snapshot of the board would be.</summary>
    static SKImage Picture()
    {
        using var surface = SKSurface.Create(new SKImageInfo(24, 16));
        surface.Canvas.Clear(SKColors.SeaGreen);
        // The snapshot is an image in its own right and stays usable after the surface is
        // disposed; the caller disposes it.
        return surface.Snapshot();
    }

    [Fact]
    public void One_memory_reporter_listens_and_logs_the_memory_in_use_against_the_total()
    {
        using var game = new PlatformRuntime();
        // The notices are logged whatever level an earlier test left the logger at.
        using var verbose = new VerboseLog();

        MemoryReporter.StartReporting();
        var first = MemoryReporter.Current;
        // The second start must neither replace nor double the reporter: it logs a notice and
        // leaves Current as it was.
        MemoryReporter.StartReporting();
        // Calls the reporter directly, in the place of the system's memory warning. The text 312
        // is the memory in use, and the total after the slash comes from the device.
        first!.onTrimMemory(15, "312");

        Assert.Same(first, MemoryReporter.Current);
        Assert.True(game.Logged("MemoryReporter aleady running..."));
        Assert.True(game.Logged("MemoryReporter.OnTrimMemory(15) : 312/" + PlatformServices.Device.TotalMemoryMegabytes + "mb"));
    }

    [Fact]
    public void A_tablet_is_told_by_the_display_s_own_size_in_inches()
    {
        using var game = new PlatformRuntime();
        var metrics = NativeInterface.DisplayMetrics;
        var device = PlatformServices.Device;

        Assert.Equal((device.DeviceSize.X, device.DeviceSize.Y, device.ScreenDpi, device.ScreenDpi), (metrics.WidthPixels, metrics.HeightPixels, metrics.XDPI, metrics.YDPI));
        // Pixels divided by dots per inch give inches, and the diagonal follows from both sides.
        // At 320 dpi, 1200 by 1920 pixels are 3.75 by 6 inches, a diagonal of about 7.1, which is
        // a tablet; exactly 6.0 counts too.
        var inches = Math.Sqrt(Math.Pow(metrics.WidthPixels / metrics.XDPI, 2) + Math.Pow(metrics.HeightPixels / metrics.YDPI, 2));
        Assert.Equal(inches >= 6.0, NativeInterface.IsTablet);
    }

    [Fact]
    public void An_alert_without_a_callback_does_not_hold_back_the_next_one()
    {
        using var game = new PlatformRuntime();
        var answers = new List<bool>();
        var device = (Services.DevicePlugin.DesktopDevicePlugin)PlatformServices.Device;

        // With no callback nobody waits for this alert, so the next one may take its place before
        // any button is pressed. An alert that has a callback does hold the next one back, as the
        // test after this one shows.
        NativeInterface.ShowAlert("Note", "Nothing to answer.", "OK", null);
        var first = device.CurrentAlert!;
        NativeInterface.ShowAlert("Saved", "Your progress is safe.", "OK", "Undo", answers.Add);
        var second = device.CurrentAlert!;
        // Presses the button on the alert itself, without a tap in the window; "Undo" is the
        // second label and so answers false.
        second.Press("Undo");
        game.Step(2);

        Assert.NotSame(first, second);
        Assert.Equal([false], answers);
    }

    [Fact]
    public void The_back_key_cancels_an_alert_and_a_second_alert_while_one_waits_is_neither_shown_nor_answered()
    {
        using var game = new PlatformRuntime();
        var first = new List<bool>();
        var second = new List<bool>();

        // SystemAlert and ShowAlert share one place on the screen. The first has a callback and is
        // still waiting, so the second is dropped, and its callback is not called even after the
        // first is closed.
        Harrowin.Platform.SystemAlert("Leave?", "The board stays as it is.", "Leave", "Stay", first.Add);
        NativeInterface.ShowAlert("Other", "Another question.", "OK", second.Add);
        game.Step();
        Assert.Single(Scenes.FindObjects(o => o.Name == "DeviceAlert"));
        Assert.True(Services.DevicePlugin.AlertView.IsUp);

        // Escape plays the back key, which counts as the negative answer.
        game.PressKey(Key.Escape);
        game.Step(2);
        Assert.False(Services.DevicePlugin.AlertView.IsUp);

        Assert.Equal([false], first);
        Assert.Empty(second);
    }

    [Fact]
    public void The_negative_button_of_a_two_button_alert_answers_false()
    {
        using var game = new PlatformRuntime();
        var answers = new List<bool>();

        NativeInterface.ShowAlert("Leave?", "The board stays as it is.", "Leave", "Stay", answers.Add);
        game.Step();
        // The negative button sits to the left of the middle, at x 202 where the single button is
        // tapped at 320.
        game.Tap(202, 720);
        game.Step(2);

        Assert.Equal([false], answers);
    }

    /// <summary>
    /// The scheme decides: https and mailto reach the host, while file, javascript and even the
    /// game's own link scheme do not.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/help", true)]
    [InlineData("mailto:help@example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mygame-qxvoa://gift", false)]
    public void Only_web_and_mail_links_are_opened(string url, bool opened)
    {
        using var game = new PlatformRuntime();

        NativeInterface.OpenURL(url);

        Assert.Equal(opened, game.Host.OpenedUrls.Count == 1);
    }
}
