/*
 * Tests a clock that takes its time from a server and then runs on game time, and the parsing and
 * timestamp helpers beside it. The fixture points the default endpoint at a local HTTP server and
 * records every state change with the moment it happened. A test makes a clock, takes its requests
 * one by one with Next, answers them, and waits with Until for the state to follow. Until lets no
 * game time pass, so retries start only when a test calls Frames.
 */
using Game.Foundation;
using Game.Tests.Foundation.Network;
using K3WModule.TimeUtility.Implements;

namespace Game.Tests.Foundation.TimeUtility;

public sealed class ServerTimeTests : IDisposable
{
    const double Frame = 1.0 / 60;
    readonly StoreRuntime _game = new();
    readonly RawHttpServer _server = new();
    /// <summary>
    /// Changes in the order they came, each with its unscaled time, from which the pause between
    /// attempts is measured.
    /// </summary>
    readonly List<(ServerTimeState State, double At)> _states = [];

    // The tests follow the clock's attempts by its verbose lines.
    readonly VerboseLog _verbose = new();

    public ServerTimeTests()
    {
        // Set before a test makes its clock, so that the first request already goes to the local
        // server.
        BuiltinServer.BaseUrl = _server.BaseUrl;
        ServerTime.onServerTimeStateChangedHandler += OnState;
    }

    public void Dispose()
    {
        // The event is static, so without this a finished test would go on recording the states of
        // later ones. The fixtures then close in the reverse order of their creation.
        ServerTime.onServerTimeStateChangedHandler -= OnState;
        _verbose.Dispose();
        _server.Dispose();
        _game.Dispose();
    }

    void OnState(ServerTimeState state) => _states.Add((state, Engine.Time.UnscaledTime));

    /// <summary>
    /// The next request. No game time passes while it is on its way, or its idle time-out would race the loopback.
    /// </summary>
    RawExchange Next()
    {
        var next = _server.AcceptAsync();
        _game.Until(() => next.IsCompleted);
        return next.Finished();
    }

    [Fact]
    public void The_clock_becomes_valid_from_the_endpoint_and_then_ignores_the_device_clock()
    {
        var clock = new ServerTime();
        _game.Frames(1, Frame);

        // The default source sends a HEAD request first and fetches the time only after that is
        // answered. Both fall under a single Receiving state.
        var probe = Next();
        Assert.Equal(("HEAD", "/api/time.php"), (probe.Method, probe.Target));
        probe.Reply(200, "OK", "");
        var fetch = Next();
        Assert.Equal(("GET", "/api/time.php"), (fetch.Method, fetch.Target));
        fetch.Reply(200, "OK", "20240105070809");
        _game.Until(() => clock.State == ServerTimeState.Valid);

        var received = new DateTime(2024, 1, 5, 7, 8, 9, DateTimeKind.Utc);
        Assert.Equal(received, clock.GetServerTime());
        Assert.Equal(DateTimeKind.Utc, clock.GetServerTime().Kind);
        // Jumps the device clock by years; the server time still grows by just the ten seconds of
        // frames that follow.
        _game.Clock.SetWallClock(new DateTimeOffset(2031, 3, 3, 3, 3, 3, TimeSpan.Zero));
        _game.Frames(10, 1);
        Assert.Equal(received.AddSeconds(10), clock.GetServerTime());
        Assert.True(clock.TryGetServerTime(out _));
        Assert.Equal([ServerTimeState.Receiving, ServerTimeState.Valid], _states.Select(s => s.State));
    }

    /// <summary>
    /// In order: no object, no JSON, a time that is text, a time with a fraction, a jump that is
    /// text, and no time at all.
    /// </summary>
    [Theory]
    [InlineData("[1]")]
    [InlineData("not json at all")]
    [InlineData("{\"now\":\"soon\"}")]
    [InlineData("{\"now\":1704438489000.5}")]
    [InlineData("{\"now\":1704438489000,\"diff\":\"a minute\"}")]
    [InlineData("{\"diff\":60000}")]
    public void A_reply_of_the_wrong_shape_is_retried_three_times_a_second_apart_then_the_clock_is_invalid(string body)
    {
        var clock = new ServerTime();
        clock.SwitchToCustomAPI(_server.Url("/time"));

        // One first attempt and three retries; the clock turns Invalid after the fourth failure.
        for (var attempt = 1; attempt <= 4; attempt++)
        {
            Next().Reply(200, "OK", body);
            // The reply is judged without game time passing; then a second of it passes for the retry to start.
            _game.Until(() => _game.CountLogged("Fail! >>") == attempt);
            // 61 frames are about 1.017 seconds, just past the one-second wait, so the retry is
            // under way before Next waits for it. This also explains the range of 1.0 to 1.05
            // below.
            _game.Frames(61, Frame);
        }

        Assert.Equal([.. Enumerable.Repeat(ServerTimeState.Receiving, 4), ServerTimeState.Invalid], _states.Select(s => s.State));
        var starts = _states.Take(4).Select(s => s.At).ToArray();
        Assert.All(starts.Zip(starts.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 1.0, 1.05));
    }

    [Fact]
    public void A_fetch_cancelled_by_a_switch_of_source_just_ends()
    {
        var clock = new ServerTime();
        clock.SwitchToCustomAPI(_server.Url("/old"));
        var old = Next();

        clock.SwitchToCustomAPI(_server.Url("/new"));
        var fresh = Next();
        // The late answer to the dropped request names a time in 1970. Had it been used, the time
        // check below would fail.
        old.Reply(200, "OK", "{\"now\":1}");
        fresh.Reply(200, "OK", "{\"now\":1704438489000}");
        _game.Until(() => clock.State == ServerTimeState.Valid);
        // Gives the old reply two seconds to do harm; the check below takes the same two seconds
        // off again.
        _game.Frames(2, 1);

        Assert.Equal("/new", fresh.Target);
        Assert.Equal([ServerTimeState.Receiving, ServerTimeState.Receiving, ServerTimeState.Valid], _states.Select(s => s.State));
        Assert.Equal(new DateTime(2024, 1, 5, 7, 8, 9, DateTimeKind.Utc), clock.GetServerTime().AddSeconds(-2));
        Assert.False(_game.Logged("Fail! >>"));
    }

    [Fact]
    public void A_tester_jump_from_the_source_is_added_only_while_the_time_is_valid()
    {
        var clock = new ServerTime { IsCheater = true };
        clock.SwitchToCustomAPI(_server.Url("/time"));
        // With true the tester jump is left out. Before the first reply there is no jump to add,
        // so both calls agree.
        Assert.Equal(clock.GetServerTime(true), clock.GetServerTime(false));

        Next().Reply(200, "OK", "{\"now\":1704438489000,\"diff\":60000}");
        _game.Until(() => clock.State == ServerTimeState.Valid);

        Assert.Equal(new DateTime(2024, 1, 5, 7, 8, 9, DateTimeKind.Utc), clock.GetServerTime(true));
        // The diff of 60000 is in milliseconds and adds one minute.
        Assert.Equal(TimeSpan.FromSeconds(60), clock.GetServerTime(false) - clock.GetServerTime(true));
    }

    /// <summary>
    /// Trailing white space and a thirteenth digit as the last one are refused. Fourteen digits are
    /// not enough either: 20241305070809 has a month 13.
    /// </summary>
    [Theory]
    [InlineData("20240105070809", true)]
    [InlineData("20240105070809 ", false)]
    [InlineData("20240105070809\n", false)]
    [InlineData("2024010507080", false)]
    [InlineData("20241305070809", false)]
    public void The_endpoint_body_is_exactly_fourteen_digits(string body, bool valid)
    {
        Assert.Equal(valid, HarrowinTimeGetter.TryParse(body, out var time));
        if (valid)
            Assert.Equal(new DateTime(2024, 1, 5, 7, 8, 9), time);
    }

    /// <summary>
    /// The last value lies one day and one millisecond before 1970, so the round trip also covers
    /// negative numbers and keeps single milliseconds.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(1704438489123L)]
    [InlineData(-86_400_001L)]
    public void Milliseconds_since_1970_go_there_and_back(long milliseconds) =>
        Assert.Equal(milliseconds, DateTimeExtension.ToTimestamp(DateTimeExtension.ToDateTime(milliseconds)));
}
