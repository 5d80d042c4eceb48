/*
 * Checks the desktop replacement for a mobile device plugin: a device id kept in the data folder,
 * a media volume mapped to the engine's master volume, and requests that a desktop can't serve.
 * Such requests are queued and answered as cancelled on the next frame, while opening a store or a
 * refused address returns false at once. The tests create a `StandInRuntime` before the plugin,
 * which receives no folder of its own and works on the running game.
 */
using Services.DevicePlugin;

namespace Services.Tests.DevicePlugin;

public sealed class DesktopDevicePluginTests
{
    /// <summary>
    /// The last case parses as a GUID but is the empty one, so parsing alone isn't enough to accept
    /// a kept id.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a guid")]
    [InlineData("00000000-0000-0000-0000-000000000000")]
    public void The_device_id_is_kept_in_the_data_folder_and_a_damaged_one_is_made_anew(string damaged)
    {
        var game = new StandInRuntime();
        // Writing a file doesn't create its folder, so the folder has to exist first.
        Directory.CreateDirectory(game.DataFolder);
        File.WriteAllText(Path.Combine(game.DataFolder, DesktopDevicePlugin.DeviceIdFile), damaged);

        var made = new DesktopDevicePlugin("a.b.c", "1.0.0").AdvertisingId();
        // A second plugin knows nothing of the first, so equal ids show that the new id was
        // written back to the file.
        var again = new DesktopDevicePlugin("a.b.c", "1.0.0").AdvertisingId();

        Assert.True(Guid.TryParse(made, out var id) && id != Guid.Empty);
        Assert.Equal(made, again);
    }

    /// <summary>
    /// Percent is clamped to 0 to 100 before it is scaled: 250 reads back as 100 with master 1, and
    /// -5 as 0 with master 0.
    /// </summary>
    [Theory]
    [InlineData(40, 40, 0.4f)]
    [InlineData(250, 100, 1f)]
    [InlineData(-5, 0, 0f)]
    public void The_media_volume_is_the_game_s_own_master_volume_in_percent(int set, int read, float master)
    {
        var game = new StandInRuntime();
        var plugin = new DesktopDevicePlugin("a.b.c", "1.0.0");

        plugin.MediaVolume = set;

        Assert.Equal((read, master), (plugin.MediaVolume, Engine.Audio.Mixer.MasterVolume));
        Assert.False(plugin.HasSystemFeature("android.hardware.camera"));
        Assert.False(plugin.MakePlusOneButton("https://example.org", "", 0, 0, 0));
        // `game` isn't used after its creation, so this keeps the runtime reachable until the
        // asserts have run.
        GC.KeepAlive(game);
    }

    [Fact]
    public void Requests_the_desktop_cannot_serve_are_answered_as_cancelled_on_a_later_frame_in_the_window()
    {
        var game = new StandInRuntime();
        var plugin = new DesktopDevicePlugin("a.b.c", "1.0.0");
        var listener = new Listener();
        plugin.StayedInWindow += () => listener.Heard.Add("in window");

        plugin.ShowShare("Title", "Message", listener);
        plugin.ShareImage("Title", "Message", "shot.png");
        plugin.TakePhoto(10, 10, "shot.png", listener);
        plugin.SelectAlbum(10, 10, "shot.png", listener);
        plugin.GrantPermission("android.permission.POST_NOTIFICATIONS", listener);
        Assert.Empty(listener.Heard);
        game.Step();

        // Answers keep the order of the calls. The image share has no listener and so leaves only
        // "in window", while the permission request is answered without that event.
        Assert.Equal(
            ["in window", "share closed True", "in window", "in window", "photo cancelled", "in window", "album cancelled", "permission 2"],
            listener.Heard);
        listener.Heard.Clear();
        Assert.False(plugin.OpenStore("c"));
        Assert.False(plugin.OpenUrl("file:///etc/passwd"));
        Assert.Equal(["in window", "in window"], listener.Heard);
    }

    sealed class Listener : IDeviceListener
    {
        /// <summary>
        /// The event handler of the test writes to this list too, so one list shows how events and
        /// callbacks interleave.
        /// </summary>
        public readonly List<string> Heard = [];

        public void showShareClosed(bool isCanceled) => Heard.Add("share closed " + isCanceled);

        public void takePhotoCanceled() => Heard.Add("photo cancelled");

        public void selectAlbumCanceled() => Heard.Add("album cancelled");

        public void OnPermissionGranted(int code) => Heard.Add("permission " + code);
    }
}
