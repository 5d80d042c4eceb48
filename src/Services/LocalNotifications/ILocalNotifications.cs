namespace Services.LocalNotifications;

/// <summary>Local notifications by id: schedule one at a local time, or cancel it. Both answer whether they worked.</summary>
public interface ILocalNotifications
{
    /// <summary>Schedules a notification; <paramref name="date"/> is local time as "MM/dd/yyyy HH:mm:ss".</summary>
    bool Register(string message, string title, string date, bool isSoundEnabled, int id, bool bigText, string pictureName, bool background);

    bool Unregister(int id);
}
