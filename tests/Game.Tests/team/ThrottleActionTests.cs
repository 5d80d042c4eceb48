/*
 * Checks when and with what data a ThrottleAction reaches its listeners, on the simulated clock
 * that StoreRuntime advances. ThrottleInvoke keeps the latest data and starts a countdown or
 * shortens the running one, while InvokeImmediately delivers at once. The constructor's listener
 * records value and time in _calls, and time moves only when a test steps the game.
 */
using Engine;
using Game.Tests.Foundation;
using K3WPlatform.Kinlo;

namespace Game.Tests.Teams;

public sealed class ThrottleActionTests : IDisposable
{
    readonly StoreRuntime _game = new();
    readonly ThrottleAction<string> _event = new(0.1f);
    readonly List<(string Value, double At)> _calls = [];

    public ThrottleActionTests() => _event.AddListener(v => _calls.Add((v, Time.RealTimeExact)));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_burst_in_one_frame_is_delivered_once_with_its_last_data_after_the_shortened_wait()
    {
        var start = Time.RealTimeExact;
        _event.ThrottleInvoke("a");
        _event.ThrottleInvoke("b");
        _event.ThrottleInvoke("c");

        // At 0.05 s the shortened wait of 0.064 s is still running; the next 0.1 s carries the
        // clock past it.
        _game.Seconds(0.05);
        Assert.Empty(_calls);
        _game.Seconds(0.1);

        var call = Assert.Single(_calls);
        Assert.Equal("c", call.Value);
        // 0.1 s shortened twice by a fifth, tested once a frame.
        Assert.InRange(call.At - start, 0.064, 0.064 + (1 / 60.0) + 1e-6);
    }

    [Fact]
    public void A_steady_stream_cannot_hold_delivery_back_and_a_later_call_waits_the_full_delay()
    {
        var start = Time.RealTimeExact;
        // The cap of 30 frames, about half a second, ends the loop even if delivery never comes.
        for (var i = 0; i < 30 && _calls.Count == 0; i++)
        {
            _event.ThrottleInvoke("v" + i);
            _game.Step();
        }

        Assert.Single(_calls);
        Assert.True(_calls[0].At - start < 0.1);

        var again = Time.RealTimeExact;
        _event.ThrottleInvoke("late");
        _game.Seconds(0.3);
        Assert.Equal("late", _calls[^1].Value);
        // The lower bound of the full 0.1 s shows that earlier shortening does not carry over to a
        // new countdown.
        Assert.InRange(_calls[^1].At - again, 0.1, 0.1 + (1 / 60.0) + 1e-6);
    }

    /// <summary>
    /// The immediate call replaces the stored "y" but leaves the countdown running, so the second
    /// delivery repeats "x".
    /// </summary>
    [Fact]
    public void An_immediate_call_delivers_at_once_and_the_running_countdown_delivers_again()
    {
        _event.ThrottleInvoke("y");
        _event.InvokeImmediately("x");
        Assert.Equal(["x"], _calls.Select(c => c.Value));

        _game.Seconds(0.2);
        Assert.Equal(["x", "x"], _calls.Select(c => c.Value));
    }

    [Fact]
    public void Listeners_come_in_the_order_added_twice_when_added_twice_and_a_late_one_still_hears_the_countdown()
    {
        var pair = new ThrottleAction<int, string>(0.1f);
        var heard = new List<string>();
        void First(int n, string s) => heard.Add("first " + n + s);
        pair.ThrottleInvoke(1, "a");
        _game.Step();
        pair.AddListener(First);
        pair.AddListener(First);
        pair.AddListener((n, s) => heard.Add("second " + n + s));
        _game.Seconds(0.2);
        // Takes away one of the two registrations, so "first" is heard once more for 2b.
        pair.RemoveListener(First);
        pair.InvokeImmediately(2, "b");

        Assert.Equal(["first 1a", "first 1a", "second 1a", "first 2b", "second 2b"], heard);
    }

    /// <summary>
    /// The throw for 1 keeps heard.Add from running; the arrival of 2 shows that the failed
    /// delivery did not leave the countdown stuck.
    /// </summary>
    [Fact]
    public void A_failing_listener_ends_that_delivery_and_the_next_call_starts_a_new_countdown()
    {
        var failing = new ThrottleAction<int>(0.1f);
        var heard = new List<int>();
        failing.AddListener(v =>
        {
            if (v == 1)
                throw new InvalidOperationException("listener failed");
        });
        failing.AddListener(heard.Add);

        failing.ThrottleInvoke(1);
        _game.Seconds(0.2);
        failing.ThrottleInvoke(2);
        _game.Seconds(0.2);

        Assert.Equal([2], heard);
    }
}
