/*
 * Supplies fallback behaviour for device operations; the methods are virtual, so a derived bridge
 * overrides only what its device offers. Queries return a fixed value or read the application
 * identity or the screen. Among the actions, ShowWebPage goes through the engine host,
 * ChoosePhotoAlbum answers its callback with null and SystemAlert writes a log line, while the
 * others have empty bodies. The class holds no state, so its calls need no order.
 */
using Engine;

namespace Harrowin.Native;

/// <summary>The device bridge's operations with what they answer where a device offers nothing.</summary>
public abstract class NativeInterfaceBase
{
    /// <summary>
    /// The five-letter word rather than a zero-length string, so string.IsNullOrEmpty returns false
    /// for it.
    /// </summary>
    public const string Empty = "empty";

    public virtual bool IsMusicPlaying() => false;

    public virtual string GetCurrentLocaleID() => "KR";

    public virtual string GetBundleVersion() => Game.Platform.AppIdentity.Version;

    public virtual int GetBundleVersionCode() => 0;

    public virtual int GetAndroidAPILevel() => 0;

    public virtual string GetBundleIdentifier() => Game.Platform.AppIdentity.Identifier;

    public virtual string VendorIdentifier() => Empty;

    public virtual string AdvertiserIdentifier() => Empty;

    public virtual (int Width, int Height) GetContentSize() => (0, 0);

    public virtual (int X, int Y) GetDeviceSize() => (0, 0);

    public virtual bool CanOpenURL(string url) => true;

    public virtual void OpenURL(string url)
    {
    }

    public virtual void OpenStore(string appid)
    {
    }

    public virtual void OpenReviewPage(string appid)
    {
    }

    public virtual bool IsCloudAvailable() => false;

    public virtual bool SaveUserDataToCloud() => false;

    public virtual bool LoadUserDataFromCloud() => false;

    public virtual void SystemAlert(string title, string message, string positiveButton, string? negativeButton, Action<bool>? callback) =>
        Game.Platform.PlatformLog.Engine("SystemAlert " + title + " Fail : Not Impl.");

    public virtual void ShowWebPage(string url)
    {
        // Null or text that is not an absolute URI, such as "page.html", makes TryCreate return
        // false, so the call ends without opening a page and without throwing.
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri))
            Engine.Platform.Host.OpenUrl(uri);
    }

    public virtual void ChoosePhotoAlbum(Action<Sprite?>? callback)
    {
        Game.Platform.PlatformLog.Engine("ChoosePhotoAlbum is not implemented here");
        // The null answer lets the caller's handler run and finish its request. It runs before
        // this method returns, so the caller must have its own state ready before calling.
        callback?.Invoke(null);
    }

    public virtual bool HasCamera() => true;

    public virtual void ShowShare(string title, string message)
    {
    }

    public virtual void ShowShare(string title, string message, Action<bool>? callback)
    {
    }

    public virtual void ShowShare(string title, string message, SkiaSharp.SKImage texture, Action<bool>? callback)
    {
    }

    public virtual void TakePhoto(int width, int height, string fileName, Action<string>? callback)
    {
    }

    public virtual void GrantPermission(string permission, Action<int>? callback)
    {
    }

    public virtual int HasPermission(string permission) => 0;

    public virtual void SelectAlbum(int width, int height, string fileName, Action<string>? callback)
    {
    }

    public virtual void ShowAlert(string title, string message, string positiveButton, Action<bool>? callback)
    {
    }

    public virtual void ShowAlert(string title, string message, string positiveButton, string? negativeButton, Action<bool>? callback)
    {
    }

    public virtual float GetUsedMemoryByMegabytes() => 0f;

    public virtual float GetScreenDPI() => Screen.Dpi;

    public virtual string GetWebViewVersion() => "Unknown";

    public virtual void SetPreferredMinViewSize(int width, int height)
    {
    }
}
