using System.Text.Json.Serialization;

namespace Game.Ads;

/// <summary>One promoted app of the house-ad list, as the list file holds it.</summary>
public sealed class CrossPromotionInfo
{
    [JsonInclude] public string repo_id = "";
    [JsonInclude] public string asset_url = "";
    [JsonInclude] public string store_url = "";
    [JsonInclude] public float cpi;
    [JsonInclude] public float cpm;
    [JsonInclude] public string desc = "";
}
