/*
 * Forwards every member to Core.ScreenLock and keeps no state, so a lock or text set here is also
 * seen by code using the core directly.
 */
namespace K3WModule.Utility;

/// <summary>A thin front over the single screen lock of the core module.</summary>
public static class ScreenLock
{
    /// <summary>
    /// The Core qualifier matters: a bare ScreenLock would mean this class.
    /// </summary>
    public static bool IsLock => Core.ScreenLock.IsLock;

    public static string Text
    {
        get => Core.ScreenLock.Text;
        set => Core.ScreenLock.Text = value;
    }

    public static void Lock() => Core.ScreenLock.Lock();

    public static void Lock(bool enableCurtain) => Core.ScreenLock.Lock(enableCurtain);

    public static void Lock(string message) => Core.ScreenLock.Lock(message);

    public static void Lock(bool enableCurtain, string message) => Core.ScreenLock.Lock(enableCurtain, message);

    public static void Unlock() => Core.ScreenLock.Unlock();
}
