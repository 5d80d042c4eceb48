using Engine;
using Services.ConsentStore;
using Services.DevicePlugin;
using Services.Firebase;
using Services.InAppUpdate;
using Services.LocalNotifications;
using Services.RealtimeTree;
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
    IRealtimeTree? _realtimeTree;

    static PlatformServices S => PerRuntime<PlatformServices>.Current;

    static string DataFolder => Runtime.Current.Options.DataFolder;

    /// <summary>
    /// Shown when the player asks for help on a computer, where no support desk answers: it says so, and offers the
    /// game's own How to play pages instead.
    /// </summary>
    public const string NoDeskTitle = "Help";
    public const string NoDeskMessage = "No support desk can be reached from this computer, so no question can be sent from here. The How to play pages show how the game is played.";
    public const string NoDeskButton = "OK";
    public const string HowToPlayButton = "How to play";

    /// <summary>Shown when the player asks for the app's store page on a computer, where no app store opens.</summary>
    public const string NoStoreTitle = "App store";
    public const string NoStoreMessage = "No app store can be reached from this computer.";
    public const string NoStoreButton = "OK";

    /// <summary>Shown when the player asks for the ad-consent choice where the region asks for none.</summary>
    public const string NoConsentTitle = "Privacy";
    public const string NoConsentMessage = "No privacy choice is asked for in your region.";
    public const string NoConsentButton = "OK";

    public static IDevicePlugin Device => S.Get(ref S._device, static () => new DesktopDevicePlugin(AppIdentity.Identifier, AppIdentity.Version), WireDevice);

    public static IFirebase Firebase => S.Get(ref S._firebase, static () => new DesktopFirebase(DataFolder));

    public static ISupportDesk SupportDesk => S.Get(ref S._supportDesk, static () => WireSupportDesk(new DesktopSupportDesk(DataFolder)));

    public static ILocalNotifications Notifications => S.Get(ref S._notifications, static () => new DesktopLocalNotifications(DataFolder));

    public static IInAppUpdate InAppUpdate => S.Get(ref S._inAppUpdate, static () => new DesktopInAppUpdate(Device.VersionCode));

    public static IConsentKeyStore ConsentKeys => S.Get(ref S._consentKeys, static () => new DesktopConsentKeyStore(DataFolder));

    /// <summary>The tree's client keeps its sign-in in the data folder, so that the player's records stay its own from run to run.</summary>
    public static IRealtimeTree RealtimeTree => S.Get(ref S._realtimeTree, static () => new DesktopRealtimeTree(
        Game.Foundation.OnlineSettings.RealtimeTreeUrl,
        Runtime.Current.SynchronizationContext,
        keeper: new KeptSignIn(DataFolder, K3WPlatform.Orvath.AccountServices.SecureStorage)));

    /// <summary>
    /// The desktop's alerts, links, share sheet and pickers never take the app from the foreground, so no resume
    /// follows that would clear the recover point: it is cleared here, or it would swallow the next real resume.
    /// </summary>
    static void WireDevice(IDevicePlugin device)
    {
        if (device is not DesktopDevicePlugin desktop)
            return;
        desktop.AlertClosed += static _ => Harrowin.Platform.ClearRecoverPoint();
        desktop.StayedInWindow += Harrowin.Platform.ClearRecoverPoint;
    }

    /// <summary>The desktop's desk tells the player plainly that it cannot be reached, in an alert in the window.</summary>
    static DesktopSupportDesk WireSupportDesk(DesktopSupportDesk desk)
    {
        desk.Opened += static _ => Device.ShowAlert(NoDeskTitle, NoDeskMessage, NoDeskButton, HowToPlayButton, new DeskClosed());
        return desk;
    }

    T Get<T>(ref T? slot, Func<T> makeStandIn, Action<T>? wire = null) where T : class
    {
        lock (_gate)
        {
            if (slot is not null)
                return slot;
            slot = Runtime.Current.TryService<T>() ?? makeStandIn();
            wire?.Invoke(slot);
            return slot;
        }
    }

    /// <summary>Closing the no-desk alert closes the desk: the player is back in the game, with no resume to wait for.</summary>
    sealed class DeskClosed : IDeviceListener
    {
        public void alertButtonClicked(string label)
        {
            Harrowin.Platform.ClearRecoverPoint();
            if (label == HowToPlayButton)
                Help.ShowHowToPlay();
        }

        public void alertButtonCanceled() => Harrowin.Platform.ClearRecoverPoint();
    }
}
