namespace Services.InAppUpdate;

/// <summary>What the store says about updates: the version code it offers, or an error code (0 is none).</summary>
public sealed record AppUpdateInfo(int AvailableVersionCode, int ErrorCode)
{
    public bool IsError => ErrorCode != 0;

    public override string ToString() => IsError ? "error " + ErrorCode : "available version code " + AvailableVersionCode;
}
