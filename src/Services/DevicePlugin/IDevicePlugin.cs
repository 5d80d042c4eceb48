namespace Services.DevicePlugin;

/// <summary>
/// The device plug-in behind the bridge: what the phone tells about itself, and the system screens it opens
/// (alerts, share sheet, camera, permissions). Requests that answer later report through a listener.
/// </summary>
public interface IDevicePlugin
{
    /// <summary>The user's region as an ISO 3166 code; empty when the device knows none.</summary>
    string Country { get; }

    /// <summary>The user's language as an ISO 639 code.</summary>
    string Language { get; }

    string AppIdentifier { get; }

    string AppVersion { get; }

    int VersionCode { get; }

    int ApiLevel { get; }

    /// <summary>The device's advertising id; "empty" when it has none.</summary>
    string AdvertisingId();

    /// <summary>The memory the app uses, in megabytes.</summary>
    long UsedMemoryMegabytes();

    long TotalMemoryMegabytes { get; }

    (int X, int Y) DeviceSize { get; }

    float ScreenDpi { get; }

    bool CanOpenUrl(string url);

    /// <summary>Opens a web or mail link in the user's programs; false for any other kind of link.</summary>
    bool OpenUrl(string url);

    /// <summary>Opens the app's page in the store; false when there is no store to open.</summary>
    bool OpenStore(string appId);

    /// <summary>Shows an alert; the listener hears the pressed button's label, or a cancel.</summary>
    void ShowAlert(string title, string message, string positiveButton, string negativeButton, IDeviceListener listener);

    void ShowShare(string title, string message, IDeviceListener? listener);

    /// <summary>Shares a picture file (none when the path is empty) with a title and a text; no answer comes.</summary>
    void ShareImage(string title, string message, string imagePath);

    void TakePhoto(int width, int height, string fileName, IDeviceListener listener);

    void SelectAlbum(int width, int height, string fileName, IDeviceListener listener);

    /// <summary>2 when granted, 1 when it can be asked for, 0 otherwise.</summary>
    int HasPermission(string permission);

    void GrantPermission(string permission, IDeviceListener listener);

    string WebViewVersion { get; }

    /// <summary>Whether the device has the named hardware or software feature.</summary>
    bool HasSystemFeature(string feature);

    /// <summary>The media volume in percent, 0 to 100.</summary>
    int MediaVolume { get; set; }

    /// <summary>Places a social recommend button on the screen; false when the device has none to place.</summary>
    bool MakePlusOneButton(string url, string annotation, int size, int x, int y);

    void RemovePlusOneButton();

    /// <summary>The link the app was opened with; empty when it was started normally.</summary>
    string LaunchUrl { get; }
}
