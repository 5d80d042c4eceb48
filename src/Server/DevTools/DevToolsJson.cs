using System.Text.Json.Serialization;

namespace Server.DevTools;

/// <summary>The JSON contracts of the spreadsheet app's records and rows and of the solver logs kept.</summary>
[JsonSerializable(typeof(SheetRoutes.SheetReply))]
[JsonSerializable(typeof(List<string>))]
[JsonSerializable(typeof(List<List<string>>))]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class DevToolsJson : JsonSerializerContext;
