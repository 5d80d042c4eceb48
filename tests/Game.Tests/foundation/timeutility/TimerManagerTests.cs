/*
 * Tests the manager that stores timers by number, raises events to listeners from a repeating
 * tick, and answers whether a timer is running. Two clocks are at work: the manager reads the date
 * from the _now field, while game frames drive its ticks. A test therefore sets _now to make a
 * timer expire and calls Tick for the manager to notice. Storage is an in-memory dictionary, which
 * tests also write to directly to create timers that the manager would not make itself.
 */
using Game.Foundation;
using K3WModule.TimeUtility;

namespace Game.Tests.Foundation.TimeUtility;

public sealed class TimerManagerTests : IDisposable
{
    static readonly TimerType Chest = new(7, "Chest");
    /// <summary>
    /// Shares the number 7 with Chest under another name, to show that timers and listeners are
    /// found by number.
    /// </summary>
    static readonly TimerType SameValue = new(7, "Alias");
    static readonly DateTime T0 = new(2025, 6, 2, 9, 0, 0);

    readonly StoreRuntime _game = new();
    readonly MemoryStorage _storage = new();
    readonly TimerManager _timers;
    DateTime _now = T0;

    public TimerManagerTests()
    {
        // The lambda reads the field at each call, so assigning _now later changes the time the
        // manager sees.
        _timers = new TimerManager(() => _now);
        _timers.Initialize(_storage);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>A storage in memory that counts its reads.</summary>
    sealed class MemoryStorage : ITimerDataSource
    {
        public readonly Dictionary<int, (DateTime Start, DateTime End)> Timers = [];
        public int Reads;
        /// <summary>
        /// While set, reads throw, but saving and clearing still work.
        /// </summary>
        public bool Broken;

        public bool GetTimer(int key, out DateTime startTime, out DateTime endTime)
        {
            Reads++;
            if (Broken)
                throw new IOException("storage unreadable");
            // For an unknown key the tuple is its default, so both times come out as
            // DateTime.MinValue along with false.
            var found = Timers.TryGetValue(key, out var timer);
            (startTime, endTime) = timer;
            return found;
        }

        public void SaveTimer(int key, DateTime startTime, DateTime endTime) => Timers[key] = (startTime, endTime);

        public void ClearTimer(int key) => Timers.Remove(key);
    }

    /// <summary>One tick of the manager: 333 ms of game time.</summary>
    void Tick(int count = 1)
    {
        for (var i = 0; i < count; i++)
            _game.Frames(20, 1.0 / 60);
    }

    [Fact]
    public void An_end_listener_fires_once_for_each_end_and_again_after_the_timer_is_extended()
    {
        var ends = new List<(DateTime, DateTime)>();
        _timers.AddListener(Chest, TimerEventType.TimerEnd, (s, e) => ends.Add((s, e)));
        _timers.AddTimerSecond(Chest, 60);
        Tick(2);
        Assert.Empty(ends);

        _now = T0.AddSeconds(61);
        Tick(5);
        // Five ticks pass after the end, but the listener hears it once.
        Assert.Equal([(T0, T0.AddSeconds(60))], ends);

        // The first timer is over, so this one starts at the current time, T0 + 61, and ends at T0
        // + 91. The listener added under Chest hears that end too.
        _timers.AddTimerSecond(SameValue, 30);
        Tick(3);
        _now = T0.AddSeconds(92);
        Tick(3);
        Assert.Equal([(T0, T0.AddSeconds(60)), (T0.AddSeconds(61), T0.AddSeconds(91))], ends);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_and_later_ticks_go_on_with_one_loop()
    {
        // With the constructor's call this makes three initialisations. If each left a loop
        // running, the count below would be a multiple of 4.
        _timers.Initialize(_storage);
        _timers.Initialize(_storage);
        var running = 0;
        // Registered ahead of the counting listener, so the count also proves that an exception
        // does not stop the ones after it.
        _timers.AddListener(Chest, TimerEventType.TimerRunning, (_, _) => throw new InvalidOperationException("listener broke"));
        _timers.AddListener(Chest, TimerEventType.TimerRunning, (_, _) => running++);
        _timers.AddTimer(Chest, 10);
        Tick();
        _storage.Broken = true;
        Tick();
        _storage.Broken = false;
        Tick(4);

        // The first tick only adds the listeners and the broken storage spoils one; one loop ticks the other four.
        Assert.Equal(4, running);
        Assert.True(_game.Logged("listener broke"));
        Assert.True(_game.Logged("storage unreadable"));
    }

    [Fact]
    public void Running_is_inclusive_of_both_ends_and_a_query_clears_a_timer_that_is_over_or_not_begun()
    {
        _timers.AddTimerSecond(Chest, 60);
        _now = T0.AddSeconds(60);
        // Exactly at the end the timer still runs; one second later it does not, and asking
        // removes it from storage.
        Assert.True(_timers.IsRunning(Chest));

        _now = T0.AddSeconds(61);
        Assert.False(_timers.IsRunning(Chest));
        Assert.Empty(_storage.Timers);

        // Starts an hour after T0, while _now is T0 + 61 seconds, so the timer has not begun.
        _storage.SaveTimer(Chest.Value, T0.AddHours(1), T0.AddHours(2));
        Assert.False(_timers.IsRunning(Chest));
        Assert.Empty(_storage.Timers);
    }

    [Fact]
    public void Adding_extends_a_running_timer_from_its_end_and_restarts_one_that_has_not_begun()
    {
        var added = new List<(DateTime, DateTime)>();
        _timers.AddListener(Chest, TimerEventType.TimerAdded, (s, e) => added.Add((s, e)));
        // Listeners join at the first tick, so without this one the additions below would go
        // unheard.
        Tick();
        _timers.AddTimerSecond(Chest, 60);
        _timers.AddTimerSecond(Chest, 60);
        // Replaces the running timer by one in the future. The next addition does not extend it
        // but starts over from now, giving T0 to T0 + 10.
        _storage.SaveTimer(Chest.Value, T0.AddHours(1), T0.AddHours(2));
        _timers.AddTimerSecond(Chest, 10);

        _timers.AddTimer(Chest, T0.AddSeconds(10));
        _timers.AddTimer(Chest, T0.AddSeconds(5));

        // Five additions give four entries, as the third and fourth both ask for an end at T0 + 10
        // and that is reported once. No tick follows the last call, so the event is raised inside
        // it.
        Assert.Equal([(T0, T0.AddSeconds(60)), (T0, T0.AddSeconds(120)), (T0, T0.AddSeconds(10)), (T0, T0.AddSeconds(5))], added);
        Assert.True(_game.Logged("is longer than passedTime"));
    }

    /// <summary>
    /// From one day up, the text shows whole days plus one, so a day and a day with five hours both
    /// read 2. Below that it is a clock: 3725 seconds are 1 hour, 2 minutes and 5 seconds. The end
    /// text is used only at zero.
    /// </summary>
    [Theory]
    [InlineData(86400, null, "2 Days left")]
    [InlineData(86400 + 5 * 3600, null, "2 Days left")]
    [InlineData(0, "Finished", "Finished")]
    [InlineData(3725, "", "01:02:05")]
    [InlineData(3725, "Finished", "01:02:05")]
    public void Remaining_time_reads_as_days_a_clock_or_the_end_text(int seconds, string? endText, string expected) =>
        Assert.Equal(expected, TimeSpan.FromSeconds(seconds).ToRemainTimeText(localizedEndTimeText: endText!));
}
