/*
 * Checks how ThrottleAction merges and delays values, with a quiet time of one second. The tests
 * send values to an event and then advance the game with Seconds, because the delayed delivery
 * happens while the game runs. The shared listener stores each value with its real time, so both
 * content and moment can be checked.
 */
using Engine;
using Game.Tests.Foundation;
using K3WModule.TeamRef;

namespace Game.Tests.TeamRef;

public sealed class ThrottleActionTests : IDisposable
{
    readonly StoreRuntime _game = new();
    readonly ThrottleAction<string> _event = new(1.0f);
    readonly List<(string Value, double At)> _calls = [];

    public ThrottleActionTests() => _event.AddListener(v => _calls.Add((v, Time.RealTimeExact)));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_burst_calls_the_listeners_once_with_its_last_value_a_quiet_time_after_it()
    {
        foreach (var value in new[] { "a", "b", "c" })
        {
            _event.ThrottleInvoke(value);
            _game.Seconds(0.3);
        }

        // The values go in at about 0, 0.3 and 0.6 s and the loop ends at 0.9, so stepping back
        // 0.3 gives the moment of "c"; its delivery is due near 1.6.
        var third = Time.RealTimeExact - 0.3;
        _game.Seconds(1);

        var call = Assert.Single(_calls);
        Assert.Equal("c", call.Value);
        Assert.InRange(call.At - third, 1.0, 1.05);
    }

    [Fact]
    public void Values_further_apart_than_the_quiet_time_are_each_delivered()
    {
        _event.ThrottleInvoke("x");
        _game.Seconds(1.5);
        _event.ThrottleInvoke("y");
        _game.Seconds(1.5);

        Assert.Equal(["x", "y"], _calls.Select(c => c.Value));
    }

    [Fact]
    public void A_call_at_once_replaces_the_waiting_value_and_the_wait_still_ends_with_a_call()
    {
        _event.ThrottleInvoke("y");
        _game.Seconds(0.5);
        // The waiting "y" is lost: "x" goes out now and once more when the wait ends.
        _event.InvokeImmediately("x");
        Assert.Equal(["x"], _calls.Select(c => c.Value));

        _game.Seconds(1);
        Assert.Equal(["x", "x"], _calls.Select(c => c.Value));
    }

    [Fact]
    public void A_stopped_game_clock_does_not_stretch_the_quiet_time()
    {
        // The scale is static, so the finally block restores it; otherwise later tests would start
        // with a stopped clock.
        Time.TimeScale = 0;
        try
        {
            _event.ThrottleInvoke("v");
            _game.Seconds(1.1);
            Assert.Single(_calls);
        }
        finally
        {
            Time.TimeScale = 1;
        }
    }

    [Fact]
    public void A_failing_listener_stops_the_later_ones_for_that_value_and_the_event_goes_on()
    {
        var failing = new ThrottleAction<int>(1.0f);
        var heard = new List<int>();
        failing.AddListener(v =>
        {
            if (v == 1)
                throw new InvalidOperationException("listener failed");
        });
        // Added after the throwing listener, so it misses 1; hearing 2 shows that the failure did
        // not end later deliveries.
        failing.AddListener(heard.Add);

        failing.ThrottleInvoke(1);
        _game.Seconds(1.2);
        failing.ThrottleInvoke(2);
        _game.Seconds(1.2);

        Assert.Equal([2], heard);
    }
}
