/*
 * Checks a schedule of local notifications that is kept in a file of the data folder. Registering
 * and cancelling both change what a later instance on the same folder loads, so a new instance
 * plays the next run of the game. A file that can't be read is renamed, and the schedule starts
 * empty.
 */
using Services.LocalNotifications;

namespace Services.Tests.LocalNotifications;

public sealed class DesktopLocalNotificationsTests
{
    /// <summary>
    /// The date has to be month first, with slashes and seconds. Id 0 is allowed, a negative id is
    /// not.
    /// </summary>
    [Theory]
    [InlineData("06/03/2025 09:00:00", 0, true)]
    [InlineData("2025-06-03 09:00", 1, false)]
    [InlineData("06/03/2025 09:00:00", -1, false)]
    public void A_notification_needs_a_date_in_its_form_and_an_id(string date, int id, bool scheduled)
    {
        var game = new StandInRuntime();
        var notifications = new DesktopLocalNotifications(game.DataFolder);

        Assert.Equal(scheduled, notifications.Register("Body", "Title", date, false, id, false, "", false));
        // Cancelling returns whether the id was scheduled, so false here confirms that a refused
        // registration left nothing behind.
        Assert.Equal(scheduled, notifications.Unregister(id));
    }

    [Fact]
    public void What_one_run_registers_the_next_run_can_cancel()
    {
        var game = new StandInRuntime();
        var first = new DesktopLocalNotifications(game.DataFolder);
        Assert.True(first.Register("Come back", "Tiles", "06/03/2025 09:00:00", false, 4, false, "", false));
        Assert.True(first.Register("Daily", "Tiles", "06/04/2025 09:00:00", false, 5, false, "", false));

        var second = new DesktopLocalNotifications(game.DataFolder);
        // 06/03/2025 is read as 3 June, not 6 March.
        Assert.Equal(("Tiles", "Come back", new DateTime(2025, 6, 3, 9, 0, 0)), second.Scheduled[4]);
        Assert.True(second.Unregister(4));

        var third = new DesktopLocalNotifications(game.DataFolder);
        // The cancellation was written to the file as well: only 5 is left, and cancelling 4 again
        // returns false.
        Assert.Equal([5], third.Scheduled.Keys);
        Assert.False(third.Unregister(4));
    }

    [Fact]
    public void A_damaged_schedule_is_set_aside_and_the_run_starts_with_none()
    {
        var game = new StandInRuntime();
        Directory.CreateDirectory(game.DataFolder);
        File.WriteAllText(Path.Combine(game.DataFolder, DesktopLocalNotifications.ScheduleFileName), "{not a list");

        var notifications = new DesktopLocalNotifications(game.DataFolder);

        Assert.Empty(notifications.Scheduled);
        Assert.True(File.Exists(Path.Combine(game.DataFolder, DesktopLocalNotifications.ScheduleFileName + ".bad")));
        // The store must stay usable after the damaged file was set aside.
        Assert.True(notifications.Register("Body", "Title", "06/03/2025 09:00:00", false, 1, false, "", false));
    }
}
