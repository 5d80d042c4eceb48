namespace Game.App;

/// <summary>One data set of the level catalogue that a share of the players gets: its name and its weight.</summary>
public readonly record struct LevelSetInfo(string name, int portion);
