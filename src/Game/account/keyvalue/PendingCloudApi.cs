using Engine;

namespace K3WPlatform.Mirrast;

/// <summary>How a sync of the cloud copy ended.</summary>
public enum SyncResult
{
    Success = 0,
    Fail = 1,
    NotAllowed = 2,
}

/// <summary>Which side a conflict of the cloud copy chose.</summary>
public enum ResolveDataConflictResult
{
    None = 0,
    SelectClient = 1,
    SelectServer = 2,
    Error = 3,
}

/// <summary>
/// The cloud copy client as far as the shared values ask of it: whether syncing is allowed, and the report of a
/// sync's end. No sync runs here, so nothing is ever reported.
/// </summary>
public static class MirrastHelper
{
    const string UseAlwaysSyncKey = "MIRRAST_USE_ALWAYS_SYNC";

    sealed class State
    {
        public Action<SyncResult, ResolveDataConflictResult>? OnCompleteDataSync;
    }

    static State S => Runtime.Current.Service<State>();

    /// <summary>Raised when a sync has ended, with its result and the conflict's choice.</summary>
    public static event Action<SyncResult, ResolveDataConflictResult>? OnCompleteDataSync
    {
        add => S.OnCompleteDataSync += value;
        remove => S.OnCompleteDataSync -= value;
    }

    /// <summary>Syncing is allowed once a sync has succeeded on this device.</summary>
    public static bool IsAllowedDataSync => K3WPlatform.Core.PrefsUtil.GetBool(UseAlwaysSyncKey);
}
