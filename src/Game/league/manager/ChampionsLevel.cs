using System.Text.Json.Nodes;

namespace K3WModule.ChampionsLeague;

/// <summary>One league level of a season: the level number it plays, with two values the server keeps beside it.</summary>
public sealed class ChampionsLevel
{
    public ChampionsLevel(ushort targetLevel, byte modifiedMoveCount, ushort difficulty)
    {
        TargetLevel = targetLevel;
        ModifiedMoveCount = modifiedMoveCount;
        Difficulty = difficulty;
    }

    /// <summary>From a stored level; a level stored without a difficulty reads 0.</summary>
    public ChampionsLevel(JsonNode json)
    {
        ArgumentNullException.ThrowIfNull(json);
        TargetLevel = (ushort)LeagueJson.Int(json, "targetLevel");
        ModifiedMoveCount = (byte)LeagueJson.Int(json, "modifiedMoveCount");
        Difficulty = (ushort)LeagueJson.Int(json, "difficulty");
    }

    /// <summary>From a reply's level; an element that cannot be read plays level 1.</summary>
    public ChampionsLevel(Protocol.Level? level)
    {
        if (level is not { } l)
        {
            TargetLevel = 1;
            ModifiedMoveCount = 1;
            return;
        }

        TargetLevel = l.TargetLevel;
        ModifiedMoveCount = l.ModifiedMoveCount;
        Difficulty = l.Difficulty;
    }

    public ushort TargetLevel { get; }

    public byte ModifiedMoveCount { get; }

    public ushort Difficulty { get; }

    public JsonObject ToJson() => new() { ["targetLevel"] = TargetLevel, ["modifiedMoveCount"] = ModifiedMoveCount, ["difficulty"] = Difficulty };
}
