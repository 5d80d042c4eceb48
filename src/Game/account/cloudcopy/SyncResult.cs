namespace K3WPlatform.Mirrast;

/// <summary>How a sync of the cloud copy ended.</summary>
public enum SyncResult
{
    Success = 0,
    Fail = 1,
    NotAllowed = 2,
}
