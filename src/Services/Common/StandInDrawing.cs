using System.Numerics;
using Engine;
using SkiaSharp;

namespace Services;

/// <summary>The plain pieces that the stand-in cards and alerts are drawn from: placed rectangles, flat panels, one rounded shape.</summary>
static class StandInDrawing
{
    /// <summary>A rectangle at (x, y) from its parent's lower left, of the given size.</summary>
    public static UiRect Widget(string name, SceneObject parent, float x, float y, float width, float height)
    {
        var rt = new SceneObject(name, parent).AddComponent<UiRect>();
        rt.SetAll(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return rt;
    }

    public static Image Panel(string name, SceneObject parent, float x, float y, float width, float height, Color color)
    {
        var image = Widget(name, parent, x, y, width, height).Owner.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A white rounded square that slices to any size.</summary>
    public static Sprite Rounded(string name) => Sprite.FromDrawing(name, 48, 48, static c =>
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        c.DrawRoundRect(new SKRect(0, 0, 48, 48), 16, 16, paint);
    }, border: new Border(20, 20, 20, 20));
}
