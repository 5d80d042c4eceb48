/*
 * Loads an SVG, draws it on a transparent surface and writes that as a PNG; an SVG that yields no
 * picture throws before anything is written.
 */
using SkiaSharp;

namespace ContentTool.Art;

/// <summary>Rasterises the icon at 256 pixels for the window, through the same SVG renderer as the game.</summary>
static class IconPng
{
    public const int Size = 256;

    public static void Write(string svgPath, string pngPath)
    {
        var svg = new global::Svg.Skia.SKSvg();
        using var picture = svg.Load(svgPath) ?? throw new InvalidDataException("The icon did not render.");
        using var surface = SKSurface.Create(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        // Each axis is scaled on its own and before drawing: a 512 by 512 picture shrinks by 0.5
        // and fills the surface.
        surface.Canvas.Scale(Size / picture.CullRect.Width, Size / picture.CullRect.Height);
        surface.Canvas.DrawPicture(picture);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(pngPath, data.ToArray());
    }
}
