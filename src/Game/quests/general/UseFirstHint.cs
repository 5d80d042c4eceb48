namespace Game.Quests;

/// <summary>Achieved by the first hint after the tutorial.</summary>
public sealed class UseFirstHint() : OneStepQuest("UseFirstHint");
