using System.Globalization;
using System.Text;

namespace Game.DevTools;

/// <summary>
/// Turns text that a developer typed into one plain file or folder name: no separator, no parent step, no control or
/// reserved character and no device name, so that a name can never reach outside the folder it is meant for.
/// </summary>
public static class PlainFileName
{
    public const int MaxLength = 100;
    const char Stand = '_';

    /// <summary>Names that Windows keeps for its devices, whatever their ending: a file so named is never written.</summary>
    static readonly HashSet<string> DeviceNames = new(
        ["CON", "PRN", "AUX", "NUL", .. Enumerable.Range(0, 10).SelectMany(static i => new[] { "COM", "LPT" }.Select(p => p + i.ToString(CultureInfo.InvariantCulture)))],
        StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// The name with every character outside letters, digits, '-', '_', '.' and ' ' replaced; null when nothing usable
    /// is left, or when it names a device.
    /// </summary>
    public static string? Of(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        var built = new StringBuilder(Math.Min(text.Length, MaxLength));
        foreach (var c in text)
        {
            if (built.Length == MaxLength)
                break;
            built.Append(char.IsLetterOrDigit(c) || c is '-' or '_' or '.' or ' ' ? c : Stand);
        }

        // Leading dots would hide the file or step up a folder; trailing dots and blanks are dropped by some systems.
        var name = built.ToString().Trim().Trim('.').Trim();
        return name.Length == 0 || name.All(static c => c == Stand) || IsDeviceName(name) ? null : name;
    }

    /// <summary>Whether the part before the first dot, blanks after it aside, is a device's name.</summary>
    static bool IsDeviceName(string name)
    {
        var dot = name.IndexOf('.', StringComparison.Ordinal);
        return DeviceNames.Contains((dot < 0 ? name : name[..dot]).TrimEnd());
    }
}
