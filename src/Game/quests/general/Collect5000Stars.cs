namespace Game.Quests;

/// <summary>Achieved once the star total reaches 5000.</summary>
public sealed class Collect5000Stars() : StarQuest(5000);
