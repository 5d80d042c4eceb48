/*
 * Keeps two records in Preferences: a JSON list of entries under one key, and for each alarm key
 * an integer holding its notification id. Register frees what the key held, takes the lowest free
 * id, adds an entry, has AlarmAndroid schedule it and then stores the id. Unregister goes the
 * other way, from the stored id to the entries to the cancellation. The list in memory belongs to
 * the running engine through PerRuntime and is loaded on first use. A change must reach both
 * records, or a key would point at an id the list does not have.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using Game.Platform;

namespace Harrowin;

/// <summary>Schedules and cancels local notifications by key, remembering for each key the notification id it used.</summary>
public static class Alarm
{
    public const string PREFIX = "QX_ALARM_";
    const string EntriesKey = "Alarm";

    /// <summary>One registered notification.</summary>
    public sealed class Entry
    {
        /// <summary>
        /// Holds the prefixed key, such as QX_ALARM_daily for "daily", so it names the stored id
        /// directly. The serializer skips public fields unless JsonInclude marks them.
        /// </summary>
        [JsonInclude] public string key = "";
        [JsonInclude] public int index;
        [JsonInclude] public string title = "";
        [JsonInclude] public string msg = "";
    }

    sealed class State
    {
        public List<Entry> Entrys = Load();
    }

    static List<Entry> Entrys => PerRuntime<State>.Current.Entrys;

    public static int AlarmCount => Entrys.Count;

    /// <summary>
    /// This is the live list, not a copy: later registrations show through it, and registering also
    /// sorts it by id.
    /// </summary>
    public static IReadOnlyList<Entry> entrys => Entrys;

    /// <summary>Reads the registered entries; an unreadable record starts an empty list.</summary>
    public static void Init() => PerRuntime<State>.Current.Entrys = Load();

    static List<Entry> Load()
    {
        PlatformLog.Verbose("Alarm static initializer called");
        if (!Preferences.HasKey(EntriesKey))
            return [];
        try
        {
            // A stored JSON null deserializes to null, so it becomes an empty list here; malformed
            // text throws and is handled below.
            return JsonSerializer.Deserialize(Preferences.GetString(EntriesKey), PlatformJson.Default.ListEntry) ?? [];
        }
        catch (JsonException e)
        {
            PlatformLog.Error("Alarm entries are unreadable: " + e.Message);
            return [];
        }
    }

    /// <summary>Schedules at a local date and time; a time not in the future registers nothing.</summary>
    public static void Register(string key, string title, string message, DateTime alarmTime, bool isSoundEnabled = false, bool bigText = false, string pictureName = "", bool background = false)
    {
        AssertTexts(key, title, message);
        // An alarm 90 minutes ahead gives 1.5. At zero or less the other overload is not reached,
        // so a notification already held by this key stays scheduled.
        var hours = (alarmTime - Time.Now).TotalHours;
        if (hours > 0)
            Register(key, title, message, hours, isSoundEnabled, bigText, pictureName, background);
    }

    public static void Register(string key, string title, string message, double intervalHours, bool isSoundEnabled = false, bool bigText = false, string pictureName = "", bool background = false)
    {
        AssertTexts(key, title, message);
        // Must come before an id is chosen: it cancels the key's earlier notification and frees
        // its id, so one key holds at most one notification.
        Unregister(key);
        var prefixed = PREFIX + key;
        var id = RegisterInternal(prefixed, title, message, Time.Now.AddHours(intervalHours), isSoundEnabled, bigText, pictureName, background);
        Preferences.SetInt(prefixed, id);
        Preferences.Save();
    }

    public static void Unregister(string key)
    {
        var prefixed = PREFIX + key;
        if (!Preferences.HasKey(prefixed))
            return;
        UnregisterInternal(Preferences.GetInt(prefixed));
        Preferences.DeleteKey(prefixed);
        Preferences.Save();
    }

    public static void AllUnregister()
    {
        PlatformLog.Verbose("Alarm.AllUnregister");
        // Entries already carry the prefixed key, so the loop deletes it as it stands. Cancelling
        // needs the ids, hence the list is cleared last.
        var entries = Entrys;
        AlarmAndroid.AllUnregister(entries);
        foreach (var entry in entries)
        {
            if (!string.IsNullOrEmpty(entry.key))
                Preferences.DeleteKey(entry.key);
        }

        entries.Clear();
        Write();
    }

    static int RegisterInternal(string prefixedKey, string title, string message, DateTime date, bool isSoundEnabled, bool bigText, string pictureName, bool background)
    {
        PlatformLog.Assert(!string.IsNullOrEmpty(title), "Alarm.RegisterInternal title is null or empty");
        PlatformLog.Assert(!string.IsNullOrEmpty(message), "Alarm.RegisterInternal message is null or empty");
        var entries = Entrys;
        // The walk below finds the first gap and relies on this order and on unique ids: 0, 1, 3
        // stops at 2, while 0, 1, 2 runs to the end and gives 3.
        entries.Sort(static (a, b) => a.index.CompareTo(b.index));
        var id = 0;
        while (id < entries.Count && entries[id].index == id)
            id++;
        PlatformLog.Verbose("Alarm.Register index : " + id + " title:" + title + " message:" + message + " date:" + date.ToString(CultureInfo.InvariantCulture)
            + " isSoundEnabled:" + isSoundEnabled + " bigText:" + bigText + " pictureName:" + pictureName);
        entries.Add(new Entry { key = prefixedKey, index = id, title = title, msg = message });
        AlarmAndroid.Register(id, title, message, date, isSoundEnabled, bigText, pictureName, background);
        Write();
        return id;
    }

    static void UnregisterInternal(int id)
    {
        PlatformLog.Verbose("Alarm.Unregister index:" + id);
        PlatformLog.Assert(id >= 0, "Alarm.UnregisterInternal index is negative");
        var entries = Entrys;
        // Collected before the removal because AlarmAndroid cancels from these entries. With no
        // match nothing is cancelled, and the caller still deletes the key.
        var collected = entries.FindAll(e => e.index == id);
        AlarmAndroid.Unregister(collected, id);
        entries.RemoveAll(collected.Contains);
        Write();
    }

    /// <summary>
    /// Rewrites the whole list; Register and Unregister follow it with Preferences.Save.
    /// </summary>
    static void Write() => Preferences.SetString(EntriesKey, JsonSerializer.Serialize(Entrys, PlatformJson.Default.ListEntry));

    static void AssertTexts(string key, string title, string message)
    {
        PlatformLog.Assert(!string.IsNullOrEmpty(key), "Alarm.Register key is null or empty");
        PlatformLog.Assert(!string.IsNullOrEmpty(title), "Alarm.Register title is null or empty");
        PlatformLog.Assert(!string.IsNullOrEmpty(message), "Alarm.Register message is null or empty");
    }
}
