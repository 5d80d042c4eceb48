/*
 * Checks the file a desktop crash reporter writes: its tab-separated line format, its size bound
 * with one previous file, and reports from several threads at once. A clock that stands still
 * makes the time stamps exact. The tests dispose their reporter before the class deletes the
 * temporary folder.
 */
using Microsoft.Extensions.Time.Testing;
using Services.CrashReporter;

namespace Services.Tests.CrashReporter;

public sealed class DesktopCrashReporterTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly FakeTimeProvider _clock = new(new DateTimeOffset(2025, 6, 2, 9, 0, 0, TimeSpan.Zero));

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Each_report_is_one_line_of_the_file()
    {
        using var reporter = new DesktopCrashReporter(_folder.Path, _clock);

        reporter.SetUserId("vid");
        reporter.SetCustomKey("it", "2025");
        // The line break must come out as the two characters \n, or one report would spread over
        // two lines.
        reporter.Log("two\nlines");
        reporter.RecordException(new InvalidOperationException("boom"));

        Assert.Equal(
            [
                "2025-06-02 09:00:00\tuser\tvid",
                "2025-06-02 09:00:00\tkey\tit=2025",
                "2025-06-02 09:00:00\tlog\ttwo\\nlines",
                "2025-06-02 09:00:00\tnonfatal\tSystem.InvalidOperationException: boom",
            ],
            File.ReadAllLines(reporter.FilePath));
    }

    [Fact]
    public void The_file_stays_within_its_bound_and_keeps_one_previous_file()
    {
        using var reporter = new DesktopCrashReporter(_folder.Path, _clock);
        var line = new string('x', 1000);

        // With stamp and kind a line takes about 1025 bytes, so the loop writes roughly 1 MB. That
        // must pass `MaxBytes` at least once, since reading the length of a missing previous file
        // throws.
        for (var i = 0; i < 1000; i++)
            reporter.Log(line);

        var current = new FileInfo(reporter.FilePath).Length;
        var previous = new FileInfo(Path.Combine(_folder.Path, DesktopCrashReporter.PreviousFileName)).Length;
        Assert.InRange(current, 1, DesktopCrashReporter.MaxBytes);
        // A file is left when the next line no longer fits, so it ends less than about one line
        // below the bound; 2000 bytes leave room for that.
        Assert.InRange(previous, DesktopCrashReporter.MaxBytes - 2000, DesktopCrashReporter.MaxBytes);
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
    }

    [Fact]
    public void Reports_from_many_threads_all_arrive_whole()
    {
        using var reporter = new DesktopCrashReporter(_folder.Path, _clock);

        Parallel.For(0, 200, i => reporter.Log("line " + i));

        var lines = File.ReadAllLines(reporter.FilePath);
        Assert.Equal(200, lines.Length);
        // Threads finish in no set order, so both sides are sorted the same way. Field 2 is the
        // text after the stamp and the kind.
        Assert.Equal(Enumerable.Range(0, 200).Select(i => "line " + i).Order(), lines.Select(l => l.Split('\t')[2]).Order());
    }
}
