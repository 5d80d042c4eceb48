using System.Text.Json.Serialization;
using Harrowin.Promotion;

namespace Game.Ads;

/// <summary>The contracts of the ad settings and the house-ad list, read and written field by field.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(List<InterstitialZone>))]
[JsonSerializable(typeof(CrossPromotionInfo))]
[JsonSerializable(typeof(Dictionary<string, CrossPromotionInfo[]>))]
internal sealed partial class AdsJson : JsonSerializerContext;
