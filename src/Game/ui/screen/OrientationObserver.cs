using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>
/// Reduces the device's orientation to portrait or landscape, follows the system's rotation lock, sets the main
/// camera's native resolution for the state and tells its subscribers once a change has reached the screen.
/// </summary>
public sealed class OrientationObserver : Component
{
    public static readonly Vector2 PortraitResolution = new(640, 960);
    public static readonly Vector2 LandscapeResolution = new(960, 640);

    /// <summary>The state, the lock and the subscribers, for the running game.</summary>
    sealed class State
    {
        public Action<ScreenOrientation>? onChange;
        public ScreenOrientation orientation = ScreenOrientation.Portrait;
        public bool androidLock;
        public Vector2 nativeResolution = PortraitResolution;
    }

    static State S => Runtime.Current.Service<State>();

    static OrientationDevice Device => OrientationDevice.Current;

    /// <summary>Raised once a change of state has taken effect on the screen.</summary>
    public static event Action<ScreenOrientation> onChange
    {
        add => S.onChange += value;
        remove => S.onChange -= value;
    }

    public static ScreenOrientation Orientation => S.orientation;

    /// <summary>The native resolution last set on the main camera.</summary>
    public static Vector2 NativeResolution => S.nativeResolution;

    public static bool RotationLocked => S.androidLock;

    protected override void OnCreate()
    {
        S.orientation = Device.Orientation;
        UpdateCamResolution(S.orientation);
        ReadRotationLock();
    }

    protected override void OnUpdate()
    {
        var portrait = IsPortrate;
        if (portrait && S.orientation != ScreenOrientation.Portrait)
            ChangeTo(ScreenOrientation.Portrait);
        else if (!portrait && S.orientation != ScreenOrientation.LandscapeLeft)
            ChangeTo(ScreenOrientation.LandscapeLeft);
    }

    protected override void OnAppFocus(bool focused) => ReadRotationLock();

    public static bool IsPortrate
    {
        get
        {
            if (S.androidLock)
                return true;
            var device = Device;
            return device.Orientation switch
            {
                ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown => true,
                ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight => false,
                ScreenOrientation.AutoRotation => !device.AutorotateToLandscapeLeft && !device.AutorotateToLandscapeRight,
                _ => true,
            };
        }
    }

    void ChangeTo(ScreenOrientation value)
    {
        S.orientation = value;
        StartRoutine(CoWaitForScreen(value));
    }

    static IEnumerator CoWaitForScreen(ScreenOrientation value)
    {
        UpdateCamResolution(value);
        while (true)
        {
            var device = Device;
            var complete = value == ScreenOrientation.LandscapeLeft ? device.PixelHeight < device.PixelWidth : device.PixelWidth < device.PixelHeight;
            yield return null;
            if (complete)
            {
                S.onChange?.Invoke(value);
                yield break;
            }
        }
    }

    /// <summary>Sets the main camera's native resolution for portrait or landscape; other values change nothing.</summary>
    public static void UpdateCamResolution(ScreenOrientation value)
    {
        var camera = Camera.Main;
        K3WPlatform.Diagnostics.Debugger.Assert(camera is not null, "");
        if (camera is null)
            return;
        switch (value)
        {
            case ScreenOrientation.Portrait:
                S.nativeResolution = PortraitResolution;
                break;
            case ScreenOrientation.LandscapeLeft:
                S.nativeResolution = LandscapeResolution;
                break;
        }
    }

    void ReadRotationLock()
    {
        bool locked;
        try
        {
            locked = Device.IsRotationLock();
        }
#pragma warning disable CA1031 // A failed question leaves the lock as it was; the error is the engine log's.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Log.Exception(e, "isRotationLock");
            return;
        }

        if (locked == S.androidLock)
            return;
        S.androidLock = locked;
        OrientationLock(locked);
        if (locked && S.orientation != ScreenOrientation.Portrait)
        {
            Device.Orientation = ScreenOrientation.Portrait;
            ChangeTo(ScreenOrientation.Portrait);
        }
    }

    /// <summary>Allows or forbids the device to turn the screen; the system's lock wins over an unlock.</summary>
    public static void OrientationLock(bool isLock)
    {
        if (S.androidLock && !isLock)
            return;
        var device = Device;
        device.AutorotateToPortrait = !isLock;
        device.AutorotateToPortraitUpsideDown = !isLock;
        device.AutorotateToLandscapeLeft = !isLock;
        device.AutorotateToLandscapeRight = !isLock;
        if (!isLock)
            device.Orientation = ScreenOrientation.AutoRotation;
    }
}
