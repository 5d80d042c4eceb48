/*
 * Covers the hang watchdog at three levels: the Android front over a device object, the default
 * that only logs, and the static entry point that owns the started one. Fake devices and throwing
 * factories stand in for the platform, so both working and failed starts can be followed.
 */
using Engine;
using Services.HangWatchdog;
using Vessik;
using Vessik.Implementations;

namespace Game.Tests.Foundation.Diagnostics;

public sealed class WatchdogTests : IDisposable
{
    readonly FoundationRuntime _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Notes calls in the order they arrive and returns the given text as its hang record.
    /// </summary>
    sealed class Device(string record = "") : IHangWatchdog
    {
        public readonly List<string> Calls = [];

        public void SetContext(SynchronizationContext mainThread) => Calls.Add("context");

        public void StartWatchdog(long timeoutMilliseconds) => Calls.Add("start " + timeoutMilliseconds);

        public void SetTimeout(long timeoutMilliseconds) => Calls.Add("timeout " + timeoutMilliseconds);

        public string GetStacktrace() => record;
    }

    [Fact]
    public void The_front_hands_milliseconds_to_the_device()
    {
        var device = new Device("hang record");
        var watchdog = new AndroidWatchdog(() => device);

        watchdog.StartWatchdog(9);
        watchdog.Timeout = 9.02f;

        // The context must reach the device before the start. Seconds become milliseconds: 9 gives
        // 9000 and 9.02 gives 9020.
        Assert.Equal(["context", "start 9000", "timeout 9020"], device.Calls);
        Assert.Equal(9.02f, watchdog.Timeout);
        Assert.Equal("hang record", watchdog.GetStacktrace());
    }

    [Fact]
    public void Without_the_device_the_front_keeps_its_time_out_and_has_no_record()
    {
        var watchdog = new AndroidWatchdog(() => throw new TypeLoadException("no watchdog on this device"));

        Assert.Throws<TypeLoadException>(() => watchdog.StartWatchdog(9));
        watchdog.Timeout = 3;

        // The time-out from the failed start stays, and the later value of 3 is not taken.
        Assert.Equal(9, watchdog.Timeout);
        Assert.Equal("", watchdog.GetStacktrace());
    }

    [Fact]
    public void The_default_watchdog_only_says_what_it_was_asked()
    {
        var watchdog = new DefaultWatchdog();

        watchdog.StartWatchdog(9);

        var lines = _game.Lines.Select(l => l.Message).ToList();
        Assert.Equal(["[Watchdog] Timeout set to 9.00s", "[Watchdog] ANR Watchdog started."], lines);
        Assert.Equal("", watchdog.GetStacktrace());
    }

    [Fact]
    public void Before_start_the_watchdog_says_so_and_after_a_failed_start_it_reports_no_hang()
    {
        // The watchdog is static and must not have been started yet. The three accesses before the
        // start log two errors between them.
        Assert.Equal(0, Watchdog.Timeout);
        Watchdog.Timeout = 5;
        Assert.False(Watchdog.TryGetStacktrace(out var none));
        Assert.Null(none);
        Assert.Equal(2, _game.Count(LogType.Error, "[Watchdog] Not started."));

        HangWatchdogDevice.Factory = () => throw new TypeLoadException("no watchdog on this device");
        try
        {
            Assert.Throws<TypeLoadException>(Watchdog.Start);
            // Only the first start throws; a repeated one returns quietly.
            Watchdog.Start();
        }
        finally
        {
            // The factory is static, so it is reset even when an assertion fails.
            HangWatchdogDevice.Factory = null;
        }

        Watchdog.Timeout = 12;
        Assert.Equal(9, Watchdog.Timeout);
        // After a failed start the result is still false, but the text is empty and no longer
        // null.
        Assert.False(Watchdog.TryGetStacktrace(out var empty));
        Assert.Equal("", empty);
    }
}
