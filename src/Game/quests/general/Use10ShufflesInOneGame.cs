namespace Game.Quests;

/// <summary>Achieved by ten shuffles on one board, free ones not counted.</summary>
public sealed class Use10ShufflesInOneGame() : OneStepQuest("Use10ShufflesInOneGame");
