namespace Game.Quests;

/// <summary>A static game event without arguments, as a pair of ways to add and remove a handler.</summary>
public sealed record WatchedEvent(Action<Action> Add, Action<Action> Remove);
