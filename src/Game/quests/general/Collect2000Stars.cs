namespace Game.Quests;

/// <summary>Achieved once the star total reaches 2000.</summary>
public sealed class Collect2000Stars() : StarQuest(2000);
