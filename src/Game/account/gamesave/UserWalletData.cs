using Game.Foundation;
using K3WPlatform.Mirrast;

namespace Game.Account;

/// <summary>The cloud wallet record: the wallet's own array of item ids and counts, one after the other.</summary>
public class UserWalletData : DataObjectBase
{
    const string Coin = "coin";

    List<object?> items = [];

    public UserWalletData()
    {
    }

    public UserWalletData(string? json) => LoadFromJson(json);

    /// <summary>The coins of the record; a record without them counts none.</summary>
    public int Coins => ToDictionary().GetValueOrDefault(Coin);

    /// <summary>Item id to count; pairs that are not an id and a number are left out.</summary>
    public Dictionary<string, int> ToDictionary()
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i + 1 < items.Count; i += 2)
        {
            if (items[i] is string id && items[i + 1] is double count)
                map[id] = (int)Math.Clamp(count, int.MinValue, int.MaxValue);
        }

        return map;
    }

    /// <summary>Takes the items of a JSON array text; any other text leaves none.</summary>
    public void LoadFromJson(string? json) => items = PlainJson.Deserialize(json) as List<object?> ?? [];

    public override string ToJsonStr() => PlainJson.Serialize(items);
}
