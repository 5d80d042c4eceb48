/*
 * Holds the event names that the module's loggers pass on when they send.
 */
namespace K3WModule.CommonLog;

/// <summary>The names of the common-log module's events.</summary>
public static class Constants
{
    public const string ChanceInfoEventName = "Chanceinfo";
    public const string ClearInfoEventName = "Clearinfo";
    public const string ClearInfoNarrownessEventName = "Clearinfo_Narrowness";
    public const string ClearInfoUsedItemsEventName = "Clearinfo_usedItems";
    public const string ClearInfoInventoryItemsEventName = "Clearinfo_inventoryItems";
    public const string TollimerInfoEventName = "Tollimer";
    /// <summary>
    /// PerformanceInfoLogger and PerformanceInfoPlayLogger share this name; their first text,
    /// "movement" or "performance", tells the two apart.
    /// </summary>
    public const string PerformanceInfoEventName = "Performanceinfo";
    public const string LoadingTimeEventName = "Loadingtime";
    public const string BootTimeEventName = "BootTime";
}
