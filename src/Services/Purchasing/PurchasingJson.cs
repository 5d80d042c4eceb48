using System.Text.Json.Serialization;

namespace Services.Purchasing;

/// <summary>The JSON contract of the purchases file, indented so that it reads well when opened by hand.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(List<DesktopPurchasing.Entry>))]
internal sealed partial class PurchasingJson : JsonSerializerContext;
