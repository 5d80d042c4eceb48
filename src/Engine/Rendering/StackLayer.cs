using SkiaSharp;

namespace Engine;

/// <summary>One layer of a stack of sprites drawn as one: its picture, its tint and its rectangle in the stack's local units (y up).</summary>
internal readonly record struct StackLayer(Sprite Sprite, SKColor Tint, Rect Rect)
{
    /// <summary>The rectangle that holds all the layers, in the stack's local units.</summary>
    public static Rect Bounds(ReadOnlySpan<StackLayer> layers)
    {
        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue;
        foreach (var layer in layers)
        {
            left = MathF.Min(left, layer.Rect.X);
            bottom = MathF.Min(bottom, layer.Rect.Y);
            right = MathF.Max(right, layer.Rect.XMax);
            top = MathF.Max(top, layer.Rect.YMax);
        }

        return new Rect(left, bottom, right - left, top - bottom);
    }
}
