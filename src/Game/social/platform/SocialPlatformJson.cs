using System.Text.Json.Serialization;

namespace K3WPlatform.Social;

/// <summary>The social module's settings as their text holds them: public fields under their declared names.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(SocialPlatformScriptable))]
internal sealed partial class SocialPlatformJson : JsonSerializerContext;
