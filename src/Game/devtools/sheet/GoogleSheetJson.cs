using System.Text.Json.Serialization;

namespace K3WModule.GoogleSpreadSheet;

/// <summary>The contract of the web app's answers, whose numbers may come as text.</summary>
[JsonSourceGenerationOptions(NumberHandling = JsonNumberHandling.AllowReadingFromString)]
[JsonSerializable(typeof(GoogleData))]
internal sealed partial class GoogleSheetJson : JsonSerializerContext;
