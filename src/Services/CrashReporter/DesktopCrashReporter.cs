using System.Globalization;
using System.Text;

namespace Services.CrashReporter;

/// <summary>
/// Keeps crash reports on the machine: one line for each log line, key and error in a file of the data folder. The
/// file is bounded: past its limit it becomes the previous file and a new one starts. Nothing leaves the machine.
/// </summary>
public sealed class DesktopCrashReporter : ICrashReporter, IDisposable
{
    public const string FileName = "crash_reports.log";
    public const string PreviousFileName = "crash_reports.old.log";
    public const long MaxBytes = 256 * 1024;
    const int MaxLineChars = 8192;

    readonly string _path;
    readonly string _previous;
    readonly TimeProvider _clock;
    readonly object _gate = new();
    FileStream? _file;

    public DesktopCrashReporter(string dataFolder, TimeProvider clock)
    {
        _path = Path.Combine(dataFolder, FileName);
        _previous = Path.Combine(dataFolder, PreviousFileName);
        _clock = clock;
    }

    public string FilePath => _path;

    public void SetUserId(string userId) => Write("user", userId);

    public void SetCustomKey(string key, string value) => Write("key", key + "=" + value);

    public void Log(string message) => Write("log", message);

    public void RecordException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write("nonfatal", exception.GetType().FullName + ": " + exception.Message);
    }

    void Write(string kind, string text)
    {
        var flat = text.Replace("\r", "", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);
        if (flat.Length > MaxLineChars)
            flat = flat[..MaxLineChars];
        var line = string.Format(CultureInfo.InvariantCulture, "{0:yyyy-MM-dd HH:mm:ss}\t{1}\t{2}\n", _clock.GetUtcNow(), kind, flat);
        var bytes = Encoding.UTF8.GetBytes(line);
        lock (_gate)
        {
            try
            {
                var file = Open();
                if (file.Length > 0 && file.Length + bytes.Length > MaxBytes)
                {
                    Close();
                    File.Move(_path, _previous, overwrite: true);
                    file = Open();
                }

                file.Write(bytes);
                file.Flush();
            }
            catch (IOException)
            {
                // A full or read-only disk loses the report, never the game.
                Close();
            }
            catch (UnauthorizedAccessException)
            {
                Close();
            }
        }
    }

    // The file stays open between reports, since lines may come every frame; each one is flushed at once.
    FileStream Open()
    {
        if (_file is not null)
            return _file;
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        _file = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return _file;
    }

    void Close()
    {
        _file?.Dispose();
        _file = null;
    }

    public void Dispose()
    {
        lock (_gate)
            Close();
    }
}
