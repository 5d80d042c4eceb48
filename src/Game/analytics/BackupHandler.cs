/*
 * Carries analytics events over a quit by way of the preference store. WantsToQuit raises the
 * quitting flag, Backup adds an event to the list in State and writes the whole list as JSON, and
 * ResendBackupLogs reads it back at the next start and passes each record to
 * AnalyticsHelper.LogEvent. Subscribe has to run first, or the flag stays false and CanOccurCrash
 * with it. ToMap and FromMap define the stored shape and must change together. Failures in writing
 * or reading are reported through Debugger.Assert and then swallowed.
 */
using System.Globalization;
using Engine;
using Game.Foundation;
using Game.Platform;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.AnalyticsBase;

/// <summary>
/// Keeps the events that arrive while the app quits on a system that may end it before they leave, and logs them
/// again after the first scene of the next start.
/// </summary>
public static class BackupHandler
{
    public const string BACKUP_LOGS_OBJECT_KEY = "K3WPlatform_BackupLogs_Objects";
    public const string OLD_BACKUP_LOGS_ARRAY_KEY = "K3WPlatform_BackupLogs_Array";
    public const string OLD_BACKUP_LOGS_DICT_KEY = "K3WPlatform_BackupLogs_Dict";

    const string EventNameField = "eventName";
    const string TypeField = "analyticsType";
    const string DataField = "eventParamData";
    const string DictField = "dict";
    const string ArrayField = "array";

    /// <summary>The backups of the running game.</summary>
    sealed class State
    {
        /// <summary>
        /// Grows with each Backup call until Clear, and is written out whole each time, so the last
        /// write holds the earlier events too.
        /// </summary>
        public readonly List<LogEventBackup> BackupLogs = [];
        public LogEventBackup[] LoadedBackupLogs = [];
        public bool IsApplicationQuitting;
    }

    static State S => PerRuntime<State>.Current;

    public static IReadOnlyList<LogEventBackup> backupLogs => S.BackupLogs;

    public static IReadOnlyList<LogEventBackup> loadedBackupLogs => S.LoadedBackupLogs;

    public static bool isApplicationQuitting => S.IsApplicationQuitting;

    /// <summary>Only there does the system end a quitting app before its events can leave.</summary>
    public static bool CanOccurCrash => Define.IsIOS && S.IsApplicationQuitting;

    /// <summary>Subscribes to the engine's question whether the app may quit; run before the first scene.</summary>
    public static void Subscribe() => Runtime.Current.WantsToQuit += WantsToQuit;

    static bool WantsToQuit()
    {
        Debugger.Verbose("-------- AnalyticsManager :: WantsToQuit");
        // Nothing in this class lowers the flag again; it lasts as long as the State that holds
        // it.
        S.IsApplicationQuitting = true;
        // The answer true raises no objection to the quit; this handler only takes note of it.
        return true;
    }

    internal static void Backup(string eventName, ANALYTICS_TYPE analyticsType, EventParameters eventParameters)
    {
        var state = S;
        // Clone gives the record its own map and array, so entries the caller adds or replaces
        // afterwards do not reach the backup.
        state.BackupLogs.Add(new LogEventBackup { eventName = eventName, analyticsType = analyticsType, eventParamData = eventParameters.Clone().data });
        try
        {
            Preferences.SetString(BACKUP_LOGS_OBJECT_KEY, PlainJson.Serialize(state.BackupLogs.Select(ToMap).ToList()));
            // Saved at once for each event, because the process may end before another chance
            // comes.
            Preferences.Save();
        }
#pragma warning disable CA1031 // A backup that cannot be written must not stop the quit.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debugger.Assert(false, string.Format(CultureInfo.InvariantCulture, "BackupAllLogEventArray Failed {0}", e.Message));
        }
    }

    /// <summary>Logs the events kept at the last quit once more, in their order; run after the first scene.</summary>
    public static void ResendBackupLogs()
    {
        var state = S;
        state.LoadedBackupLogs = LoadBackupLogs();
        // The stored copy goes before the events are logged: a resend that breaks off is not
        // repeated at the next start, and a backup written during the loop is not deleted with the
        // old one. The two old keys are only removed, their content is not read.
        Preferences.DeleteKey(BACKUP_LOGS_OBJECT_KEY);
        Preferences.DeleteKey(OLD_BACKUP_LOGS_ARRAY_KEY);
        Preferences.DeleteKey(OLD_BACKUP_LOGS_DICT_KEY);
        Preferences.Save();
        foreach (var record in state.LoadedBackupLogs)
        {
            // A record stored without parameter data is skipped, since the EventParameters
            // constructor throws on null.
            if (record.eventParamData is null)
                continue;
            AnalyticsHelper.LogEvent(record.eventName, record.analyticsType, new EventParameters(record.eventParamData));
        }
    }

    public static void Clear()
    {
        var state = S;
        Preferences.DeleteKey(BACKUP_LOGS_OBJECT_KEY);
        Preferences.DeleteKey(OLD_BACKUP_LOGS_ARRAY_KEY);
        Preferences.DeleteKey(OLD_BACKUP_LOGS_DICT_KEY);
        Preferences.Save();
        state.BackupLogs.Clear();
        state.LoadedBackupLogs = [];
    }

    static LogEventBackup[] LoadBackupLogs()
    {
        if (!Preferences.HasKey(BACKUP_LOGS_OBJECT_KEY))
        {
            Debugger.Verbose("BackupLogs not found");
            return [];
        }

        var text = Preferences.GetString(BACKUP_LOGS_OBJECT_KEY);
        try
        {
            if (PlainJson.Deserialize(text) is not List<object?> list)
                throw new FormatException("not a list of records");
            // The records are converted inside the try, so one malformed record throws in FromMap
            // and the whole list is dropped, not just that record.
            return [.. list.Select(FromMap)];
        }
#pragma warning disable CA1031 // A damaged copy is dropped; the start goes on.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debugger.Assert(false, string.Format(CultureInfo.InvariantCulture, "LoadBackupLogs Failed {0}", e.Message));
            return [];
        }
    }

    /// <summary>
    /// The type is stored as its number, so renumbering ANALYTICS_TYPE would change the target of
    /// records already waiting on a device.
    /// </summary>
    static Dictionary<string, object?> ToMap(LogEventBackup record) => new(StringComparer.Ordinal)
    {
        [EventNameField] = record.eventName,
        [TypeField] = (int)record.analyticsType,
        [DataField] = record.eventParamData is null
            ? null
            : new Dictionary<string, object?> { [DictField] = record.eventParamData.dict, [ArrayField] = record.eventParamData.array },
    };

    static LogEventBackup FromMap(object? item)
    {
        if (item is not Dictionary<string, object?> map || map.GetValueOrDefault(EventNameField) is not string name)
            throw new FormatException("a record without an event name");
        // The type is taken only from a double; a missing or differently typed value becomes 0.
        var record = new LogEventBackup
        {
            eventName = name,
            analyticsType = (ANALYTICS_TYPE)(int)(map.GetValueOrDefault(TypeField) as double? ?? 0),
        };
        if (map.GetValueOrDefault(DataField) is Dictionary<string, object?> data)
        {
            var parameters = new EventParameters.Data();
            if (data.GetValueOrDefault(DictField) is Dictionary<string, object?> dict)
            {
                foreach (var entry in dict)
                    parameters.dict[entry.Key] = entry.Value;
            }

            // A stored list becomes an array again, even an empty one, and anything else becomes
            // null. The difference matters later: EventParameters.Build returns the parameters as
            // they are for a null array, but asks the sender for names when the array is empty.
            parameters.array = data.GetValueOrDefault(ArrayField) is List<object?> array ? [.. array] : null;
            record.eventParamData = parameters;
        }

        return record;
    }
}
