namespace Game.Quests;

/// <summary>Achieved by rating the game, from the title screen or after a clear.</summary>
public sealed class RateGame() : OneStepQuest("RateGame");
