/*
 * Answers the same calls as AlarmAndroid, with matching signatures, by writing one fixed log line;
 * it reads no argument and leaves the plug-in and the entries untouched, so callers can switch
 * between the two by class name.
 */
using Game.Platform;

namespace Harrowin;

/// <summary>A notification side that schedules nothing and only says so.</summary>
public static class AlarmDummy
{
    public static void Init()
    {
    }

    public static void Register(int index, string title, string message, DateTime date, bool isSoundEnabled, bool bigText, string pictureName, bool background) =>
        PlatformLog.Verbose("Harrowin.Alarm - Register");

    public static void Unregister(IReadOnlyList<Alarm.Entry> entries, int index) => PlatformLog.Verbose("Harrowin.Alarm - Unregister");

    public static void AllUnregister(IReadOnlyList<Alarm.Entry> entries) => PlatformLog.Verbose("Harrowin.Alarm - AllUnregister");
}
