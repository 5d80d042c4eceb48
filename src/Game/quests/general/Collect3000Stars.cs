namespace Game.Quests;

/// <summary>Achieved once the star total reaches 3000.</summary>
public sealed class Collect3000Stars() : StarQuest(3000);
