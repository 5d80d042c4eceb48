using Engine;
using Services.ConsentStore;
using Services.DevicePlugin;
using Services.Firebase;
using Services.InAppUpdate;
using Services.LocalNotifications;
using Services.SupportDesk;

namespace Game.Platform;

/// <summary>
/// The outside services of the running game: each one the host installed as a runtime service, else the desktop's
/// stand-in, made on first use.
/// </summary>
sealed class PlatformServices
{
    readonly object _gate = new();
    IDevicePlugin? _device;
    IFirebase? _firebase;
    ISupportDesk? _supportDesk;
    ILocalNotifications? _notifications;
    IInAppUpdate? _inAppUpdate;
    IConsentKeyStore? _consentKeys;

    static PlatformServices S => PerRuntime<PlatformServices>.Current;

    static string DataFolder => Runtime.Current.Options.DataFolder;

    public static IDevicePlugin Device => S.Get(ref S._device, static () => new DesktopDevicePlugin(AppIdentity.Identifier, AppIdentity.Version));

    public static IFirebase Firebase => S.Get(ref S._firebase, static () => new DesktopFirebase(DataFolder));

    public static ISupportDesk SupportDesk => S.Get(ref S._supportDesk, static () => new DesktopSupportDesk(DataFolder));

    public static ILocalNotifications Notifications => S.Get(ref S._notifications, static () => new DesktopLocalNotifications(DataFolder));

    public static IInAppUpdate InAppUpdate => S.Get(ref S._inAppUpdate, static () => new DesktopInAppUpdate(Device.VersionCode));

    public static IConsentKeyStore ConsentKeys => S.Get(ref S._consentKeys, static () => new DesktopConsentKeyStore(DataFolder));

    T Get<T>(ref T? slot, Func<T> makeStandIn) where T : class
    {
        lock (_gate)
        {
            if (slot is not null)
                return slot;
            return slot = Runtime.Current.TryService<T>() ?? makeStandIn();
        }
    }
}
