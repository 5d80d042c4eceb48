namespace Game.Quests;

/// <summary>Achieved once the star total reaches 100.</summary>
public sealed class Collect100Stars() : StarQuest(100);
