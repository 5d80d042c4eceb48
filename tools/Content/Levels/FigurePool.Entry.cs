namespace ContentTool.Levels;

static partial class FigurePool
{
    /// <summary>One figure of the pool, with the style and plan that drew it, for the sheets.</summary>
    public sealed record Entry(Figure Figure, string Style, string Plan);
}
