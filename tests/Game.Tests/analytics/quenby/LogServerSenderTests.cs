/*
 * Follows events from AnalyticsHelper.LogEvent through the stored queue to the requests that reach
 * a loopback LogServer. QuenbyGame joins the two: its Database shows what is still waiting, and
 * server.Queries what has arrived. Sending goes on while frames run, so tests call Until with a
 * condition on either side before they assert. With network: false the records stay in the queue,
 * where a test can count or prepare them.
 */
using System.Globalization;
using Engine;
using Game.Foundation;
using K3WPlatform.AnalyticsBase;
using K3WPlatform.AnalyticsQuenby;

namespace Game.Tests.Analytics.Quenby;

public sealed class LogServerSenderTests
{
    /// <summary>
    /// The order matters: the list is compared as a sequence with the keys of a request, and other
    /// tests read the event name from the first pair.
    /// </summary>
    static readonly string[] FixedKeys =
    [
        "event", "logdate", "a", "b", "vid", "v", "dv", "o", "d", "it", "iv", "orvath_id", "tpc", "tpa", "ltv",
        "iaa_revenue", "iaa_reward_revenue", "iaa_reward_imp", "af_id", "c", "af_siteid", "media_source",
        "af_keywords", "agreed_ad_targeting", "agreed_tos", "log_guid", "platform",
    ];

    [Fact]
    public void A_request_carries_the_27_fixed_keys_in_order_then_the_event_parameters_escaped()
    {
        using var server = new LogServer();
        // Declared after the server and so disposed before it: the game quits while the server
        // still listens.
        using var game = new QuenbyGame(server);
        AnalyticsHelper.SetUserProperty("OrvathId", "user&admin=1");

        AnalyticsHelper.LogEvent("note", ANALYTICS_TYPE.QUENBY, new EventParameters().Add("text", "a b&c"));
        game.Until(() => server.Targets.Count == 1);

        var pairs = Assert.Single(server.Queries);
        Assert.Equal([.. FixedKeys, "text"], pairs.Select(p => p.Key));
        Assert.Equal("note", pairs[0].Value);
        // Values are compared still escaped: a bare "&" in the text or the user id would split off
        // another pair.
        Assert.Equal("a%20b%26c", pairs[^1].Value);
        Assert.Equal("user%26admin%3D1", pairs.Single(p => p.Key == "orvath_id").Value);
        Assert.Equal("ANDROID", pairs.Single(p => p.Key == "platform").Value);
        Assert.Equal(27, TallyrunDataBuilder.FixedKeys.Count);
        game.Until(() => game.Database.Count == 0);
    }

    /// <summary>
    /// "v" and "c" are fixed keys, and the whole event is refused, not just the parameter. "v1" is
    /// stored, so sharing a beginning with a fixed key does no harm.
    /// </summary>
    [Theory]
    [InlineData("v", false)]
    [InlineData("c", false)]
    [InlineData("v1", true)]
    public void A_parameter_may_not_take_a_fixed_key(string name, bool stored)
    {
        using var server = new LogServer();
        using var game = new QuenbyGame(server, network: false);

        AnalyticsHelper.LogEvent("e", ANALYTICS_TYPE.QUENBY, new EventParameters().Add(name, "x"));

        Assert.Equal(stored ? 1 : 0, game.Database.Count);
    }

    [Fact]
    public void Records_stored_without_network_survive_a_restart_and_leave_with_the_first_event_that_has_one()
    {
        using var server = new LogServer();
        string data;
        using (var offline = new QuenbyGame(server, network: false))
        {
            data = offline.Game.DataFolder;
            AnalyticsHelper.LogEvent("first", ANALYTICS_TYPE.QUENBY, new EventParameters());
            AnalyticsHelper.LogEvent("second", ANALYTICS_TYPE.QUENBY, new EventParameters());
            Assert.Null(offline.Sender.Dispatcher);
        }

        using var online = new QuenbyGame(server, dataFolder: data);
        // The names are sorted, so the order of the queue does not matter here. The session record
        // is one the test did not log itself.
        Assert.Equal(["first", "second", "session"], online.Database.All().Select(r => r.EventName).Order());
        AnalyticsHelper.LogEvent("third", ANALYTICS_TYPE.QUENBY, new EventParameters());
        online.Until(() => online.Database.Count == 0);

        Assert.Equal(["first", "second", "session", "third"], server.Queries.Select(q => q[0].Value).Order());
        Assert.Equal(4, server.Queries.Select(q => q.Single(p => p.Key == "log_guid").Value).Distinct().Count());
    }

    [Fact]
    public void A_damaged_queue_file_is_set_aside_and_a_new_queue_takes_events()
    {
        using var server = new LogServer();
        var data = Platform.PlatformRuntime.NewFolder("data");
        // Written before the game is built, under the sender's own database name, so the sender
        // meets it when it opens the queue.
        File.WriteAllBytes(Path.Combine(data, AnalyticsQuenbySender.DatabaseFileName), [.. Enumerable.Repeat((byte)0x5A, 9000)]);

        using var game = new QuenbyGame(server, dataFolder: data, network: false);
        AnalyticsHelper.LogEvent("after", ANALYTICS_TYPE.QUENBY, new EventParameters());

        Assert.True(game.Database.IsOpen);
        Assert.Equal(1, game.Database.Count);
        Assert.Single(Directory.GetFiles(data, AnalyticsQuenbySender.DatabaseFileName + TallyrunStore.DamagedSuffix + "*"));
    }

    /// <summary>
    /// 204 counts as a success and needs one send. 400 and 500 are treated alike: one send and five
    /// more, then the record is given up.
    /// </summary>
    [Theory]
    [InlineData(204, 1)]
    [InlineData(400, 6)]
    [InlineData(500, 6)]
    public void A_record_leaves_after_a_success_or_after_its_sixth_failed_send(int status, int sends)
    {
        using var server = new LogServer(status);
        using var game = new QuenbyGame(server);

        AnalyticsHelper.LogEvent("once", ANALYTICS_TYPE.QUENBY, new EventParameters());
        game.Until(() => game.Database.Count == 0);
        // Three more seconds of frames give any extra send time to show in the count.
        game.Game.Seconds(3);

        Assert.Equal(sends, server.Targets.Count);
    }

    [Fact]
    public void A_record_older_than_three_days_is_dropped_at_the_start_unsent_and_an_interrupted_one_is_sent_again()
    {
        using var server = new LogServer();
        using var game = new QuenbyGame(server, network: false);
        // Four days old, so past the three-day limit: it must leave the queue without a request.
        var old = new LogSchema { LogSchemaId = Guid.NewGuid(), TimeStamp = Time.UtcNow.AddDays(-4), EventName = "old", Log = new() { ["event"] = "old" } };
        // SENDING with no send under way is the state of an interrupted record. Its 4 tries are
        // below the limit of six, so it goes out again.
        var cut = new LogSchema { LogSchemaId = Guid.NewGuid(), TimeStamp = Time.UtcNow, EventName = "cut", Log = new() { ["event"] = "cut", ["logdate"] = "x" }, State = LogState.SENDING, TryCount = 4 };
        game.Database.Insert(old);
        game.Database.Insert(cut);

        K3WModule.Network.NetworkReachability.IsNetworkAvailable = true;
        AnalyticsHelper.LogEvent("new", ANALYTICS_TYPE.QUENBY, new EventParameters());
        game.Until(() => game.Database.Count == 0);

        Assert.Equal(["cut", "new"], server.Queries.Select(q => q[0].Value).Order());
    }

    [Fact]
    public void The_session_event_is_sent_at_once_too_with_the_same_guid()
    {
        using var server = new LogServer();
        using var game = new QuenbyGame(server);

        game.Game.Pause();
        game.Game.Resume();
        // Other records of the start may reach the server too; the session's two sends are what count here.
        game.Until(() => Sessions(server).Count == 2 && game.Database.Count == 0);

        // Both sends carry the same log_guid, so Distinct leaves one value out of two.
        var guids = Sessions(server).Select(q => q.Single(p => p.Key == "log_guid").Value).Distinct();
        Assert.Single(guids);
    }

    static List<List<KeyValuePair<string, string>>> Sessions(LogServer server) =>
        [.. server.Queries.Where(q => q.Count > 0 && q[0].Value == "session")];

    [Fact]
    public void The_log_date_is_moved_onto_the_server_clock_at_send_time()
    {
        using var server = new LogServer();
        using var game = new QuenbyGame(server);
        game.UntilClockIsValid();
        // Taken before the device clock is moved, so it holds server time minus the undisturbed
        // device time.
        var drift = ServerTime.Instance.GetServerTime(true) - Time.UtcNow;
        game.Game.Clock.SetWallClock(game.Game.Clock.GetUtcNow().AddMinutes(10));

        AnalyticsHelper.LogEvent("late", ANALYTICS_TYPE.QUENBY, new EventParameters());
        var stored = Assert.Single(game.Database.All());
        game.Until(() => server.Targets.Count == 1);

        var sent = server.Queries.Single(q => q[0].Value == "late").Single(p => p.Key == "logdate").Value;
        var date = DateTime.ParseExact(Uri.UnescapeDataString(sent), "yyyy-MM-dd HH:mm:ss' GMT'", CultureInfo.InvariantCulture);
        // The stored time runs 600 seconds ahead, and adding the earlier drift keeps that lead,
        // while the sent date must already be on server time. The difference is therefore about
        // 600, with a second either way because the sent text holds whole seconds.
        Assert.InRange((stored.TimeStamp + drift - date).TotalSeconds, 599, 601);
    }
}
