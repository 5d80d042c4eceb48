namespace Game.Quests;

/// <summary>Achieved by the first shuffle that is not a free one.</summary>
public sealed class UseFirstShuffle() : OneStepQuest("UseFirstShuffle");
