namespace LevelEditor;

/// <summary>The level under test: its pack folder, its number and the size of its board.</summary>
public sealed record TestLevelInfo(string PackageName, int LevelIndex, int BoardSize);
