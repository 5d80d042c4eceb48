using System.Text.Json.Serialization;
using Harrowin;
using K3WModule.StoreUpdateBase;
using K3WPlatform.Core;

namespace Game.Platform;

/// <summary>The platform's own records, written and read with the serializer's defaults: members by their declared names.</summary>
[JsonSourceGenerationOptions]
[JsonSerializable(typeof(List<Alarm.Entry>))]
[JsonSerializable(typeof(ConfigurationTable))]
[JsonSerializable(typeof(List<VersionSuggestion>))]
internal sealed partial class PlatformJson : JsonSerializerContext;
