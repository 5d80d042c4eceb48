namespace Game.Foundation;

/// <summary>
/// The vibrator of the phone build. The desktop host answers as a phone without a vibrator, so haptics are not
/// supported and a buzz does nothing.
/// </summary>
public sealed class VibrationAndroid : Vibration
{
    public override void Initialize() => isHapticSupported = false;

    public override void Vibrate(long androidMillisecs, IOSVibrationType iosVibrationType)
    {
        // No vibrator to reach on this host; the switch in the settings still works and is kept.
    }
}
