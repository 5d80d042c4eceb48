using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace K3WPlatform.Store;

/// <summary>
/// The product catalogue: the item definitions with their starting counts and the products in catalogue order. Read
/// from the resource "TollimerScriptable", a registered object or a JSON text.
/// </summary>
public sealed class TollimerScriptable
{
    public const string ResourceName = "TollimerScriptable";

    [JsonInclude] public InventoryItem[] inventoryItems = [];
    [JsonInclude] public ShopItem[] shopItems = [];

    /// <summary>The catalogue among the app's resources; null when it is missing or does not read.</summary>
    public static TollimerScriptable? Load()
    {
        if (Resources.Load<TollimerScriptable>(ResourceName) is { } registered)
            return registered;
        var text = Resources.Load<TextAsset>(ResourceName)?.Text;
        if (text is null)
            return null;
        try
        {
            return Parse(text);
        }
        catch (JsonException e)
        {
            Log.Error(ResourceName + " does not read: " + e.Message);
            return null;
        }
    }

    /// <summary>Reads a catalogue text; an error for text that is not one.</summary>
    public static TollimerScriptable Parse(string json)
    {
        var catalogue = JsonSerializer.Deserialize(json, StoreJson.Default.TollimerScriptable) ?? throw new JsonException("The catalogue is empty.");
        catalogue.inventoryItems ??= [];
        catalogue.shopItems ??= [];
        foreach (var shop in catalogue.shopItems)
            shop.rewards ??= [];
        return catalogue;
    }
}
