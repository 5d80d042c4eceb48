using System.Text.Json.Serialization;
using K3WPlatform.Brevina;
using K3WPlatform.CommonDB;
using K3WPlatform.Kinlo;
using K3WPlatform.Mirrast;
using K3WPlatform.Orvath;
using K3WPlatform.Yulvane;

namespace K3WPlatform.K3WQConfig;

/// <summary>
/// The records of the environment configuration and of the cloud key-value store's cache: public fields and
/// properties under their declared names, as <see cref="JsonConverter"/> reads and writes them.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Config))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(BrevinaConfig))]
[JsonSerializable(typeof(CommonDBConfig))]
[JsonSerializable(typeof(KinloConfig))]
[JsonSerializable(typeof(MirrastConfig))]
[JsonSerializable(typeof(OrvathConfig))]
[JsonSerializable(typeof(YulvaneConfig))]
[JsonSerializable(typeof(CommonDBData))]
internal sealed partial class ConfigJson : JsonSerializerContext;
