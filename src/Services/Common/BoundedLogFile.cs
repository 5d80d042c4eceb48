using System.Text;
using Engine;

namespace Services;

/// <summary>
/// A text file in the data folder that a stand-in appends lines to. Past its size limit the file moves aside to
/// "name.old" (replacing the one before), so the folder never holds more than twice the limit.
/// </summary>
public sealed class BoundedLogFile
{
    public const long DefaultLimitBytes = 256 * 1024;

    readonly object _gate = new();
    readonly string _path;
    readonly long _limit;

    public BoundedLogFile(string dataFolder, string fileName, long limitBytes = DefaultLimitBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        if (fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || fileName.Contains("..", StringComparison.Ordinal))
            throw new ArgumentException($"'{fileName}' is not a plain file name.", nameof(fileName));
        ArgumentOutOfRangeException.ThrowIfLessThan(limitBytes, 1);
        _path = Path.Combine(dataFolder, fileName);
        _limit = limitBytes;
    }

    public string FilePath => _path;

    /// <summary>Appends one line, stamped with the engine's clock. A file that cannot be written loses the line only.</summary>
    public void Append(string line)
    {
        var text = Time.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture) + " " + line.ReplaceLineEndings(" ") + "\n";
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
                var info = new FileInfo(_path);
                if (info.Exists && info.Length + Encoding.UTF8.GetByteCount(text) > _limit)
                    File.Move(_path, _path + ".old", overwrite: true);
                File.AppendAllText(_path, text, Encoding.UTF8);
            }
            catch (IOException)
            {
                // A full disk or a locked file costs this line, never the game.
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }

    /// <summary>The lines kept now, older file first.</summary>
    public IReadOnlyList<string> ReadLines()
    {
        lock (_gate)
        {
            var lines = new List<string>();
            foreach (var path in new[] { _path + ".old", _path })
            {
                if (File.Exists(path))
                    lines.AddRange(File.ReadAllLines(path));
            }

            return lines;
        }
    }
}
