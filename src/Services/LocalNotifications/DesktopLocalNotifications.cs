/*
 * Holds the schedule in memory, sorted by id, and rewrites the whole JSON file from it after each
 * change. The constructor loads that file first, so Register and Unregister act on what earlier
 * runs left. Dates are read and written in one fixed culture-independent format. A failed save is
 * only logged, so a true answer means that the schedule in memory changed, not that it reached the
 * disk.
 */
using System.Globalization;
using System.Text.Json;

namespace Services.LocalNotifications;

/// <summary>
/// The desktop's notifications: the desktop cannot wake the player, so the schedule is kept in a small file in the
/// data folder, where a later run finds what an earlier one registered, and each scheduled and cancelled
/// notification is also written to a bounded log file.
/// </summary>
public sealed class DesktopLocalNotifications : ILocalNotifications
{
    public const string LogFileName = "notifications.log";
    public const string ScheduleFileName = "notifications.json";
    public const string DateFormat = "MM/dd/yyyy HH:mm:ss";

    readonly BoundedLogFile _log;
    readonly string _schedulePath;
    readonly SortedDictionary<int, (string Title, string Message, DateTime Date)> _scheduled = [];

    public DesktopLocalNotifications(string dataFolder)
    {
        _log = new BoundedLogFile(dataFolder, LogFileName);
        _schedulePath = Path.Combine(dataFolder, ScheduleFileName);
        // Comes last because loading uses both the path and the log.
        LoadSchedule();
    }

    public BoundedLogFile Log => _log;

    public IReadOnlyDictionary<int, (string Title, string Message, DateTime Date)> Scheduled => _scheduled;

    public bool Register(string message, string title, string date, bool isSoundEnabled, int id, bool bigText, string pictureName, bool background)
    {
        // The text must match the format exactly: "02/03/2030 07:05:00" is 3 February, while
        // "2/3/2030 7:05" is refused, as is a negative id.
        if (id < 0 || !DateTime.TryParseExact(date, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var when))
        {
            _log.Append("refused " + id + " at " + date);
            return false;
        }

        // An id that is already scheduled is replaced, not refused.
        _scheduled[id] = (title, message, when);
        SaveSchedule();
        _log.Append("scheduled " + id + " at " + date + ": " + title + " - " + message);
        return true;
    }

    public bool Unregister(int id)
    {
        var removed = _scheduled.Remove(id);
        if (removed)
            SaveSchedule();
        _log.Append((removed ? "cancelled " : "nothing to cancel for ") + id);
        return removed;
    }

    void LoadSchedule()
    {
        if (!File.Exists(_schedulePath))
            return;
        try
        {
            // A file holding just the JSON word null counts as an empty schedule.
            var entries = JsonSerializer.Deserialize(File.ReadAllText(_schedulePath), LocalNotificationsJson.Default.ListEntry) ?? [];
            foreach (var entry in entries)
            {
                // An entry with a negative id or unreadable date is skipped alone; the next save
                // then leaves it out of the file.
                if (entry.Id >= 0 && DateTime.TryParseExact(entry.Date, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var when))
                    _scheduled[entry.Id] = (entry.Title ?? "", entry.Message ?? "", when);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // A damaged schedule is set aside, not thrown away, and the run starts with none.
            _log.Append("schedule unreadable, set aside: " + e.Message);
            // Without this move the next save would overwrite the damaged file.
            TrySetAside();
        }
    }

    void TrySetAside()
    {
        try
        {
            // Overwriting means that only the latest damaged file is kept.
            File.Move(_schedulePath, _schedulePath + ".bad", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Append("schedule could not be set aside: " + e.Message);
        }
    }

    void SaveSchedule()
    {
        var entries = _scheduled.Select(p => new Entry(p.Key, p.Value.Title, p.Value.Message, p.Value.Date.ToString(DateFormat, CultureInfo.InvariantCulture))).ToList();
        var temporary = _schedulePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_schedulePath)!);
            File.WriteAllText(temporary, JsonSerializer.Serialize(entries, LocalNotificationsJson.Default.ListEntry));
            // The new text is complete before it takes the schedule's name, so a write that fails
            // halfway leaves the previous schedule in place.
            File.Move(temporary, _schedulePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Append("schedule not kept: " + e.Message);
        }
    }

    /// <summary>One scheduled notification as the schedule file keeps it.</summary>
    internal sealed record Entry(int Id, string? Title, string? Message, string? Date);
}
