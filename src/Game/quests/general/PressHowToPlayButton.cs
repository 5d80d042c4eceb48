namespace Game.Quests;

/// <summary>Achieved by reading How to Play from the pause popup for the first time.</summary>
public sealed class PressHowToPlayButton() : OneStepQuest("PressHowToPlay");
