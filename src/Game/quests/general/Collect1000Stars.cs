namespace Game.Quests;

/// <summary>Achieved once the star total reaches 1000.</summary>
public sealed class Collect1000Stars() : StarQuest(1000);
