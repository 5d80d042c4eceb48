using System.Text.Json.Serialization;

namespace Services.LocalNotifications;

/// <summary>The JSON contract of the notification schedule file.</summary>
[JsonSerializable(typeof(List<DesktopLocalNotifications.Entry>))]
internal sealed partial class LocalNotificationsJson : JsonSerializerContext;
