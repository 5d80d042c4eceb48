using System.Numerics;
using SkiaSharp;

namespace Engine;

/// <summary>
/// Draws the sprites on its object's children as one picture, in the order the renderer would draw them: a piece
/// made of stacked layers, such as a tile's body, face and veils, then costs one image a frame, not one a layer.
/// Each look (the layers' pictures, tints and places) becomes a sprite of its own, kept and rasterised like any
/// other from the layers' rasters, so that many pieces with the same look share one raster. Layers it cannot fold into one picture (sliced,
/// filled, flipped or turned ones, or under a fading group) are drawn one by one as they would be on their own.
/// </summary>
public sealed class SpriteStack : Visual
{
    readonly List<Layer> _layers = [];
    StackLayer[] _scratch = [];
    StackLayer[] _shown = [];
    float _shownDensity;
    Sprite? _composite;
    long _gatheredFrame;

    public override void Draw(DrawContext context)
    {
        Gather(context.Frame);
        if (_layers.Count == 0)
            return;
        if (!Fold(context, out var count, out var density))
        {
            DrawEach(context);
            return;
        }

        if (count == 0)
            return;
        var layers = _scratch.AsSpan(0, count);
        if (_composite is null || density != _shownDensity || !layers.SequenceEqual(_shown))
        {
            _shown = layers.ToArray();
            _shownDensity = density;
            _composite = context.Sprites.Stack(_shown, density);
        }

        context.DrawSprite(_composite, StackLayer.Bounds(_shown), Color.White);
    }

    /// <summary>The rectangle in local units that holds every layer it may draw; false when a turned layer leaves it unknown.</summary>
    internal bool TryBounds(long frame, out Rect bounds)
    {
        Gather(frame);
        bounds = default;
        if (_layers.Count == 0)
            return false;
        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue;
        foreach (var (visual, _, _, _) in _layers)
        {
            var child = visual.Owner;
            if (child.LocalRotation != Quaternion.Identity)
                return false;
            var b = visual.LocalBounds;
            var p = child.LocalPosition;
            var s = child.LocalScale;
            float x0 = p.X + b.X * s.X, x1 = p.X + b.XMax * s.X, y0 = p.Y + b.Y * s.Y, y1 = p.Y + b.YMax * s.Y;
            left = MathF.Min(left, MathF.Min(x0, x1));
            right = MathF.Max(right, MathF.Max(x0, x1));
            bottom = MathF.Min(bottom, MathF.Min(y0, y1));
            top = MathF.Max(top, MathF.Max(y0, y1));
        }

        bounds = new Rect(left, bottom, right - left, top - bottom);
        return true;
    }

    /// <summary>
    /// The sprites on the children that are shown, in the renderer's order: sorting order, far to near, then the
    /// hierarchy's. They are gathered once in a frame of the renderer's, which asks for the bounds before it draws.
    /// </summary>
    void Gather(long frame)
    {
        if (frame != 0 && frame == _gatheredFrame)
            return;
        _gatheredFrame = frame;
        _layers.Clear();
        var children = Owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.LocalScale.X == 0 || child.LocalScale.Y == 0)
                continue;
            var components = child.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is SpriteVisual { IsActiveAndEnabled: true } visual)
                    _layers.Add(new Layer(visual, visual.SortingOrder, child.LocalPosition.Z, _layers.Count));
            }
        }

        // A stack has a few layers: an insertion sort keeps them in place without a comparer.
        for (var i = 1; i < _layers.Count; i++)
        {
            var layer = _layers[i];
            var j = i - 1;
            while (j >= 0 && Before(layer, _layers[j]))
            {
                _layers[j + 1] = _layers[j];
                j--;
            }

            _layers[j + 1] = layer;
        }
    }

    static bool Before(Layer a, Layer b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder
        : a.Z != b.Z ? a.Z > b.Z
        : a.Index < b.Index;

    /// <summary>
    /// The layers as parts of one picture, into the scratch array, with the reference pixels a unit that keeps the
    /// finest of them sharp; false when one of them cannot be part of one.
    /// </summary>
    bool Fold(DrawContext context, out int count, out float density)
    {
        count = 0;
        density = 0;
        if (context.Alpha < 1f)
            return false;
        if (_scratch.Length < _layers.Count)
            _scratch = new StackLayer[_layers.Count];
        foreach (var (visual, _, _, _) in _layers)
        {
            var sprite = visual.Sprite;
            var child = visual.Owner;
            var scale = child.LocalScale;
            if (sprite is null || visual.Color.A <= 0.001f)
                continue;
            if (sprite.Picture is null || visual.Mode != SpriteDrawMode.Simple || visual.Fill.Method != FillMethod.None
                || visual.FlipX || visual.FlipY || child.LocalRotation != Quaternion.Identity || scale.X < 0 || scale.Y < 0)
                return false;
            var bounds = visual.LocalBounds;
            if (bounds.Width <= 0 || bounds.Height <= 0)
                continue;
            var position = child.LocalPosition;
            var rect = new Rect(position.X + bounds.X * scale.X, position.Y + bounds.Y * scale.Y, bounds.Width * scale.X, bounds.Height * scale.Y);
            density = MathF.Max(density, MathF.Max(sprite.Width / rect.Width, sprite.Height / rect.Height));
            _scratch[count++] = new StackLayer(sprite, visual.Color.ToSk(), rect);
        }

        return true;
    }

    void DrawEach(DrawContext context)
    {
        var canvas = context.Canvas;
        foreach (var (visual, _, _, _) in _layers)
        {
            var save = canvas.Save();
            var m = Matrix4x4.CreateScale(visual.Owner.LocalScale) * Matrix4x4.CreateFromQuaternion(visual.Owner.LocalRotation) * Matrix4x4.CreateTranslation(visual.Owner.LocalPosition);
            var local = new SKMatrix(m.M11, m.M21, m.M41, m.M12, m.M22, m.M42, 0, 0, 1);
            canvas.Concat(in local);
            visual.Draw(context);
            canvas.RestoreToCount(save);
        }
    }

    readonly record struct Layer(SpriteVisual Visual, int SortingOrder, float Z, int Index);
}
