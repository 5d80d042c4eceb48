using Game.Platform;
using K3WPlatform;

namespace Game.Account;

/// <summary>Whether this build offers cloud save at all.</summary>
public static class MultiPlatformUtility
{
    public static bool IsDataSyncSupported() => FirebaseInitializer.Type == FirebaseType.Implemented;
}
