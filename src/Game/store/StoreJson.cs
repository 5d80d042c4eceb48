using System.Text.Json;
using System.Text.Json.Serialization;

namespace K3WPlatform.Store;

/// <summary>The contract of the shop catalogue text: field by field, enumerations by name, comments allowed.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(TollimerScriptable))]
internal sealed partial class StoreJson : JsonSerializerContext;
