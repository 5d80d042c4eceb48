using SkiaSharp;

namespace Engine;

/// <summary>Paints the widgets share on the frame's thread; each use sets what it needs.</summary>
internal static class UiPaints
{
    public static readonly SKPaint Solid = new() { IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>A solid paint of a colour, already multiplied by the group alpha.</summary>
    public static SKPaint SolidOf(Color color, float alpha)
    {
        Solid.Color = (color with { A = color.A * alpha }).ToSk();
        return Solid;
    }
}
