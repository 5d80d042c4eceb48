using System.Text.Json;
using System.Text.Json.Serialization;

namespace K3WModule.QXConsent;

/// <summary>The contract of the consent settings text, field by field, which may carry comments.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(QXConsentSetting))]
internal sealed partial class ConsentJson : JsonSerializerContext;
