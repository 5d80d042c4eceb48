using Game.Board;
using ProtoBuf;

namespace Data;

/// <summary>The catalogue's entry of the global game record.</summary>
[ProtoContract]
public partial class GameData : ContextHolder<GameData.Record>
{
    [ProtoMember(99)]
    public string? key;

    /// <summary>The last day the daily puzzle was announced, in local time, without the time of day.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public DateTime LastDailyNoticedDate
    {
        get => record.lastDailyNoticedDate.ToLocalTime().Date;
        set
        {
            record.lastDailyNoticedDate = value;
            SaveContext(false);
        }
    }

    public void DeleteSavedGame()
    {
        record.savedLevel = null;
        SaveContext(false);
    }

    public override string? GetKey() => key;
}
