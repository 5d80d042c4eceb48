using System.Text.Json.Serialization;

namespace Game.App;

/// <summary>The wallet of the old cloud record: item counts by item name.</summary>
public sealed class WalletStruct
{
    [JsonInclude] public Dictionary<string, int> itemStatus = [];
}
