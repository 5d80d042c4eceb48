using SkiaSharp;

namespace Engine.Tests.Ui;

/// <summary>Pictures drawn by code for the widget tests: a rounded panel to slice, a disc, a tile and a thumbnail.</summary>
internal static class WidgetArt
{
    /// <summary>A white rounded square of 48 pixels with corners of 16, sliced 20 from each edge.</summary>
    public static Sprite Rounded() => Sprite.FromDrawing("rounded", 48, 48, c =>
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        c.DrawRoundRect(new SKRect(0, 0, 48, 48), 16, 16, paint);
    }, border: new Border(20, 20, 20, 20));

    public static Sprite Disc() => Sprite.FromDrawing("disc", 64, 64, c =>
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        c.DrawCircle(32, 32, 32, paint);
    });

    /// <summary>A small diamond on a clear ground, repeated by tiled images.</summary>
    public static Sprite Tile() => Sprite.FromDrawing("tile", 24, 24, c =>
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var path = new SKPathBuilder();
        path.MoveTo(12, 3);
        path.LineTo(21, 12);
        path.LineTo(12, 21);
        path.LineTo(3, 12);
        path.Close();
        using var shape = path.Detach();
        c.DrawPath(shape, paint);
    });

    /// <summary>A bitmap made at run time, as a photo or a snapshot would be.</summary>
    public static SKImage Thumbnail()
    {
        using var surface = SKSurface.Create(new SKImageInfo(96, 96));
        var c = surface.Canvas;
        using var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 96), [SKColor.Parse("#F6D58E"), SKColor.Parse("#C2603B")], SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, 96, 96, sky);
        using var hill = new SKPaint { Color = SKColor.Parse("#23794A"), IsAntialias = true };
        c.DrawCircle(30, 110, 50, hill);
        using var far = new SKPaint { Color = SKColor.Parse("#1F6B55"), IsAntialias = true };
        c.DrawCircle(80, 120, 55, far);
        return surface.Snapshot();
    }
}
