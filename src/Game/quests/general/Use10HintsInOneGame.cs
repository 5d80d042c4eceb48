namespace Game.Quests;

/// <summary>Achieved by ten hints on one board.</summary>
public sealed class Use10HintsInOneGame() : OneStepQuest("Use10HintsInOneGame");
