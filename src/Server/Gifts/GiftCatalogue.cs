using System.Text.Json;

namespace Server.Gifts;

/// <summary>The item ids of the game's store catalogue, so that the operator hears of a gift that the game cannot pay.</summary>
public sealed class GiftCatalogue(IReadOnlySet<string> inventoryIds, IReadOnlySet<string> shopIds)
{
    public const string FileName = "TollimerScriptable.json";

    /// <summary>The catalogue in the game's content folder; null when it is not there or does not read.</summary>
    public static GiftCatalogue? FromContent(string contentFolder)
    {
        try
        {
            using var catalogue = JsonDocument.Parse(File.ReadAllText(Path.Combine(contentFolder, FileName)));
            return new GiftCatalogue(Ids(catalogue.RootElement, "inventoryItems"), Ids(catalogue.RootElement, "shopItems"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    public bool Knows(string type, string itemId) =>
        (type == "shop" ? shopIds : inventoryIds).Contains(itemId);

    static HashSet<string> Ids(JsonElement root, string list) =>
        root.TryGetProperty(list, out var items) && items.ValueKind == JsonValueKind.Array
            ? items.EnumerateArray().Select(static item => item.TryGetProperty("id", out var id) ? id.GetString() ?? "" : "").Where(static id => id.Length > 0).ToHashSet(StringComparer.Ordinal)
            : [];
}
