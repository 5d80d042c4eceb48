namespace K3WModule.CommonLog;

/// <summary>What a level play gathers while it runs; the field names are those of the saved copy.</summary>
public sealed class ClearInfoDataMain
{
    public int earnMoveCount;
    public int continueCount;
    public string? assetBundleVersion;
    public string? dynamicDifficulty;
    public string? stageName;
    public string? narrowness;
    public List<string> usedItems = [];
    public HashSet<string> inventoryItems = [];
    public string? failReason;
    public string customData = "";
}
