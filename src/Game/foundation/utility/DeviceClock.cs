using Engine;

namespace Game.Foundation;

/// <summary>The device's wall clock, from the engine's time source so that a test can set it.</summary>
internal static class DeviceClock
{
    public static DateTime LocalNow => Runtime.Exists ? Time.Now : DateTime.Now;

    public static DateTime UtcNow => Runtime.Exists ? Time.UtcNow : DateTime.UtcNow;

    public static DateTime Today => LocalNow.Date;
}
