using Engine;

namespace Services.DevicePlugin;

/// <summary>
/// The desktop's device: the user's own language and region, a device id kept in the data folder, alerts drawn in
/// the window, and links opened in the user's programs. It has no store, share sheet or camera, and says so by
/// answering every such request as cancelled on a later frame. None of its screens takes the window away.
/// </summary>
public sealed class DesktopDevicePlugin : IDevicePlugin
{
    /// <summary>The file in the data folder that keeps the device id.</summary>
    public const string DeviceIdFile = "device-id";

    const int Granted = 2;
    const long MinimumTotalMemory = 2048;
    const int PhoneApiLevel = 34;
    const long Megabyte = 1024 * 1024;
    const int FullVolume = 100;
    static readonly string[] OpenableSchemes = ["http", "https", "mailto"];

    readonly object _idGate = new();
    string? _deviceId;

    public DesktopDevicePlugin(string appIdentifier, string appVersion)
    {
        AppIdentifier = appIdentifier;
        AppVersion = appVersion;
    }

    /// <summary>Raised when an alert is to be drawn; the alert view answers it.</summary>
    public event Action<DeviceAlert>? AlertShown;

    /// <summary>Raised when the player answers or dismisses an alert, before its listener hears of it.</summary>
    public event Action<DeviceAlert>? AlertClosed;

    /// <summary>
    /// Raised when a request that takes a phone away to a screen of its own (a link, the store, the share sheet, the
    /// camera, the album) is over while the window stayed in front, so that no resume will follow it.
    /// </summary>
    public event Action? StayedInWindow;

    /// <summary>What every permission check answers: 2 granted, 1 can be asked for, 0 refused.</summary>
    public int PermissionCode { get; init; } = Granted;

    /// <summary>The alert on screen, or null.</summary>
    public DeviceAlert? CurrentAlert { get; private set; }

    public string Country => Platform.Host.Region;

    public string Language => Platform.Host.Language;

    public string AppIdentifier { get; }

    public string AppVersion { get; }

    public int VersionCode { get; init; } = 1;

    public int ApiLevel => PhoneApiLevel;

    public long TotalMemoryMegabytes => Math.Max(MinimumTotalMemory, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / Megabyte);

    public (int X, int Y) DeviceSize => ((int)Screen.Width, (int)Screen.Height);

    public float ScreenDpi => Screen.Dpi;

    public string WebViewVersion => "Unknown";

    public string LaunchUrl { get; init; } = "";

    public string AdvertisingId()
    {
        lock (_idGate)
            return _deviceId ??= ReadOrMakeDeviceId(Runtime.Current.Options.DataFolder);
    }

    public long UsedMemoryMegabytes() => Environment.WorkingSet / Megabyte;

    public bool CanOpenUrl(string url) => ParseOpenable(url) is not null;

    public bool OpenUrl(string url)
    {
        var uri = ParseOpenable(url);
        if (uri is null)
        {
            Log.Warning("The device opens only web and mail links: " + url);
            StayedInWindow?.Invoke();
            return false;
        }

        // The browser opens beside the window, which goes on running.
        var opened = Platform.Host.OpenUrl(uri);
        StayedInWindow?.Invoke();
        return opened;
    }

    public bool OpenStore(string appId)
    {
        StayedInWindow?.Invoke();
        return false;
    }

    /// <summary>The desktop names none of a phone's features.</summary>
    public bool HasSystemFeature(string feature) => false;

    /// <summary>The game's own master volume, as the desktop has no media stream of its own to set.</summary>
    public int MediaVolume
    {
        get => (int)MathF.Round(Math.Clamp(Audio.Mixer.MasterVolume, 0f, 1f) * FullVolume);
        set => Audio.Mixer.MasterVolume = Math.Clamp(value, 0, FullVolume) / (float)FullVolume;
    }

    public bool MakePlusOneButton(string url, string annotation, int size, int x, int y) => false;

    public void RemovePlusOneButton()
    {
    }

    public void ShowAlert(string title, string message, string positiveButton, string negativeButton, IDeviceListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        DeviceAlert? alert = null;
        alert = new DeviceAlert(title, message, positiveButton, negativeButton ?? "", label =>
        {
            if (ReferenceEquals(CurrentAlert, alert))
                CurrentAlert = null;
            AlertClosed?.Invoke(alert!);
            Later(() =>
            {
                if (label is null)
                    listener.alertButtonCanceled();
                else
                    listener.alertButtonClicked(label);
            });
        });
        CurrentAlert = alert;
        AlertView.Show(alert);
        AlertShown?.Invoke(alert);
    }

    public void ShowShare(string title, string message, IDeviceListener? listener) =>
        Later(() =>
        {
            StayedInWindow?.Invoke();
            listener?.showShareClosed(true);
        });

    public void ShareImage(string title, string message, string imagePath) => ShowShare(title, message, null);

    public void TakePhoto(int width, int height, string fileName, IDeviceListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Later(() =>
        {
            StayedInWindow?.Invoke();
            listener.takePhotoCanceled();
        });
    }

    public void SelectAlbum(int width, int height, string fileName, IDeviceListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Later(() =>
        {
            StayedInWindow?.Invoke();
            listener.selectAlbumCanceled();
        });
    }

    public int HasPermission(string permission) => PermissionCode;

    public void GrantPermission(string permission, IDeviceListener listener) =>
        Later(() => listener.OnPermissionGranted(Granted));

    /// <summary>The id kept in the data folder, made and written once (atomically) when it is missing or damaged.</summary>
    internal static string ReadOrMakeDeviceId(string dataFolder)
    {
        var path = Path.Combine(dataFolder, DeviceIdFile);
        try
        {
            if (File.Exists(path) && Guid.TryParseExact(File.ReadAllText(path).Trim(), "D", out var kept) && kept != Guid.Empty)
                return kept.ToString("D");
        }
        catch (IOException e)
        {
            Log.Warning("The device id could not be read: " + e.Message);
        }

        var made = Guid.NewGuid().ToString("D");
        try
        {
            Directory.CreateDirectory(dataFolder);
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, made);
            File.Move(temporary, path, overwrite: true);
        }
        catch (IOException e)
        {
            Log.Warning("The device id could not be kept: " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Warning("The device id could not be kept: " + e.Message);
        }

        return made;
    }

    static Uri? ParseOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && OpenableSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)
            ? uri
            : null;

    static void Later(Action answer) => AnswerLater(answer).Forget("Device plug-in answer");

    static async Task AnswerLater(Action answer)
    {
        await Frames.Next();
        answer();
    }
}
