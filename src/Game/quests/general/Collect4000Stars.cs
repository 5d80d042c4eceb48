namespace Game.Quests;

/// <summary>Achieved once the star total reaches 4000.</summary>
public sealed class Collect4000Stars() : StarQuest(4000);
