/*
 * Tests the component that asks a time server once, keeps the gap between server and device clock,
 * and then stamps the start times. A local HTTP server plays the endpoint, and its address has to
 * be set before the component's first frame sends the request. Replies are awaited with Until,
 * while Frames moves the game clock by exact amounts, so gaps and stamps can be worked out to the
 * second.
 */
using Engine;
using Game.Foundation;
using Game.Tests.Foundation.Network;
using K3WModule.ConfigurationSystem;

namespace Game.Tests.Foundation.TimeUtility;

public sealed class ServerTimeManagerTests
{
    [Fact]
    public void One_fetch_gives_the_offset_and_the_start_stamps_move_forward_with_it()
    {
        using var game = new StoreRuntime();
        using var server = new RawHttpServer();
        BuiltinServer.BaseUrl = server.BaseUrl;
        Utility.TimerManager.SetTimer("chest", new DateTime(2026, 1, 1), useServerTime: false);
        // Moves the device clock to 09:00:30, so that a stamp written later differs from the
        // timer's start at 09:00:00.
        game.Frames(1, 30);

        new SceneObject("ServerClock").AddComponent<ServerTimeManager>();
        game.Frames(1, 1.0 / 60);
        var fetch = server.Accept();
        fetch.Reply(200, "OK", "20250602100000");
        game.Until(() => ServerTimeManager.IsSuccessServerTime);
        game.Frames(1, 1.0 / 60);

        Assert.Equal("/api/time.php", fetch.Target);
        // The server says 10:00:00 when the device stands one frame past 09:00:30, so the gap is
        // 3570 - 1/60, about 3569.983 seconds.
        Assert.InRange(ServerTimeManager.GapTotalSeconds, 3569.98, 3569.99);
        Assert.Equal("2025/06/02 10:00:00", Preferences.GetString(ServerTimeManager.MostRecentStartServerTimeKey));
        // This timer was set without server time, so its stamp follows the device clock and leaves
        // the gap out.
        Assert.Equal("2025/06/02 09:00:30", Preferences.GetString("chest_START"));
    }

    [Fact]
    public void A_request_that_cannot_be_sent_at_a_resume_turns_the_fetch_failed()
    {
        using var game = new StoreRuntime();
        using var server = new RawHttpServer();
        BuiltinServer.BaseUrl = server.BaseUrl;
        new SceneObject("ServerClock").AddComponent<ServerTimeManager>();
        game.Frames(1, 1.0 / 60);
        server.Accept().Reply(200, "OK", "20250602100000");
        game.Until(() => ServerTimeManager.IsSuccessServerTime);
        game.Frames(1, 1.0 / 60);
        var gap = ServerTimeManager.GapTotalSeconds;

        // An address the HTTP request cannot use, set only after a first success so that the
        // change to failed can be seen.
        Configuration.Set(TimeSourceSettings.ApiBaseUrlSetting, "ftp://nowhere");
        game.Runtime.SetPaused(true);
        // Leaving the pause starts a new fetch. Its failure clears the success flag but keeps the
        // gap learned before.
        game.Runtime.SetPaused(false);
        game.Frames(1, 1.0 / 60);

        Assert.False(ServerTimeManager.IsSuccessServerTime);
        Assert.Equal(gap, ServerTimeManager.GapTotalSeconds);
    }

    [Fact]
    public void Without_an_answer_the_start_is_stamped_after_five_seconds_on_the_device_clock()
    {
        using var game = new StoreRuntime();
        using var server = new RawHttpServer();
        BuiltinServer.BaseUrl = server.BaseUrl;

        new SceneObject("ServerClock").AddComponent<ServerTimeManager>();
        game.Frames(1, 1.0 / 60);
        // The request is accepted and left unanswered, so the component neither succeeds nor sees
        // an error while the seconds pass.
        using var fetch = server.Accept();
        game.Frames(5 * 60, 1.0 / 60);
        Assert.False(Preferences.HasKey(ServerTimeManager.MostRecentStartServerTimeKey));
        // The stamp is still absent five seconds after the first frame and appears within two more
        // frames. With a gap of 0 it is plain device time, 09:00:05 once the fraction is cut off.
        game.Frames(2, 1.0 / 60);

        Assert.False(ServerTimeManager.IsSuccessServerTime);
        Assert.Equal(0, ServerTimeManager.GapTotalSeconds);
        Assert.Equal("2025/06/02 09:00:05", Preferences.GetString(ServerTimeManager.MostRecentStartServerTimeKey));
    }
}
