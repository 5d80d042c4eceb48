using Engine;
using Game.Foundation;

namespace Game.Ui;

/// <summary>
/// The game's haptics switch and its two presets: a light tick for every button and a heavier one for a burst. The
/// switch is kept in the preferences; on this phone build it starts off.
/// </summary>
public static class HapticHelper
{
    public const string EnableHapticKey = "ENABLE_HAPTIC_MODE";

    /// <summary>Haptics start off on the phone family that the build answers as, on for the others.</summary>
    public const bool DefaultOn = !K3WPlatform.Core.ApplicationUtil.IsAndroid;

    const long LightMillis = 10;
    const long HeavyMillis = 30;

    /// <summary>The switch and the device's answer, read once for the running game.</summary>
    sealed class State
    {
        public bool? enableHaptic;
        public bool? available;
    }

    static State S => Runtime.Current.Service<State>();

    public static bool EnableHaptic
    {
        get => S.enableHaptic ??= PrefsHelper.GetBool(EnableHapticKey, DefaultOn);
        set
        {
            S.enableHaptic = value;
            PrefsHelper.SetBool(EnableHapticKey, value);
        }
    }

    /// <summary>Whether the device can vibrate.</summary>
    public static bool IsAvailable
    {
        get
        {
            if (S.available is { } known)
                return known;
            Vibration.Instance.Initialize();
            S.available = Vibration.Instance.isHapticSupported;
            return S.available.Value;
        }
    }

    public static void PlayLightHaptic() => Play(LightMillis, Vibration.IOSVibrationType.LIGHT);

    public static void PlayHeavyHaptic() => Play(HeavyMillis, Vibration.IOSVibrationType.MIDIUM);

    static void Play(long millis, Vibration.IOSVibrationType type)
    {
        if (!EnableHaptic || !IsAvailable)
            return;
        Vibration.Instance.Vibrate(millis, type);
    }
}
