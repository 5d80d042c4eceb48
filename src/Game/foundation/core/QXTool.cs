using System.Numerics;
using SkiaSharp;

namespace K3WModule.Core;

/// <summary>Bitmap tools: filled bitmaps, grids of pictures, opaque copies and colours as 0xAARRGGBB numbers.</summary>
public static class QXTool
{
    /// <summary>A bitmap of the size with every pixel set to the colour.</summary>
    public static SKBitmap CreateDummyTexture(int width, int height, SKColor color)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        bitmap.Erase(color);
        return bitmap;
    }

    /// <summary>The logical screen in pixels.</summary>
    public static Vector2 GetScreenPixelSize() => new(Engine.Screen.Width, Engine.Screen.Height);

    /// <summary>
    /// Tiles the bitmaps into an xCount by yCount grid over the target, left to right and rows from the top, each
    /// scaled to its cell by nearest-pixel sampling; what is not covered is transparent.
    /// </summary>
    public static void MergeTexture(SKBitmap _this, IEnumerable<SKBitmap> textures, int xCount, int yCount)
    {
        K3WPlatform.Diagnostics.Debugger.Assert(_this is not null && textures is not null, "");
        ArgumentNullException.ThrowIfNull(_this);
        ArgumentNullException.ThrowIfNull(textures);
        ArgumentOutOfRangeException.ThrowIfLessThan(xCount, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(yCount, 1);
        _this.Erase(SKColors.Transparent);
        var cellW = _this.Width / xCount;
        var cellH = _this.Height / yCount;
        var cell = 0;
        foreach (var texture in textures)
        {
            if (cell >= xCount * yCount)
                break;
            var x0 = cell % xCount * cellW;
            var y0 = cell / xCount * cellH;
            cell++;
            for (var j = 0; j < cellH; j++)
            {
                var sy = (int)((float)texture.Height * j / cellH);
                for (var i = 0; i < cellW; i++)
                    _this.SetPixel(x0 + i, y0 + j, texture.GetPixel((int)((float)i * texture.Width / cellW), sy));
            }
        }

        _this.NotifyPixelsChanged();
    }

    /// <summary>Makes every pixel opaque.</summary>
    public static void ConvertToNonTransparent(SKBitmap _this)
    {
        K3WPlatform.Diagnostics.Debugger.Assert(_this is not null, "");
        ArgumentNullException.ThrowIfNull(_this);
        for (var y = 0; y < _this.Height; y++)
        {
            for (var x = 0; x < _this.Width; x++)
                _this.SetPixel(x, y, _this.GetPixel(x, y).WithAlpha(255));
        }

        _this.NotifyPixelsChanged();
    }

    public static SKColor UIntToColor(uint color) =>
        new((byte)(color >> 16), (byte)(color >> 8), (byte)color, (byte)(color >> 24));

    public static uint ColorToUInt(SKColor color) =>
        ((uint)color.Alpha << 24) | ((uint)color.Red << 16) | ((uint)color.Green << 8) | color.Blue;
}
