namespace ContentTool.Levels;

/// <summary>A level as the catalogue made it: its figure beside the record that ships.</summary>
sealed record PlannedLevel(Figure Figure, Data.Level Level);
