/*
 * Checks how Alarm turns named reminders into scheduled notifications. Each key gets a numeric id,
 * stored in Preferences under QX_ALARM_ and the key, and the desktop notification plugin schedules
 * and cancels by that id. The tests therefore look at both sides, the stored ids and the plugin's
 * schedule, which have to agree.
 */
using Engine;
using Game.Platform;
using Harrowin;
using Services.LocalNotifications;

namespace Game.Tests.Platform;

public sealed class AlarmTests
{
    /// <summary>
    /// Looked up at each use, since a later PlatformRuntime may bring another plugin.
    /// </summary>
    static DesktopLocalNotifications Plugin => (DesktopLocalNotifications)PlatformServices.Notifications;

    [Fact]
    public void Ids_are_reused_from_the_smallest_free_one_and_a_key_registered_twice_keeps_one_notification()
    {
        using var game = new PlatformRuntime();
        var tomorrow = Engine.Time.Now.AddDays(1);

        // Comeback takes id 0 and daily 1. Unregistering comeback frees 0, which bonus then takes,
        // and the second bonus keeps that id while replacing the text and the date.
        Alarm.Register("comeback", "Come back", "Your tiles miss you.", tomorrow);
        Alarm.Register("daily", "Daily puzzle", "A new puzzle is ready.", tomorrow);
        Alarm.Unregister("comeback");
        Alarm.Register("bonus", "Bonus", "Coins are waiting.", tomorrow);
        Alarm.Register("bonus", "Bonus", "Coins are still waiting.", tomorrow.AddHours(1));

        Assert.Equal(0, Preferences.GetInt("QX_ALARM_bonus"));
        Assert.Equal(1, Preferences.GetInt("QX_ALARM_daily"));
        Assert.False(Preferences.HasKey("QX_ALARM_comeback"));
        Assert.Equal(2, Alarm.AlarmCount);
        Assert.Equal([0, 1], Plugin.Scheduled.Keys);
        Assert.Equal("Coins are still waiting.", Plugin.Scheduled[0].Message);
        Assert.Equal(tomorrow.AddHours(1), Plugin.Scheduled[0].Date, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void A_date_in_the_past_leaves_the_earlier_notification_in_place()
    {
        using var game = new PlatformRuntime();

        Alarm.Register("daily", "Daily puzzle", "A new puzzle is ready.", Engine.Time.Now.AddHours(5));
        // The past date is turned down before the scheduled one is touched, so the first message
        // stays.
        Alarm.Register("daily", "Daily puzzle", "Too late.", Engine.Time.Now.AddHours(-1));

        Assert.Single(Plugin.Scheduled);
        Assert.Equal("A new puzzle is ready.", Plugin.Scheduled[0].Message);
    }

    [Fact]
    public void Registered_notifications_are_remembered_across_a_restart_and_can_all_be_cancelled()
    {
        string data;
        using (var first = new PlatformRuntime())
        {
            data = first.DataFolder;
            Alarm.Register("daily", "Daily puzzle", "A new puzzle is ready.", 24.0);
            // Writes the ids out before the runtime closes; the second runtime reads them from the
            // same folder.
            first.Save();
        }

        using var second = new PlatformRuntime(dataFolder: data);
        Assert.Equal(1, Alarm.AlarmCount);
        Alarm.Register("bonus", "Bonus", "Coins are waiting.", 2.0);
        // Id 1 shows that daily's id 0 was read back as taken.
        Assert.Equal(1, Preferences.GetInt("QX_ALARM_bonus"));

        Alarm.AllUnregister();

        Assert.Equal(0, Alarm.AlarmCount);
        Assert.False(Preferences.HasKey("QX_ALARM_daily"));
        // Id 0 was scheduled by the first runtime, so the log has to show that the second plugin
        // really found it to cancel.
        Assert.Contains(Plugin.Log.ReadLines(), l => l.EndsWith("cancelled 0", StringComparison.Ordinal) && !l.Contains("nothing", StringComparison.Ordinal));
        Assert.Empty(Plugin.Scheduled);
    }
}
