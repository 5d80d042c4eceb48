using Game.Board;
using ProtoBuf;

namespace Data;

/// <summary>A pack of daily puzzles, one level a day, with the record of which were cleared on their own day.</summary>
[ProtoContract]
public partial class DailyPack : ContextHolder<DailyPack.Record>
{
    [ProtoMember(1)]
    public string? key;

    [ProtoMember(2)]
    public string? display;

    [ProtoMember(3)]
    public int maxBoardSize;

    [ProtoMember(20)]
    public Level[] levels = [];

    /// <summary>Whether the day's puzzle was cleared, and cleared on its own day; false for a day the pack lacks.</summary>
    public bool IsClearOnDay(int day)
    {
        var flags = record.isClearedOnDay;
        if (day < 0 || day >= levels.Length || flags is null || day >= flags.Length)
            return false;
        return levels[day].record.clearCount >= 1 && flags[day];
    }

    /// <summary>Sets the day's flag and saves the record; a day the record has no room for is logged and ignored.</summary>
    public void SetClearOnDay(int day, bool isOnDay)
    {
        var flags = record.isClearedOnDay;
        if (day < 0 || flags is null || day >= flags.Length)
        {
            Engine.Log.Warning($"DailyPack {key}: no day {day}");
            return;
        }

        flags[day] = isOnDay;
        SaveContext(false);
    }

    public override string? GetKey() => key;
}
