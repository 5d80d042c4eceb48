/*
 * Checks a watchdog that notices when the main thread stops answering and leaves a record file for
 * the next run. A fake clock drives the time, and a hand-pumped `SynchronizationContext` plays the
 * main thread, so a hang is simply a stretch of time without pumping. Several watchdogs started in
 * turn on the same folder stand for successive runs of the game.
 */
using Microsoft.Extensions.Time.Testing;
using Services.HangWatchdog;

namespace Services.Tests.HangWatchdog;

public sealed class DesktopHangWatchdogTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly FakeTimeProvider _clock = new();
    readonly MainThread _main = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>A main thread that answers what is posted to it only when the test pumps it.</summary>
    sealed class MainThread : SynchronizationContext
    {
        readonly Queue<(SendOrPostCallback Callback, object? State)> _posted = new();

        public override void Post(SendOrPostCallback d, object? state)
        {
            // The lock allows a post from a thread other than the one that pumps.
            lock (_posted)
                _posted.Enqueue((d, state));
        }

        public void Pump()
        {
            while (true)
            {
                (SendOrPostCallback Callback, object? State) next;
                lock (_posted)
                {
                    if (!_posted.TryDequeue(out next))
                        return;
                }

                // The callback runs outside the lock, so it doesn't hold up posts from other
                // threads. Whatever it posts itself is handled in the same pump, because the loop
                // ends only on an empty queue.
                next.Callback(next.State);
            }
        }
    }

    DesktopHangWatchdog Start(long timeoutMs)
    {
        var watchdog = new DesktopHangWatchdog(_folder.Path, _clock);
        // The context has to be set before the start, which throws without one.
        watchdog.SetContext(_main);
        watchdog.StartWatchdog(timeoutMs);
        return watchdog;
    }

    string RecordPath => Path.Combine(_folder.Path, DesktopHangWatchdog.RecordFile);

    void Run(int seconds, bool answering)
    {
        // Time moves in steps of 100 ms, ten to a second, so that the main thread gets its chance
        // to answer between them. One large jump would look like a hang even when it answers.
        for (var i = 0; i < seconds * 10; i++)
        {
            _clock.Advance(TimeSpan.FromMilliseconds(100));
            if (answering)
                _main.Pump();
        }
    }

    [Fact]
    public void A_main_thread_that_answers_leaves_no_record()
    {
        using var watchdog = Start(9000);

        Run(60, answering: true);

        Assert.False(File.Exists(RecordPath));
    }

    [Fact]
    public void A_hang_beyond_the_time_out_is_handed_out_once_in_the_next_run()
    {
        using (Start(9000))
        {
            // Eight seconds stay below the time-out of nine; four more make twelve, and the record
            // must be there while the hang still lasts.
            Run(8, answering: false);
            Assert.False(File.Exists(RecordPath));
            Run(4, answering: false);
            Assert.True(File.Exists(RecordPath));
        }

        using (var next = Start(9000))
        {
            Assert.StartsWith("The main thread did not answer for ", next.GetStacktrace(), StringComparison.Ordinal);
            // The text can be read again within the same run, although the file is already gone,
            // so a later run finds nothing.
            Assert.Contains("time-out 9000 ms", next.GetStacktrace(), StringComparison.Ordinal);
            Assert.False(File.Exists(RecordPath));
        }

        using var third = Start(9000);
        Assert.Equal("", third.GetStacktrace());
    }

    [Fact]
    public void A_shorter_time_out_catches_a_shorter_hang()
    {
        using var watchdog = Start(9000);
        watchdog.SetTimeout(2000);

        // Four seconds would pass unnoticed under the first time-out of 9000 ms, so a record shows
        // that the new one applies to a running watchdog.
        Run(4, answering: false);

        Assert.True(File.Exists(RecordPath));
    }

    [Fact]
    public void Without_a_main_thread_it_does_not_start()
    {
        using var watchdog = new DesktopHangWatchdog(_folder.Path, _clock);

        Assert.Throws<InvalidOperationException>(() => watchdog.StartWatchdog(9000));
    }
}
