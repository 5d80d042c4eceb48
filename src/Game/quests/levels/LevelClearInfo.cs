namespace Game.Quests;

/// <summary>
/// The constants of one level achievement: its ID, group and place in the group, the 0-based pack and level it
/// watches, and its texts.
/// </summary>
public sealed record LevelClearInfo(string Id, int Group, int Index, int Pack, int Level, string Title, string Description);
