namespace Game.Quests;

/// <summary>
/// The constants of a general achievement that one event completes: its texts, the record value that shows it,
/// the events it watches, and what its handler writes to the game record once it is achieved (none when the
/// event's source writes it).
/// </summary>
public sealed record OneStepInfo(
    string Id,
    int Index,
    string Title,
    string Description,
    bool DescriptionHidden,
    Func<Data.GameData.Record, bool> Shown,
    WatchedEvent[] Events,
    Action<Data.GameData.Record>? Write = null);
