using System.Text.Json;
using System.Text.Json.Serialization;

namespace K3WModule.Localization;

/// <summary>The contract of the string files, which are hand-edited and so may carry comments and trailing commas.</summary>
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(List<LocalizationStringInfo>))]
internal sealed partial class LocalizationJson : JsonSerializerContext;
