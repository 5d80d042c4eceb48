namespace Game.Foundation;

/// <summary>The device's vibrator: a short buzz for a haptic, where the device has one.</summary>
public abstract class Vibration
{
    static Vibration? instance;

    public static Vibration Instance => instance ??= new VibrationAndroid();

    public bool isHapticSupported { get; protected set; }

    public abstract void Initialize();

    public abstract void Vibrate(long androidMillisecs, IOSVibrationType iosVibrationType);

    /// <summary>Strengths of a haptic on the other phone family; stored settings use these values.</summary>
    public enum IOSVibrationType
    {
        NONE = -1,
        LIGHT = 0,
        MIDIUM = 1,
        HEAVY = 2,
    }
}
