using System.Globalization;

namespace Services.LocalNotifications;

/// <summary>
/// The desktop's notifications: the desktop cannot wake the player, so each scheduled and cancelled notification is
/// written to a bounded file in the data folder, and the ones scheduled in this run can be listed.
/// </summary>
public sealed class DesktopLocalNotifications(string dataFolder) : ILocalNotifications
{
    public const string LogFileName = "notifications.log";
    public const string DateFormat = "MM/dd/yyyy HH:mm:ss";

    readonly BoundedLogFile _log = new(dataFolder, LogFileName);
    readonly SortedDictionary<int, (string Title, string Message, DateTime Date)> _scheduled = [];

    public BoundedLogFile Log => _log;

    public IReadOnlyDictionary<int, (string Title, string Message, DateTime Date)> Scheduled => _scheduled;

    public bool Register(string message, string title, string date, bool isSoundEnabled, int id, bool bigText, string pictureName, bool background)
    {
        if (id < 0 || !DateTime.TryParseExact(date, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var when))
        {
            _log.Append("refused " + id + " at " + date);
            return false;
        }

        _scheduled[id] = (title, message, when);
        _log.Append("scheduled " + id + " at " + date + ": " + title + " - " + message);
        return true;
    }

    public bool Unregister(int id)
    {
        var removed = _scheduled.Remove(id);
        _log.Append((removed ? "cancelled " : "nothing to cancel for ") + id);
        return removed;
    }
}
