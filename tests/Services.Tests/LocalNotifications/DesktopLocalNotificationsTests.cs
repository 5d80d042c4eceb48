using Services.LocalNotifications;

namespace Services.Tests.LocalNotifications;

public sealed class DesktopLocalNotificationsTests
{
    [Theory]
    [InlineData("06/03/2025 09:00:00", 0, true)]
    [InlineData("2025-06-03 09:00", 1, false)]
    [InlineData("06/03/2025 09:00:00", -1, false)]
    public void A_notification_needs_a_date_in_its_form_and_an_id(string date, int id, bool scheduled)
    {
        var game = new StandInRuntime();
        var notifications = new DesktopLocalNotifications(game.DataFolder);

        Assert.Equal(scheduled, notifications.Register("Body", "Title", date, false, id, false, "", false));
        Assert.Equal(scheduled, notifications.Unregister(id));
    }
}
