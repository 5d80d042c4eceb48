using System.Globalization;
using System.Text.Json.Serialization;
using Engine;
using Services.Purchasing;

namespace K3WPlatform.Store;

/// <summary>A product of the catalogue: how it is sold, what it costs and the items it grants.</summary>
public class ShopItem
{
    const string ServerPricePrefix = "K3W_SISP_";
    const string NoActionName = "buy";

    public enum Category
    {
        Item = 0,
        Reward = 1,
    }

    /// <summary>One item that a product grants, with its count; 2147483647 or a negative count is unlimited.</summary>
    public sealed class Package
    {
        [JsonInclude] public string itemId = "";
        [JsonInclude] public int count;

        public bool IsInfinite => InventoryItem.IsUnlimited(count);

        public InventoryItem? GetItem() => Wallet.Get(itemId);
    }

    [JsonInclude] public string id = "";
    [JsonInclude] public ItemType type;
    [JsonInclude] public string icon = "";
    [JsonInclude] public ProductType productType;
    [JsonInclude] public string name = "";
    [JsonInclude] public string description = "";
    [JsonInclude] public bool enabled = true;
    [JsonInclude] public Package[] rewards = [];
    [JsonInclude] public string price = "0";
    [JsonInclude] public string serverPrice = "";
    [JsonInclude] public string productId = "";
    [JsonInclude] public string parentId = "";

    public bool consumable => productType == ProductType.Consumable;

    public bool IsCashPrice => type == ItemType.Cash2Item;

    public bool IsTangibleItem => type == ItemType.Cash2Item;

    public bool IsActionPrice => type == ItemType.Action2Item;

    public string ServerPriceKey => ServerPricePrefix + id;

    /// <summary>Whether the product can be sold now: enabled, and its first item not already owned or unlimited.</summary>
    public bool IsSellable
    {
        get
        {
            if (!enabled)
                return false;
            if (rewards.Length == 0)
                return true;
            var item = Wallet.Get(rewards[0].itemId);
            if (item is null)
                return true;
            if (item.IsInfinite)
                return false;
            return item.consumable || item.count < 1;
        }
    }

    public bool IsInfinite
    {
        get
        {
            if (rewards.Length == 0)
            {
                Log.Error("ShopItem \"" + id + "\" rewards is not set");
                return false;
            }

            return rewards[0].IsInfinite;
        }
    }

    public PriceType GetPriceType() => type == ItemType.Cash2Item ? PriceType.Cash : PriceType.Action;

    public string GetPrice() => price;

    public string GetPriceID() => productId;

    public string GetProductID() => productId;

    public string GetParentID() => parentId;

    /// <summary>The store's price text once known (also from an earlier run), else "$ " and the catalogue price.</summary>
    public string GetPriceString()
    {
        if (string.IsNullOrWhiteSpace(serverPrice))
        {
            if (!Preferences.HasKey(ServerPriceKey))
                return "$ " + price;
            serverPrice = Preferences.GetString(ServerPriceKey);
        }

        return serverPrice;
    }

    public void SetServerPrice(string text)
    {
        serverPrice = text;
        Preferences.SetString(ServerPriceKey, text);
    }

    /// <summary>The catalogue price as a number, 0 when it does not read as one.</summary>
    public float PriceValue => float.TryParse(price, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;

    /// <summary>Of an action product's "button@target.method": the button name; "buy" for any other product.</summary>
    public string GetBuyButtonName() => ActionPart(0);

    public string GetActionTarget() => ActionPart(1);

    public string GetActionMethod() => ActionPart(2);

    string ActionPart(int index)
    {
        if (!IsActionPrice)
            return NoActionName;
        var halves = productId.Split('@');
        if (halves.Length != 2)
            return Malformed();
        if (index == 0)
            return halves[0];
        var call = halves[1].Split('.');
        return call.Length == 2 ? call[index - 1] : Malformed();
    }

    string Malformed()
    {
        Log.Error("ShopItem " + id + " : an action product id reads \"button@target.method\", not \"" + productId + "\"");
        return "";
    }
}
