namespace ContentTool.Art.Tiles;

/// <summary>Looks up the colours of inks in a palette, with the darker tone used for outlines.</summary>
static class Inks
{
    public static string Of(this TilePalette p, Ink ink) => ink switch
    {
        Ink.Red => p.Red,
        Ink.Blue => p.Blue,
        Ink.Green => p.Green,
        Ink.Gold => p.Gold,
        _ => p.Ink,
    };

    /// <summary>A deeper tone of the ink for outlines and shading; deeper still on dark faces.</summary>
    public static string Deep(this TilePalette p, Ink ink) => Colour.Darker(p.Of(ink), IsDark(p) ? 0.45 : 0.35);

    /// <summary>A light tone of the ink for highlights.</summary>
    public static string Light(this TilePalette p, Ink ink) => Colour.Lighter(p.Of(ink), 0.45);

    public static bool IsDark(TilePalette p) => Colour.Luminance(p.PlateLight) < 0.2;
}
