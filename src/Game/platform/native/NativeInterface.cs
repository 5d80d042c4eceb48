/*
 * Gives the game static access to the device through one bridge object, held with the cached
 * answers in a per-runtime Cache. A typical call asserts its arguments, sets a recover point if a
 * system screen is about to cover the game, and then forwards to Impl. The recover point has to
 * come before the bridge call, because the bridge clears it when no screen opens. The locale is
 * cached under a lock for use by other threads, and display figures come from
 * DisplayMetricsAndroid or the device plug-in instead of the bridge.
 */
using Game.Platform;
using Harrowin.Native;

namespace Harrowin;

/// <summary>
/// The one way to the device: it forwards to the bridge, checks arguments, keeps what does not change during a run,
/// and sets the platform's recover point before it sends the player to a system screen.
/// </summary>
public static class NativeInterface
{
    /// <summary>What the facade keeps for the running game.</summary>
    sealed class Cache
    {
        /// <summary>
        /// Guards the two locale fields; the other members are used without it.
        /// </summary>
        public readonly object Gate = new();
        public NativeInterfaceBase Impl = new AndroidExt();
        /// <summary>
        /// Empty means not known yet, so an empty answer from the device is asked for again.
        /// </summary>
        public string CurrentLocaleID = "";
        /// <summary>
        /// Null means not asked yet. An empty string is a real answer here and is kept for the run,
        /// unlike in CurrentLocaleID.
        /// </summary>
        public string? QuietLocaleID;
        public float ScreenDPI;
    }

    static Cache State => PerRuntime<Cache>.Current;

    static NativeInterfaceBase Impl => State.Impl;

    public static bool IsMusicPlaying() => Impl.IsMusicPlaying();

    public static string GetCurrentLocaleID()
    {
        var state = State;
        lock (state.Gate)
        {
            // ResolveQuietLocaleID fills the same field, so after it has found a country this
            // returns that value without asking the bridge or logging.
            if (state.CurrentLocaleID.Length == 0)
                state.CurrentLocaleID = state.Impl.GetCurrentLocaleID() ?? "";
            return state.CurrentLocaleID;
        }
    }

    /// <summary>
    /// The country code as <see cref="GetCurrentLocaleID"/> gives it, without writing to the log, and safe from any
    /// thread: the device is asked once, on the main thread (at start-up, by <see cref="ResolveQuietLocaleID"/>), and
    /// its answer is kept for the run. Null when a worker asks before the main thread has.
    /// </summary>
    internal static string? QuietLocaleID()
    {
        var state = State;
        lock (state.Gate)
        {
            // This path touches only the cache, so a worker thread can take it once the main
            // thread has resolved the value.
            if (state.QuietLocaleID is { } kept)
                return kept;
        }

        // The device's services live in the engine's service map, which only the main thread may touch.
        if (!Engine.Runtime.Current.SynchronizationContext.IsMainThread)
            return null;
        // The lock was released above, so the value may have been set meanwhile; the method checks
        // again under the lock before it asks.
        ResolveQuietLocaleID();
        lock (state.Gate)
            return state.QuietLocaleID;
    }

    /// <summary>Asks the device for its country, for <see cref="QuietLocaleID"/>; call it on the main thread.</summary>
    internal static void ResolveQuietLocaleID()
    {
        var state = State;
        lock (state.Gate)
        {
            if (state.QuietLocaleID is not null)
                return;
            // AndroidExt's own GetCurrentLocaleID writes to the log, and the logger asks for the
            // country in turn, so the silent ReadLocale is used for that bridge. A value that
            // GetCurrentLocaleID has already found is reused, which keeps both answers equal.
            if (state.CurrentLocaleID.Length == 0)
                state.CurrentLocaleID = state.Impl is AndroidExt ? AndroidExt.ReadLocale() : state.Impl.GetCurrentLocaleID() ?? "";
            state.QuietLocaleID = state.CurrentLocaleID;
        }
    }

    public static string GetBundleVersion() => Impl.GetBundleVersion();

    public static int GetBundleVersionCode() => Impl.GetBundleVersionCode();

    public static int GetAndroidAPILevel() => Impl.GetAndroidAPILevel();

    public static string GetBundleIdentifier() => Impl.GetBundleIdentifier();

    public static string VendorIdentifier() => Impl.VendorIdentifier();

    /// <summary>
    /// Falls back to the profile's UUID when the bridge has no id. Nothing is stored, so the answer
    /// can change when the device's id becomes available or goes away.
    /// </summary>
    public static string AdvertiserIdentifier()
    {
        var id = Impl.AdvertiserIdentifier();
        return id == NativeInterfaceBase.Empty ? Profile.UUID : id;
    }

    /// <summary>The stored device id; the bridge's advertising id or a new GUID the first time.</summary>
    public static string StaticAdvertiserIdentifier()
    {
        var stored = Engine.Preferences.GetString("DeviceUniqueId", "");
        // The presence of the key decides here, not its content: a stored value is returned as it
        // is. AndroidExt's method of the same name uses the same key but also checks the value.
        if (Engine.Preferences.HasKey("DeviceUniqueId"))
            return stored;
        var id = Impl.AdvertiserIdentifier();
        if (id == NativeInterfaceBase.Empty)
            id = AndroidExt.NewGuidId();
        // Stored even when it is a generated id, so an advertising id that appears later does not
        // replace it.
        Engine.Preferences.SetString("DeviceUniqueId", id);
        Engine.Preferences.Save();
        return id;
    }

    public static (int Width, int Height) GetContentSize() => Impl.GetContentSize();

    public static (int X, int Y) GetDeviceSize() => Impl.GetDeviceSize();

    public static bool CanOpenURL(string url)
    {
        PlatformLog.Assert(!string.IsNullOrEmpty(url), "NativeInterface.CanOpenURL url is null or empty");
        return Impl.CanOpenURL(url);
    }

    public static void OpenURL(string url)
    {
        PlatformLog.Assert(!string.IsNullOrEmpty(url), "NativeInterface.OpenURL url is null or empty");
        // Marks why the game is about to lose the screen, before the device is asked to open the
        // address.
        Platform.SetRecoverPoint("openurl");
        Impl.OpenURL(url);
    }

    /// <summary>
    /// Sets no recover point, unlike OpenReviewPage, although AndroidExt opens the same store for
    /// both.
    /// </summary>
    public static void OpenStore(string appid)
    {
        PlatformLog.Assert(!string.IsNullOrEmpty(appid), "NativeInterface.OpenStore appid is null or empty");
        Impl.OpenStore(appid);
    }

    public static void OpenReviewPage(string appid)
    {
        Platform.SetRecoverPoint("openReviewPage");
        PlatformLog.Assert(!string.IsNullOrEmpty(appid), "NativeInterface.OpenReviewPage appid is null or empty");
        Impl.OpenReviewPage(appid);
    }

    public static bool IsCloudAvailable() => Impl.IsCloudAvailable();

    /// <summary>
    /// The message is not checked here; AndroidExt checks it when the call reaches its ShowAlert.
    /// </summary>
    public static void SystemAlert(string title, string message, string positiveButton, string? negativeButton, Action<bool>? callback)
    {
        Platform.SetRecoverPoint("alert");
        PlatformLog.Assert(!string.IsNullOrEmpty(title), "NativeInterface.SystemAlert title is null or empty");
        PlatformLog.Assert(!string.IsNullOrEmpty(positiveButton), "NativeInterface.SystemAlert positiveButton is null or empty");
        Impl.SystemAlert(title, message, positiveButton, negativeButton, callback);
    }

    public static void ShowWebPage(string url)
    {
        // Has to come before the bridge call: AndroidExt opens no page and clears the point at
        // once. Set afterwards, the point would stay with nothing to clear it.
        Platform.SetRecoverPoint("webpage");
        PlatformLog.Assert(!string.IsNullOrEmpty(url), "NativeInterface.ShowWebPage url is null or empty");
        Impl.ShowWebPage(url);
    }

    public static void ChoosePhotoAlbum(Action<Engine.Sprite?>? callback)
    {
        // The same order matters here, since AndroidExt clears the point when it finds that it has
        // no picker to open.
        Platform.SetRecoverPoint("photoalbum");
        Impl.ChoosePhotoAlbum(callback);
    }

    public static bool HasCamera() => Impl.HasCamera();

    public static void ShowShare(string title, string message)
    {
        AssertShare(title, message);
        Impl.ShowShare(title, message);
    }

    /// <summary>
    /// The callback's flag comes from the bridge unchanged; AndroidExt passes true for a canceled
    /// share.
    /// </summary>
    public static void ShowShare(string title, string message, Action<bool>? callback)
    {
        AssertShare(title, message);
        Impl.ShowShare(title, message, callback);
    }

    /// <summary>Shares a picture with a title and a text; the callback is not called when the picture goes.</summary>
    public static void ShowShare(string title, string message, SkiaSharp.SKImage texture, Action<bool>? callback)
    {
        // Checked before AssertShare, so a missing picture throws without leaving a recover point
        // behind.
        ArgumentNullException.ThrowIfNull(texture);
        AssertShare(title, message);
        Impl.ShowShare(title, message, texture, callback);
    }

    /// <summary>
    /// Does more than its name says: it also sets the recover point for the three share methods, so
    /// a new share method has to call it before the bridge.
    /// </summary>
    static void AssertShare(string title, string message)
    {
        Platform.SetRecoverPoint("showshare");
        PlatformLog.Assert(!string.IsNullOrEmpty(title), "NativeInterface.ShowShare title is null or empty");
        PlatformLog.Assert(!string.IsNullOrEmpty(message), "NativeInterface.ShowShare message is null or empty");
    }

    public static void TakePhoto(int width, int height, string fileName, Action<string>? callback)
    {
        Platform.SetRecoverPoint("takephoto");
        PlatformLog.Assert(!string.IsNullOrEmpty(fileName), "NativeInterface.TakePhoto fileName is null or empty");
        Impl.TakePhoto(width, height, fileName, callback);
    }

    /// <summary>
    /// Sets no recover point. The callback receives the bridge's code, not a yes or no.
    /// </summary>
    public static void GrantPermission(string permission, Action<int>? callback)
    {
        PlatformLog.Assert(!string.IsNullOrEmpty(permission), "NativeInterface.GrantPermission permission is null or empty");
        Impl.GrantPermission(permission, callback);
    }

    /// <summary>
    /// Returns a code, not a truth value: AndroidExt treats 2 as granted and 1 as still open to a
    /// request.
    /// </summary>
    public static int HasPermission(string permission)
    {
        PlatformLog.Assert(!string.IsNullOrEmpty(permission), "NativeInterface.HasPermission permission is null or empty");
        return Impl.HasPermission(permission);
    }

    /// <summary>
    /// The callback is called with a path on success; with AndroidExt a cancel brings no call.
    /// </summary>
    public static void SelectAlbum(int width, int height, string fileName, Action<string>? callback)
    {
        Platform.SetRecoverPoint("selectalbum");
        PlatformLog.Assert(!string.IsNullOrEmpty(fileName), "NativeInterface.SelectAlbum fileName is null or empty");
        Impl.SelectAlbum(width, height, fileName, callback);
    }

    public static void ShowAlert(string title, string message, string positiveButton, Action<bool>? callback)
    {
        AssertAlert(title, message);
        Impl.ShowAlert(title, message, positiveButton, callback);
    }

    public static void ShowAlert(string title, string message, string positiveButton, string? negativeButton, Action<bool>? callback)
    {
        AssertAlert(title, message);
        Impl.ShowAlert(title, message, positiveButton, negativeButton, callback);
    }

    /// <summary>
    /// Sets the recover point for both alert methods as well as checking their texts. The positive
    /// button's label is left to the bridge to check.
    /// </summary>
    static void AssertAlert(string title, string message)
    {
        Platform.SetRecoverPoint("showalert");
        PlatformLog.Assert(!string.IsNullOrEmpty(title), "NativeInterface.ShowAlert title is null or empty");
        PlatformLog.Assert(!string.IsNullOrEmpty(message), "NativeInterface.ShowAlert message is null or empty");
    }

    public static float GetUsedMemoryByMegabytes() => Impl.GetUsedMemoryByMegabytes();

    /// <summary>The screen's density, kept for the run.</summary>
    public static float ScreenDPI
    {
        get
        {
            var state = State;
            // Zero stands for not read yet, so a device that reports 0 is asked again on each
            // call; any other value is kept.
            if (state.ScreenDPI == 0)
                state.ScreenDPI = PlatformServices.Device.ScreenDpi;
            return state.ScreenDPI;
        }
    }

    /// <summary>
    /// Asks the device each time, where the ScreenDPI property returns the kept value.
    /// </summary>
    public static float GetScreenDPI() => PlatformServices.Device.ScreenDpi;

    /// <summary>The display's metrics, read once for the running game.</summary>
    public static (int WidthPixels, int HeightPixels, float XDPI, float YDPI, float Density, int DensityDPI, float ScaledDensity) DisplayMetrics =>
        (DisplayMetricsAndroid.WidthPixels, DisplayMetricsAndroid.HeightPixels, DisplayMetricsAndroid.XDPI, DisplayMetricsAndroid.YDPI,
            DisplayMetricsAndroid.Density, DisplayMetricsAndroid.DensityDPI, DisplayMetricsAndroid.ScaledDensity);

    /// <summary>True for a display of at least six inches across.</summary>
    public static bool IsTablet
    {
        // Measures the diagonal, from width and height in inches. A display of 1200 by 1920 pixels
        // at 320 per inch is 3.75 by 6 inches, about 7.1 diagonally, and counts as a tablet; 1080
        // by 1920 at 480 is 2.25 by 4, about 4.6, and does not.
        get
        {
            const double TabletInches = 6.0;
            var (xdpi, ydpi) = (DisplayMetricsAndroid.XDPI, DisplayMetricsAndroid.YDPI);
            // An unknown density counts as no tablet. Without this check the division by zero
            // would give infinity, and such a display would pass as a tablet.
            if (xdpi <= 0 || ydpi <= 0)
                return false;
            var across = DisplayMetricsAndroid.WidthPixels / (double)xdpi;
            var down = DisplayMetricsAndroid.HeightPixels / (double)ydpi;
            return Math.Sqrt((across * across) + (down * down)) >= TabletInches;
        }
    }

    public static string GetWebViewVersion() => Impl.GetWebViewVersion();

    public static void SetPreferredMinViewSize(int width, int height) => Impl.SetPreferredMinViewSize(width, height);
}
