using ContentTool;
using Game.Board;

namespace Content.Tests.Levels;

/// <summary>The catalogue as it ships in the content folder, read once with the game's own reader.</summary>
static class Shipped
{
    public static readonly string Path = System.IO.Path.Combine(ContentPaths.Root(), ContentTool.Levels.LevelsCommand.FileName);

    static readonly Lazy<Data.Root> Tree = new(() =>
    {
        using var file = File.OpenRead(Path);
        return DataBuilder.Deserialize<Data.Root>(file);
    });

    public static Data.Root Root => Tree.Value;

    /// <summary>Every level with its pack's name and whether it is a regular pack's.</summary>
    public static IEnumerable<(string Pack, bool Regular, bool Art, Data.Level Level)> Levels =>
        Root.packages.SelectMany(p => p.levels.Select(l => (p.display!, true, p.display!.Contains("ART_", StringComparison.Ordinal), l)))
            .Concat(Root.zenPacks.SelectMany(p => p.levels.Select(l => (p.display!, false, false, l))))
            .Concat(Root.dailyPacks.SelectMany(p => p.levels.Select(l => (p.display!, false, false, l))));

    public static bool IsTutorial(Data.Level level) => ReferenceEquals(level, Root.packages[0].levels[0]);

    /// <summary>The level's cells as the tool's figure, to ask the figure rules about it.</summary>
    public static ContentTool.Levels.Figure FigureOf(Data.Level level) =>
        new(level.author ?? "", level.tiles.Select(t =>
        {
            Assert.True(LevelCell.TryParse(t, out var cell), $"{level.key}: {t} is not a cell string");
            return new ContentTool.Levels.Cell(cell.Column, cell.Row, cell.Layer);
        }));
}
