using System.Globalization;

namespace Services.HangWatchdog;

/// <summary>
/// Watches the main thread by posting a beat to it and timing the answer. A beat that stays unanswered beyond the
/// time-out is a hang: it is written to a small file in the data folder and handed out once, in the next run. The
/// desktop cannot read another thread's stack, so the record says how long the thread was blocked and when.
/// </summary>
public sealed class DesktopHangWatchdog : IHangWatchdog, IDisposable
{
    public const string RecordFile = "watchdog_hang.txt";
    const int MaxRecordChars = 4096;
    static readonly TimeSpan LongestCheck = TimeSpan.FromSeconds(1);

    readonly string _recordPath;
    readonly TimeProvider _clock;
    readonly object _gate = new();
    SynchronizationContext? _main;
    ITimer? _timer;
    string _earlierRecord = "";
    long _timeoutMs;
    long _beatPostedAt;
    bool _beatPending;
    bool _hangWritten;

    public DesktopHangWatchdog(string dataFolder, TimeProvider clock)
    {
        _recordPath = Path.Combine(dataFolder, RecordFile);
        _clock = clock;
    }

    public void SetContext(SynchronizationContext mainThread) => _main = mainThread;

    public void StartWatchdog(long timeoutMilliseconds)
    {
        if (_main is null)
            throw new InvalidOperationException("The watchdog has no main thread to watch.");
        _earlierRecord = TakeEarlierRecord();
        SetTimeout(timeoutMilliseconds);
    }

    public void SetTimeout(long timeoutMilliseconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(timeoutMilliseconds);
        lock (_gate)
        {
            _timeoutMs = timeoutMilliseconds;
            if (_main is null)
                return;
            var period = TimeSpan.FromMilliseconds(Math.Min(timeoutMilliseconds / 2.0, LongestCheck.TotalMilliseconds));
            _timer?.Dispose();
            _timer = _clock.CreateTimer(_ => Check(), null, period, period);
        }
    }

    public string GetStacktrace() => _earlierRecord;

    public void Dispose()
    {
        lock (_gate)
        {
            _timer?.Dispose();
            _timer = null;
        }
    }

    void Check()
    {
        SynchronizationContext? post = null;
        string? record = null;
        lock (_gate)
        {
            var now = _clock.GetTimestamp();
            if (!_beatPending)
            {
                _beatPending = true;
                _beatPostedAt = now;
                post = _main;
            }
            else
            {
                var waited = (long)_clock.GetElapsedTime(_beatPostedAt, now).TotalMilliseconds;
                if (waited > _timeoutMs && !_hangWritten)
                {
                    _hangWritten = true;
                    record = string.Format(CultureInfo.InvariantCulture, "The main thread did not answer for {0} ms (time-out {1} ms), at {2:yyyy-MM-dd HH:mm:ss} UTC.", waited, _timeoutMs, _clock.GetUtcNow());
                }
            }
        }

        post?.Post(_ => Beat(), null);
        if (record is not null)
            WriteRecord(record);
    }

    void Beat()
    {
        lock (_gate)
        {
            _beatPending = false;
            _hangWritten = false;
        }
    }

    string TakeEarlierRecord()
    {
        try
        {
            if (!File.Exists(_recordPath))
                return "";
            var text = File.ReadAllText(_recordPath);
            File.Delete(_recordPath);
            return text.Length > MaxRecordChars ? text[..MaxRecordChars] : text;
        }
        catch (IOException)
        {
            return "";
        }
        catch (UnauthorizedAccessException)
        {
            return "";
        }
    }

    void WriteRecord(string record)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_recordPath)!);
            File.WriteAllText(_recordPath, record.Length > MaxRecordChars ? record[..MaxRecordChars] : record);
        }
        catch (IOException)
        {
            // A full or read-only disk loses the record, never the game.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
