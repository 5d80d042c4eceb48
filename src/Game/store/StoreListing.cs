using System.Globalization;
using K3WPlatform.Store;
using Services.Purchasing;

namespace Game.Store;

/// <summary>
/// What the store lists for the player about each product of the catalogue: its name and, in words, what it gives,
/// such as "500 coins, 3 hints, 3 bombs and 3 shuffles".
/// </summary>
static class StoreListing
{
    const string PackSuffix = "_package";
    const string AdFreeItem = "adfree";

    /// <summary>Keeps a count on the line of what it counts.</summary>
    const string Glue = "\u00A0";

    /// <summary>The items a product can hold, as the player counts them: one and many.</summary>
    static readonly Dictionary<string, (string One, string Many)> Items = new(StringComparer.Ordinal)
    {
        ["coin"] = ("coin", "coins"),
        ["hint"] = ("hint", "hints"),
        ["bomb"] = ("bomb", "bombs"),
        ["shuffle"] = ("shuffle", "shuffles"),
    };

    public const string NoAds = "No more ads";
    public const string PiggyBank = "The coins saved in your piggy bank";

    public static IReadOnlyDictionary<string, ProductText> Of(IEnumerable<ShopItem> items)
    {
        var texts = new Dictionary<string, ProductText>(StringComparer.Ordinal);
        foreach (var item in items)
        {
            var name = string.IsNullOrWhiteSpace(item.name) ? item.id : item.name;
            var gives = Gives(item);
            texts[item.id] = new ProductText(name, Plain(gives) == Plain(name) ? "" : gives);
        }

        return texts;
    }

    /// <summary>A text as it reads aloud: "12000 Coins" and "12,000 coins" say the same.</summary>
    static string Plain(string text) =>
        string.Concat(text.Where(c => c != ',' && !char.IsWhiteSpace(c))).ToLowerInvariant();

    /// <summary>What the product gives, in words; empty when it gives nothing the player can name.</summary>
    public static string Gives(ShopItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.id == PiggyBankManager.PiggyBankItem)
            return PiggyBank;
        var parts = new List<string>();
        foreach (var reward in item.rewards)
        {
            if (reward.itemId == AdFreeItem)
                parts.Add(NoAds);
            else if (reward.itemId.EndsWith(PackSuffix, StringComparison.Ordinal))
                parts.Add("Every level of the " + PackName(item, reward.itemId));
            else if (Items.TryGetValue(reward.itemId, out var name) && reward.count > 0)
                parts.Add(reward.IsInfinite ? "Unlimited " + name.Many : reward.count.ToString("N0", CultureInfo.InvariantCulture) + Glue + (reward.count == 1 ? name.One : name.Many));
        }

        return parts.Count switch
        {
            0 => "",
            1 => parts[0],
            _ => string.Join(", ", parts[..^1]) + " and " + parts[^1],
        };
    }

    /// <summary>The pack's name as the store names it ("LAKE Pack"), else from its item ("lake_package").</summary>
    static string PackName(ShopItem item, string itemId) =>
        item.id == itemId && item.name.EndsWith(" Pack", StringComparison.Ordinal)
            ? item.name[..^" Pack".Length] + " pack"
            : itemId[..^PackSuffix.Length].ToUpperInvariant() + " pack";
}
