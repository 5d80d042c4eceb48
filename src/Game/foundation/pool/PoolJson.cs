using System.Text.Json.Serialization;

namespace K3WModule.QXPool;

/// <summary>The contract of the pool's warm-up summary, written indented so that it can be read and edited by hand.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(List<PoolSetting.WarmUpInfo>))]
internal sealed partial class PoolJson : JsonSerializerContext;
