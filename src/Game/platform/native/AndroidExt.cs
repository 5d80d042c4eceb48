/*
 * Carries out the game's device requests through the device plug-in, choosing by store build where
 * Google and Amazon differ. Plain questions are passed straight to Plugin. Requests with a later
 * answer put their callback in the per-runtime Pending, hand the plug-in a listener, and the
 * listener's handler takes the callback out and calls it. Pending has one slot for each kind of
 * request, so two kinds can wait at once but two of one kind cannot. Where no screen will open,
 * the methods clear the recover point that NativeInterface set beforehand.
 */
using System.Security.Cryptography;
using System.Text;
using Engine;
using Game.Platform;
using K3WPlatform.Core;
using SkiaSharp;

namespace Harrowin.Native;

/// <summary>The phone build's bridge: it asks the device plug-in and answers through its listener.</summary>
public sealed class AndroidExt : NativeInterfaceBase
{
    /// <summary>
    /// NativeInterface.StaticAdvertiserIdentifier reads and writes the same preference under a
    /// literal of its own, so the two names must stay equal.
    /// </summary>
    const string DeviceUniqueIdKey = "DeviceUniqueId";
    /// <summary>
    /// An id with this value counts as no id, both when it is read from the preferences and when
    /// the device returns it.
    /// </summary>
    const string ZeroId = "00000000-0000-0000-0000-000000000000";
    /// <summary>
    /// HasPermission's codes as HasImageSharePermission reads them: 2 lets the picture be shared, 1
    /// starts a request, and any other code is a plain refusal.
    /// </summary>
    const int PermissionGranted = 2;
    const int PermissionRequestable = 1;
    const string ImageSharePermission = "android.permission.WRITE_EXTERNAL_STORAGE";
    /// <summary>
    /// One fixed name, so each shared picture overwrites the one before it.
    /// </summary>
    const string ImageShareFile = "shot.png";
    const int PngQuality = 100;

    /// <summary>The requests waiting for the plug-in's answer, one of each kind.</summary>
    sealed class Pending
    {
        /// <summary>
        /// Guards Locale, in ReadLocale; the callback slots are set and cleared without it.
        /// </summary>
        public readonly object Gate = new();
        public Action<bool>? AlertCallback;
        public Action<bool>? ShowShareCallback;
        public Action<string>? TakePhotoCallback;
        public Action<string>? SelectAlbumCallback;
        public Action<int>? PermissionGrantedCallback;
        /// <summary>
        /// The label of the last alert's positive button, kept because the plug-in reports a click
        /// by its label.
        /// </summary>
        public string? PositiveButton;
        public string Locale = "";
    }

    static Pending State => PerRuntime<Pending>.Current;

    static Services.DevicePlugin.IDevicePlugin Plugin => PlatformServices.Device;

    public override string GetCurrentLocaleID()
    {
        var locale = ReadLocale();
        PlatformLog.Verbose("Current Locale : " + locale);
        return locale;
    }

    /// <summary>The country code without a log line: the logger's consent gate asks for it.</summary>
    internal static string ReadLocale()
    {
        // The country comes first and the language stands in when it is null or empty: country ""
        // with language "ko" gives "ko". If both are missing the result is "", which does not
        // count as kept, so the next call asks the device again.
        var state = State;
        lock (state.Gate)
        {
            if (state.Locale.Length > 0)
                return state.Locale;
            var country = Plugin.Country;
            state.Locale = string.IsNullOrEmpty(country) ? Plugin.Language ?? "" : country;
            return state.Locale;
        }
    }

    public override int GetBundleVersionCode() => Plugin.VersionCode;

    public override int GetAndroidAPILevel() => Plugin.ApiLevel;

    /// <summary>
    /// Hashes the stored device id, so the result stays the same for as long as that preference
    /// does. MD5 gives 16 bytes, which become 32 lowercase hex digits.
    /// </summary>
    public override string VendorIdentifier()
    {
        var deviceId = StaticAdvertiserIdentifier();
        if (string.IsNullOrEmpty(deviceId))
        {
            PlatformLog.Warning("AndroidExt::VendorIdentifier - ADID not found using UUID");
            deviceId = Harrowin.Profile.UUID;
        }

        return Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(deviceId)));
    }

    /// <summary>The stored device id, made from the advertising id or a new GUID the first time.</summary>
    internal static string StaticAdvertiserIdentifier()
    {
        var stored = Preferences.GetString(DeviceUniqueIdKey, "");
        // A generated id passes this check too, since its format is not looked at; that is how a
        // GUID made once is found again on later runs. A stored value that fails the check is
        // replaced below.
        if (IsValidAdvertisingId(stored))
            return stored;
        var id = AdvertiserIdentifierOfStore();
        if (id == Empty)
            id = NewGuidId();
        // Saved at once, so the next run finds the same id instead of making another GUID.
        Preferences.SetString(DeviceUniqueIdKey, id);
        Preferences.Save();
        return id;
    }

    internal static bool IsValidAdvertisingId(string id) => !string.IsNullOrEmpty(id) && id != Empty && id != ZeroId;

    /// <summary>
    /// The "D" format has 36 characters, so the id has 41 with its suffix. The suffix tells a made
    /// id from one the device gave.
    /// </summary>
    internal static string NewGuidId() => Guid.NewGuid().ToString("D") + "_GUID";

    /// <summary>
    /// Returns the device's advertising id, or Empty when there is none. Each throw inside the try
    /// lands in the catch below, which logs its message as the reason, so callers test for Empty
    /// and need no exception handling of their own.
    /// </summary>
    static string AdvertiserIdentifierOfStore()
    {
        try
        {
            string id;
            if (ApplicationUtil.IsGoogleStore)
            {
                id = Plugin.AdvertisingId();
                if (string.IsNullOrEmpty(id) || id == Empty)
                    throw new InvalidOperationException("AdInfo is null");
            }
            else if (ApplicationUtil.IsAmazonStore)
            {
                id = Plugin.AdvertisingId();
                if (string.IsNullOrEmpty(id) || id == Empty)
                    throw new InvalidOperationException("AdvertiserIdentifier : advertising_id is null");
            }
            else
            {
                throw new InvalidOperationException("AdvertiserIdentifier : no advertising id for this store");
            }

            if (id == ZeroId)
                throw new InvalidOperationException("AdvertiserIdentifier : advertising_id is default value");
            return id;
        }
#pragma warning disable CA1031 // Any failure of the device's id service means there is no id.
        catch (Exception e)
#pragma warning restore CA1031
        {
            PlatformLog.Warning("AndroidExt.AdvertiserIdentifier fail : " + e.Message);
            return Empty;
        }
    }

    /// <summary>
    /// The engine's screen size cut to whole pixels, while GetDeviceSize reports what the plug-in
    /// says of the device itself.
    /// </summary>
    public override (int Width, int Height) GetContentSize() => ((int)Screen.Width, (int)Screen.Height);

    public override (int X, int Y) GetDeviceSize() => Plugin.DeviceSize;

    public override bool CanOpenURL(string url) => Plugin.CanOpenUrl(url);

    public override void OpenURL(string url) => Plugin.OpenUrl(url);

    /// <summary>
    /// The result can be ignored here: the facade sets no recover point for OpenStore, so there is
    /// none to clear when nothing opens.
    /// </summary>
    public override void OpenStore(string appid) => OpenStoreOfBuild(appid);

    public override void OpenReviewPage(string appid)
    {
        // A build for no known store opens nothing, and nothing will clear the point the facade set.
        if (!OpenStoreOfBuild(appid))
            Harrowin.Platform.ClearRecoverPoint();
    }

    /// <summary>Asks the device for the store of this build; false when the build has no store to ask.</summary>
    static bool OpenStoreOfBuild(string appid)
    {
        // A true result says that the request was passed on, not that the store has opened.
        if (ApplicationUtil.IsGoogleStore)
            Plugin.OpenStore(appid);
        else if (ApplicationUtil.IsAmazonStore)
            Plugin.OpenUrl("amzn://apps/android?p=" + appid);
        else
            return false;
        return true;
    }

    public override bool IsCloudAvailable() => false;

    /// <summary>The album picker needs a module this build does not carry: no screen opens and no answer comes.</summary>
    public override void ChoosePhotoAlbum(Action<Sprite?>? callback)
    {
        PlatformLog.Error("ChoosePhotoAlbum need Extras Module Installed");
        // Nothing left the game, so no resume will come to clear the recover point the facade set.
        Harrowin.Platform.ClearRecoverPoint();
    }

    public static bool HasSystemFeature(string feature)
    {
        PlatformLog.Assert(!string.IsNullOrEmpty(feature), "AndroidExt.HasSystemFeature feature is null or empty");
        var has = Plugin.HasSystemFeature(feature);
        PlatformLog.Verbose("AndroidExt.hasSystemFeature for " + feature + " returned " + has);
        return has;
    }

    public static int GetMediaVolume() => Plugin.MediaVolume;

    public static void SetMediaVolume(int volume)
    {
        PlatformLog.Assert(volume >= 0, "AndroidExt.SetMediaVolume volume is negative");
        // Clamped as well as asserted, so a volume of -5 reaches the device as 0 if the assertion
        // lets the call go on.
        Plugin.MediaVolume = Math.Max(0, volume);
    }

    public static void MakePlusOneButton(string url, string annotation, int size, int x, int y)
    {
        PlatformLog.Assert(!string.IsNullOrEmpty(url), "AndroidExt.MakePlusOneButton url is null or empty");
        Plugin.MakePlusOneButton(url, annotation, size, x, y);
    }

    public static void RemovePlusOneButton() => Plugin.RemovePlusOneButton();

    /// <summary>
    /// The "new" hides the inherited member instead of overriding it, so this answer is given only
    /// to calls made through AndroidExt.
    /// </summary>
    public static new bool LoadUserDataFromCloud() => false;

    public static new bool SaveUserDataToCloud() => false;

    /// <summary>
    /// Goes through ShowAlert, so system alerts and ordinary alerts share one callback slot and one
    /// can hold back the other.
    /// </summary>
    public override void SystemAlert(string title, string message, string positiveButton, string? negativeButton, Action<bool>? callback) =>
        ShowAlert(title, message, positiveButton, negativeButton, callback);

    public override void ShowAlert(string title, string message, string positiveButton, Action<bool>? callback) =>
        ShowAlert(title, message, positiveButton, "", callback);

    /// <summary>
    /// Both shorter forms end here. The callback gets true for the positive button, and false for
    /// the other button or a cancel. A missing negative button reaches the plug-in as "", whether
    /// the caller gave null or used the form without one.
    /// </summary>
    public override void ShowAlert(string title, string message, string positiveButton, string? negativeButton, Action<bool>? callback)
    {
        PlatformLog.Assert(!string.IsNullOrEmpty(title), "AndroidExt.ShowAlert title is null or empty");
        PlatformLog.Assert(!string.IsNullOrEmpty(message), "AndroidExt.ShowAlert message is null or empty");
        PlatformLog.Assert(!string.IsNullOrEmpty(positiveButton), "AndroidExt.ShowAlert positiveButton is null or empty");
        var state = State;
        // While an earlier alert still waits for its answer, the new one is not shown and its
        // callback is not called.
        if (state.AlertCallback is not null)
        {
            PlatformLog.Verbose("alertCallBack is not null!! 2nd call is ignored..");
            return;
        }

        // An alert without a callback has no answer to wait for, so it does not hold back later alerts.
        state.AlertCallback = callback;
        state.PositiveButton = positiveButton;
        var listener = new NativeInterfaceManager
        {
            onAlertButtonClicked = alertButtonClickedEvent,
            onAlertButtonCanceled = alertButtonCanceledEvent,
        };
        Plugin.ShowAlert(title, message, positiveButton, negativeButton ?? "", listener);
    }

    /// <summary>
    /// Compares labels because the click carries nothing else: with "OK" as the positive button,
    /// "OK" answers true and "Cancel" answers false. Two buttons with the same label would both
    /// answer true.
    /// </summary>
    static void alertButtonClickedEvent(string label)
    {
        PlatformLog.Verbose("alertButtonClickedEvent: " + label);
        PlatformLog.Assert(!string.IsNullOrEmpty(label), "AndroidExt.alertButtonClickedEvent label is empty");
        var state = State;
        var callback = state.AlertCallback;
        if (callback is null)
            return;
        // The slot is emptied before the call, so that the callback can open another alert; were
        // it still full, ShowAlert would ignore that one.
        state.AlertCallback = null;
        callback(label == state.PositiveButton);
    }

    static void alertButtonCanceledEvent()
    {
        PlatformLog.Verbose("alertCanceledEvent");
        var state = State;
        var callback = state.AlertCallback;
        // Nothing waits when the alert was shown without a callback or has been answered already.
        if (callback is null)
            return;
        state.AlertCallback = null;
        callback(false);
    }

    /// <summary>The web page needs a module this build does not carry: no screen opens.</summary>
    public override void ShowWebPage(string url)
    {
        PlatformLog.Error("ShowWebPage need Extras Module Installed");
        Harrowin.Platform.ClearRecoverPoint();
    }

    public override bool HasCamera()
    {
        // The count is fixed at zero, so the answer is false without asking the device.
        const int Cameras = 0;
        PlatformLog.Verbose("AndroidExt.Camera.getNumberOfCameras : " + Cameras);
        return Cameras > 0;
    }

    /// <summary>
    /// Passes no listener, so no answer comes, and a callback already waiting from another share is
    /// left in place.
    /// </summary>
    public override void ShowShare(string title, string message) => Plugin.ShowShare(title, message, null);

    public override void ShowShare(string title, string message, Action<bool>? callback)
    {
        PlatformLog.Assert(!string.IsNullOrEmpty(title), "AndroidExt.ShowShare title is null or empty");
        PlatformLog.Assert(!string.IsNullOrEmpty(message), "AndroidExt.ShowShare message is null or empty");
        // Unlike an alert, a new share is not held back by a waiting one: its callback takes over
        // the slot, even when it is null.
        State.ShowShareCallback = callback;
        Plugin.ShowShare(title, message, new NativeInterfaceManager { onShareClosed = shareClosedEvent });
    }

    /// <summary>
    /// Shares the picture as "shot.png" in the data folder, with no answer; without the storage permission it shares
    /// the text alone, with the answer of a text share.
    /// </summary>
    public override void ShowShare(string title, string message, SKImage texture, Action<bool>? callback)
    {
        ArgumentNullException.ThrowIfNull(texture);
        PlatformLog.Assert(!string.IsNullOrEmpty(title), "AndroidExt.ShowShare title is null or empty");
        PlatformLog.Assert(!string.IsNullOrEmpty(message), "AndroidExt.ShowShare message is null or empty");
        // The check may itself start a permission request, but its answer is not awaited. This
        // call goes on with the text alone, and a later share can send the picture once the
        // permission is there.
        if (!HasImageSharePermission(ImageSharePermission))
        {
            ShowShare(title, message, callback);
            return;
        }

        var path = Runtime.Current.Options.DataFolder + Path.DirectorySeparatorChar + ImageShareFile;
        using (var png = texture.Encode(SKEncodedImageFormat.Png, PngQuality))
        {
            if (png is null)
            {
                // Nothing has left the game yet, so the recover point is cleared before the
                // exception goes to the caller.
                Harrowin.Platform.ClearRecoverPoint();
                throw new ArgumentException("The picture to share cannot be written as PNG.", nameof(texture));
            }

            File.WriteAllBytes(path, png.ToArray());
        }

        // The plug-in takes a path, not the image, so the file has to be written first; an empty
        // path tells it that there is no file.
        Plugin.ShareImage(title, message, File.Exists(path) ? path : "");
    }

    /// <summary>
    /// Hands the plug-in's flag on unchanged. Going by its name, true means that the share was
    /// canceled, the reverse of an alert, where true means accepted. The slot is emptied first, so
    /// the callback may start another share.
    /// </summary>
    static void shareClosedEvent(bool isCanceled)
    {
        PlatformLog.Verbose("shareClosedEvent");
        var state = State;
        var callback = state.ShowShareCallback;
        state.ShowShareCallback = null;
        callback?.Invoke(isCanceled);
    }

    /// <summary>
    /// Keeps the callback until the plug-in reports a path, then empties the slot and calls it, so
    /// one request is answered at most once. A cancel is only logged and gives the caller no
    /// answer.
    /// </summary>
    public override void TakePhoto(int width, int height, string fileName, Action<string>? callback)
    {
        PlatformLog.Assert(!string.IsNullOrEmpty(fileName), "AndroidExt.TakePhoto fileName is null or empty");
        PlatformLog.Assert(width > 0 && height > 0, "AndroidExt.TakePhoto size is not positive");
        State.TakePhotoCallback = callback;
        Plugin.TakePhoto(width, height, fileName, new NativeInterfaceManager
        {
            onTakePhotoSucceeded = path =>
            {
                PlatformLog.Verbose("takePhotoSucceededEvent: " + path);
                var state = State;
                var pending = state.TakePhotoCallback;
                state.TakePhotoCallback = null;
                pending?.Invoke(path);
            },
            onTakePhotoCanceled = static () => PlatformLog.Verbose("takePhotoCanceledEvent: "),
        });
    }

    /// <summary>
    /// Works as TakePhoto does but with a slot of its own, so a photo and an album request can wait
    /// side by side. Here too the callback hears of a success only.
    /// </summary>
    public override void SelectAlbum(int width, int height, string fileName, Action<string>? callback)
    {
        PlatformLog.Assert(!string.IsNullOrEmpty(fileName), "AndroidExt.SelectAlbum fileName is null or empty");
        State.SelectAlbumCallback = callback;
        Plugin.SelectAlbum(width, height, fileName, new NativeInterfaceManager
        {
            onSelectAlbumSucceeded = path =>
            {
                PlatformLog.Verbose("selectAlbumSucceededEvent: " + path);
                var state = State;
                var pending = state.SelectAlbumCallback;
                state.SelectAlbumCallback = null;
                pending?.Invoke(path);
            },
            onSelectAlbumCanceled = static () => PlatformLog.Verbose("selectAlbumCanceledEvent: "),
        });
    }

    /// <summary>
    /// Passes the plug-in's answer code to the callback as it comes, without translating it into
    /// granted or refused. The slot is emptied before the call, so the callback can ask for a
    /// further permission.
    /// </summary>
    public override void GrantPermission(string permission, Action<int>? callback)
    {
        PlatformLog.Verbose("AndroidExt.GrantPermission : " + permission);
        State.PermissionGrantedCallback = callback;
        PlatformLog.Assert(!string.IsNullOrEmpty(permission), "AndroidExt.GrantPermission permission is null or empty");
        Plugin.GrantPermission(permission, new NativeInterfaceManager
        {
            onPermissionGranted = code =>
            {
                PlatformLog.Verbose("AndroidExt.PermissionRequestCallback : permissionGranted - " + code);
                var state = State;
                var pending = state.PermissionGrantedCallback;
                state.PermissionGrantedCallback = null;
                pending?.Invoke(code);
            },
        });
    }

    public override int HasPermission(string permission)
    {
        PlatformLog.Verbose("AndroidExt.HasPermission: " + permission);
        PlatformLog.Assert(!string.IsNullOrEmpty(permission), "AndroidExt.HasPermission permission is null or empty");
        return Plugin.HasPermission(permission);
    }

    /// <summary>Whether the image share may write its picture; asks for the permission when it can be asked.</summary>
    internal bool HasImageSharePermission(string permissionKey)
    {
        PlatformLog.Verbose("AndroidExt.HasImageSharePermission : permissionKey - " + permissionKey);
        PlatformLog.Assert(!string.IsNullOrEmpty(permissionKey), "AndroidExt.HasImageSharePermission permissionKey is empty");
        var code = HasPermission(permissionKey);
        if (code == PermissionGranted)
            return true;
        // The answer is ignored on purpose of the return value: this call still reports false, and
        // only a later check can see the new state. For example, code 1 asks and returns false,
        // while code 0 returns false without asking.
        if (code == PermissionRequestable)
            GrantPermission(permissionKey, static _ => { });
        return false;
    }

    public override float GetUsedMemoryByMegabytes() => Plugin.UsedMemoryMegabytes();

    public override string GetWebViewVersion() => Plugin.WebViewVersion;
}
