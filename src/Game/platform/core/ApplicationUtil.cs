/*
 * Answers two separate questions: which store the build is for, read from PlatformContext at each
 * call, and which platform it runs on, fixed here as Android. The combined properties need both to
 * hold, so with these fixed answers only the Google and Amazon ones can be true.
 */
using Game.Platform;

namespace K3WPlatform.Core;

/// <summary>Questions about the store of the build and the platform it runs on; the desktop runs as the phone build.</summary>
public static class ApplicationUtil
{
    /// <summary>
    /// These are constants, so the compiler copies their values into the calling code and treats
    /// branches on a false one as unreachable.
    /// </summary>
    public const bool IsAndroid = true;
    public const bool IsIOS = false;
    public const bool IsOSX = false;
    public const bool IsWindows = false;
    public const bool IsLinux = false;

    static StoreType Store => PlatformContext.storeType;

    public static bool IsGoogleStore => Store == StoreType.GoogleStore;

    public static bool IsAmazonStore => Store == StoreType.AmazonStore;

    public static bool IsAppleStore => Store == StoreType.AppleStore;

    public static bool IsMacAppStore => Store == StoreType.MacAppStore;

    public static bool IsWindowsStore => Store == StoreType.WindowsStore;

    public static bool IsWindowsStandAlone => Store == StoreType.WindowsStandAlone;

    public static bool IsLinuxStandAlone => Store == StoreType.LinuxStandAlone;

    public static bool HasNotStore => Store == StoreType.None;

    public static bool IsRuntimeAndroid => true;

    public static bool IsRuntimeIOS => false;

    public static bool IsRuntimeOSX => false;

    public static bool IsRuntimeLinux => false;

    public static bool IsRuntimeWindows => false;

    /// <summary>
    /// With the Android answer fixed at true, this equals IsGoogleStore.
    /// </summary>
    public static bool IsRuntimeGoogleStore => IsRuntimeAndroid && IsGoogleStore;

    public static bool IsRuntimeAmazonStore => IsRuntimeAndroid && IsAmazonStore;

    /// <summary>
    /// Stays false even for an AppleStore build, because the iOS answer is false.
    /// </summary>
    public static bool IsRuntimeAppleStore => IsRuntimeIOS && IsAppleStore;

    public static bool IsRuntimeMacAppStore => IsRuntimeOSX && IsMacAppStore;

    public static bool IsRuntimeWindowsStore => IsRuntimeWindows && IsWindowsStore;
}
