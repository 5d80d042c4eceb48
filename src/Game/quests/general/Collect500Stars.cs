namespace Game.Quests;

/// <summary>Achieved once the star total reaches 500.</summary>
public sealed class Collect500Stars() : StarQuest(500);
