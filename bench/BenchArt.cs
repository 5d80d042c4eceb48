/*
 * Wraps Skia drawing callbacks in named sprites, which FloorScene rasters once at the screen's
 * scale through the sprite cache and then draws every frame.
 */
using SkiaSharp;

namespace Bench;

/// <summary>The pictures both scenes draw: a table and a tile, made once so that both pay the same for art.</summary>
static class BenchArt
{
    /// <summary>
    /// In world units: at the floor's 56.8 canvas units each, 1.5 by 2.1 gives the tile drawing's
    /// 85.2 by 119.3.
    /// </summary>
    public const float TileWidth = 1.5f;
    public const float TileHeight = 2.1f;

    public static Engine.Sprite Table() => Engine.Sprite.FromDrawing("bench_table", 640, 1136, c =>
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(320, 500), 900, [new SKColor(0x1F, 0x6B, 0x55), new SKColor(0x0F, 0x3D, 0x33)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, 640, 1136, paint);
    });

    public static Engine.Sprite Tile() => Engine.Sprite.FromDrawing("bench_tile", 85.2f, 119.3f, c =>
    {
        using var back = new SKPaint { Color = new SKColor(0x2C, 0x7C, 0x63), IsAntialias = true };
        using var face = new SKPaint { Color = new SKColor(0xFF, 0xFB, 0xF0), IsAntialias = true };
        using var ink = new SKPaint { Color = new SKColor(0xC2, 0x3B, 0x2E), IsAntialias = true };
        // Drawn before the face, which covers all but a strip 6 units wide along the right and
        // bottom edges.
        c.DrawRoundRect(new SKRect(6, 6, 85, 119), 9, 9, back);
        c.DrawRoundRect(new SKRect(0, 0, 79, 113), 9, 9, face);
        c.DrawCircle(40, 56, 22, ink);
    });
}
