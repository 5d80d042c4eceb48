using Engine;
using SkiaSharp;

namespace Desktop.Sample;

/// <summary>The sample's pictures, drawn by code in the game's palette.</summary>
static class SampleArt
{
    public static readonly Color Jade = Color.Hex("#1F6B55");
    public static readonly Color DeepJade = Color.Hex("#0F3D33");
    public static readonly Color Ivory = Color.Hex("#FFFBF0");
    public static readonly Color Paper = Color.Hex("#EFE4CB");
    public static readonly Color Ink = Color.Hex("#22302C");
    public static readonly Color Gold = Color.Hex("#F2B63D");
    public static readonly Color Leaf = Color.Hex("#2C7C63");
    public static readonly Color Cinnabar = Color.Hex("#C23B2E");

    /// <summary>A white rounded square to slice: corners of 16, insets of 20.</summary>
    public static Sprite Rounded() => Sprite.FromDrawing("sample_rounded", 48, 48, c =>
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        c.DrawRoundRect(new SKRect(0, 0, 48, 48), 16, 16, paint);
    }, border: new Border(20, 20, 20, 20));

    public static Sprite Disc() => Sprite.FromDrawing("sample_disc", 64, 64, c =>
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        c.DrawCircle(32, 32, 32, paint);
    });

    /// <summary>The table: deep jade with a soft vignette.</summary>
    public static Sprite Table() => Sprite.FromDrawing("sample_table", 640, 1136, c =>
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(280, 420), 900, [Jade.ToSk(), DeepJade.ToSk()], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, 640, 1136, paint);
    });

    /// <summary>A tile: ivory face on a jade back that shows below and to the right, with a soft shadow; sliced.</summary>
    public static Sprite Tile() => Sprite.FromDrawing("sample_tile", 85, 119, c =>
    {
        using var shadow = new SKPaint { Color = new SKColor(0, 0, 0, 60), IsAntialias = true };
        using var back = new SKPaint { Color = Leaf.ToSk(), IsAntialias = true };
        using var face = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(70, 110), [Ivory.ToSk(), Paper.ToSk()], SKShaderTileMode.Clamp) };
        c.DrawRoundRect(new SKRect(8, 9, 85, 119), 10, 10, shadow);
        c.DrawRoundRect(new SKRect(5, 5, 82, 116), 10, 10, back);
        c.DrawRoundRect(new SKRect(0, 0, 77, 110), 10, 10, face);
    }, border: new Border(14, 14, 14, 14));

    /// <summary>A circle mark for a tile's face, in cinnabar.</summary>
    public static Sprite Mark() => Sprite.FromDrawing("sample_mark", 48, 48, c =>
    {
        using var ring = new SKPaint { Color = Cinnabar.ToSk(), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6 };
        using var dot = new SKPaint { Color = Cinnabar.ToSk(), IsAntialias = true };
        c.DrawCircle(24, 24, 19, ring);
        c.DrawCircle(24, 24, 7, dot);
    });

    /// <summary>A small four-pointed spark for particles.</summary>
    public static Sprite Spark() => Sprite.FromDrawing("sample_spark", 32, 32, c =>
    {
        using var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(16, 16), 16, [Gold.ToSk(), Gold.WithAlpha(0).ToSk()], SKShaderTileMode.Clamp) };
        c.DrawCircle(16, 16, 16, glow);
    });

    /// <summary>A faint diamond, repeated by tiled sprites.</summary>
    public static Sprite Pattern() => Sprite.FromDrawing("sample_pattern", 24, 24, c =>
    {
        using var paint = new SKPaint { Color = new SKColor(255, 255, 255, 40), IsAntialias = true };
        using var path = new SKPathBuilder();
        path.MoveTo(12, 4);
        path.LineTo(20, 12);
        path.LineTo(12, 20);
        path.LineTo(4, 12);
        path.Close();
        using var shape = path.Detach();
        c.DrawPath(shape, paint);
    });
}
