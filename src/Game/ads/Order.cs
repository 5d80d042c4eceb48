/*
 * Holds one configured ad unit as plain mutable fields, filled by a constructor that asserts on
 * null arguments and parses the type name.
 */
using Game.Ads;

namespace Harrowin.Promotion;

/// <summary>One ad unit of the ad configuration: its network, type, key and placement ids.</summary>
public sealed class Order
{
    public Order(string? adNetwork, string? adType, List<string>? placementID, string? primaryKey)
    {
        Diagnostics.Debugger.Assert(adNetwork is not null, "Order network is null");
        Diagnostics.Debugger.Assert(adType is not null, "Order type is null");
        Diagnostics.Debugger.Assert(placementID is not null, "Order pids is null");
        Diagnostics.Debugger.Assert(primaryKey is not null, "Order key is null");
        this.adNetwork = adNetwork ?? "";
        // The name must match an enum member in exact case, such as VIDEO; text that is neither a
        // member nor a number throws ArgumentException.
        this.adType = Enum.Parse<AdManager.AdType>(adType ?? "", ignoreCase: false);
        // The caller's list is kept, not copied, so later changes to it show here.
        this.placementID = placementID ?? [];
        this.primaryKey = primaryKey ?? "";
    }

    public string adNetwork;
    public AdManager.AdType adType;
    public string primaryKey;
    public List<string> placementID;
}
