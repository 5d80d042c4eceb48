/*
 * Relays the device plug-in's callbacks to handlers held in public fields. The requester fills in
 * the fields it needs and passes the object on as an IDeviceListener; each callback then invokes
 * the matching field with the value it received. A field left null makes its callback do nothing.
 */
using Game.Platform;
using Services.DevicePlugin;

namespace Harrowin.Native;

/// <summary>The listener that a bridge request hands to the device plug-in: it carries only that request's handlers.</summary>
public sealed class NativeInterfaceManager : IDeviceListener
{
    public Action<string>? onAlertButtonClicked;
    public Action? onAlertButtonCanceled;
    public Action<bool>? onShareClosed;
    public Action<string>? onTakePhotoSucceeded;
    public Action? onTakePhotoCanceled;
    public Action<string>? onSelectAlbumSucceeded;
    public Action? onSelectAlbumCanceled;
    public Action<int>? onPermissionGranted;

    public void alertButtonClicked(string label)
    {
        // The check does not branch: if Assert returns, the handler receives the label even when
        // it is empty. The two file path callbacks work the same way.
        PlatformLog.Assert(!string.IsNullOrEmpty(label), "NativeInterfaceManager.alertButtonClicked label is empty");
        onAlertButtonClicked?.Invoke(label);
    }

    public void alertButtonCanceled() => onAlertButtonCanceled?.Invoke();

    /// <summary>
    /// The handler gets isCanceled as it came, not inverted into a success flag.
    /// </summary>
    public void showShareClosed(bool isCanceled) => onShareClosed?.Invoke(isCanceled);

    public void takePhotoSucceeded(string filePath)
    {
        PlatformLog.Assert(!string.IsNullOrEmpty(filePath), "NativeInterfaceManager.takePhotoSucceeded filePath is empty");
        onTakePhotoSucceeded?.Invoke(filePath);
    }

    public void takePhotoCanceled() => onTakePhotoCanceled?.Invoke();

    public void selectAlbumSucceeded(string filePath)
    {
        PlatformLog.Assert(!string.IsNullOrEmpty(filePath), "NativeInterfaceManager.selectAlbumSucceeded filePath is empty");
        onSelectAlbumSucceeded?.Invoke(filePath);
    }

    public void selectAlbumCanceled() => onSelectAlbumCanceled?.Invoke();

    public void OnPermissionGranted(int code) => onPermissionGranted?.Invoke(code);
}
