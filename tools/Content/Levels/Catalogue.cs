namespace ContentTool.Levels;

/// <summary>The whole catalogue: the tree that ships, and every pack with its figures.</summary>
sealed record Catalogue(Data.Root Root, IReadOnlyList<PlannedPack> Packs);
