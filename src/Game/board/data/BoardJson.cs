using System.Text.Json.Serialization;

namespace Game.Board;

/// <summary>The contracts of the player's records and the catalogue tree, written field by field as the record form says.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Data.Root))]
[JsonSerializable(typeof(Data.GameData.Record), TypeInfoPropertyName = "GameRecord")]
[JsonSerializable(typeof(Data.Level.Record), TypeInfoPropertyName = "LevelRecord")]
[JsonSerializable(typeof(Data.Package.Record), TypeInfoPropertyName = "PackageRecord")]
[JsonSerializable(typeof(Data.DailyPack.Record), TypeInfoPropertyName = "DailyPackRecord")]
[JsonSerializable(typeof(Data.Package.Record[]), TypeInfoPropertyName = "PackageRecords")]
[JsonSerializable(typeof(Data.Level.Record[][]), TypeInfoPropertyName = "LevelRecordRows")]
[JsonSerializable(typeof(App.DataRootStruct))]
internal sealed partial class BoardJson : JsonSerializerContext;
