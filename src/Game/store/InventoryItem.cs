using System.Text.Json.Serialization;

namespace K3WPlatform.Store;

/// <summary>
/// One kind of item and its count: in the catalogue its definition and starting count, in the wallet the player's
/// own copy with the current count. A count above 2147483646 (read unsigned, so any negative count too) is unlimited.
/// </summary>
public class InventoryItem
{
    public const int Unlimited = int.MaxValue;

    [JsonInclude] public string id = "";
    [JsonInclude] public string name = "";
    [JsonInclude] public int count;
    [JsonInclude] public bool consumable;
    [JsonInclude] public bool hidden = true;
    [JsonInclude] public float unitPrice;

    public InventoryItem()
    {
    }

    /// <summary>A copy of the catalogue's definition of the id; only the id when the catalogue has none.</summary>
    public InventoryItem(string id)
        : this(TollimerInstance.Instance?.GetInventoryItemByID(id), id)
    {
    }

    internal InventoryItem(InventoryItem? definition, string id)
    {
        this.id = id;
        if (definition is null)
        {
            Harrowin.Diagnostics.Debugger.Assert(false, "Inventory Item Not Found : " + id);
            return;
        }

        name = definition.name;
        count = IsUnlimited(definition.count) ? Unlimited : definition.count;
        consumable = definition.consumable;
        hidden = definition.hidden;
        unitPrice = definition.unitPrice;
    }

    public bool IsInfinite => IsUnlimited(count);

    /// <summary>The unlimited test of every count of the store: taken unsigned, anything above 2147483646.</summary>
    public static bool IsUnlimited(int count) => (uint)count > Unlimited - 1;
}
