namespace ContentTool.Levels;

/// <summary>A pack as the catalogue made it, for the sheets and the reports; art packs keep each board in its place of the picture.</summary>
sealed record PlannedPack(string Name, string Kind, IReadOnlyList<PlannedLevel> Levels, bool Art);
