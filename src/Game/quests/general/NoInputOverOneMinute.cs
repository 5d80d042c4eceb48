namespace Game.Quests;

/// <summary>Achieved by leaving a game untouched for more than a minute.</summary>
public sealed class NoInputOverOneMinute() : OneStepQuest("NoInputOverOneMinute");
