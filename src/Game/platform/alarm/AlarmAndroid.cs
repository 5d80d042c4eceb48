/*
 * Turns the calls of Alarm into calls to the notification plug-in and logs how each went. Results
 * stay here: a refused schedule or cancel is logged or counted but not returned, so Alarm updates
 * its records either way.
 */
using System.Globalization;
using Game.Platform;

namespace Harrowin;

/// <summary>The phone's side of the notifications: it asks the notification plug-in to schedule and cancel by id.</summary>
public static class AlarmAndroid
{
    public const string DateFormat = "MM/dd/yyyy HH:mm:ss";

    public static void Init()
    {
    }

    public static void Register(int index, string title, string message, DateTime date, bool isSoundEnabled, bool bigText, string pictureName, bool background)
    {
        PlatformLog.Assert(!string.IsNullOrEmpty(title), "AlarmAndroid.Register title is null or empty");
        PlatformLog.Assert(!string.IsNullOrEmpty(message), "AlarmAndroid.Register message is null or empty");
        // The invariant culture keeps the slashes, colons and Gregorian year whatever the device's
        // language: 2:30 in the afternoon on 5 March starts with 03/05 and ends with 14:30:00.
        var dateText = date.ToString(DateFormat, CultureInfo.InvariantCulture);
        var ok = PlatformServices.Notifications.Register(message, title, dateText, isSoundEnabled, index, bigText, pictureName, background);
        PlatformLog.Verbose("AlarmRegister : " + (ok ? "Success" : "Fail") + "  (" + title + " - " + dateText + ")");
    }

    /// <summary>
    /// The cancelling happens while the log text is built, so removing this log call would also
    /// remove the cancellation.
    /// </summary>
    public static void Unregister(IReadOnlyList<Alarm.Entry> entries, int index) =>
        PlatformLog.Verbose(string.Format(CultureInfo.InvariantCulture, "AlarmUnregister failCnt : {0}", CancelAll(entries)));

    public static void AllUnregister(IReadOnlyList<Alarm.Entry> entries) =>
        PlatformLog.Verbose(string.Format(CultureInfo.InvariantCulture, "AllUnregister failCnt : {0}", CancelAll(entries)));

    /// <summary>
    /// Goes on after a failure, so one refused id does not keep the rest scheduled. Three entries
    /// with one refusal give 1; an empty list gives 0.
    /// </summary>
    static int CancelAll(IReadOnlyList<Alarm.Entry> entries)
    {
        var failures = 0;
        foreach (var entry in entries)
        {
            var ok = PlatformServices.Notifications.Unregister(entry.index);
            PlatformLog.Verbose("AlarmUnregister : " + (ok ? "Success" : "Fail"));
            if (!ok)
                failures++;
        }

        return failures;
    }
}
