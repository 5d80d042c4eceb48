namespace ContentTool.Levels;

/// <summary>Draws a sample of every family of the pool, for judging the shapes before they become levels.</summary>
static class FigureSheets
{
    const int PerSheet = 40;

    public static IEnumerable<string> Write(string outDir)
    {
        var pool = FigurePool.Build();
        foreach (var (family, entries) in pool)
        {
            var step = Math.Max(1, entries.Count / PerSheet);
            var items = entries.Where((_, i) => i % step == 0).Take(PerSheet)
                .Select(e => new SheetItem(e.Figure, $"{e.Figure.Count} tiles, {e.Figure.Layers} layers", e.Plan, false)).ToList();
            var path = Path.Combine(outDir, $"family_{family}.png");
            LevelSheet.Draw(path, $"{family}: {entries.Count} figures", items, 8);
            yield return path;
        }
    }
}
