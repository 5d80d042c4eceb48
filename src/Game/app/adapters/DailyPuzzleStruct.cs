using System.Text.Json.Serialization;

namespace Game.App;

/// <summary>The daily puzzles of the old cloud record: their preference values by key.</summary>
public sealed class DailyPuzzleStruct
{
    [JsonInclude] public Dictionary<string, int> dailyPuzzles = [];
}
