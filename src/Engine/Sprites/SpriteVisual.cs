using System.Numerics;

namespace Engine;

/// <summary>
/// A sprite in world units. Plain sprites take their picture's size unless given one; sliced and tiled sprites fill
/// <see cref="Size"/>, keeping their corners at the picture's own scale.
/// </summary>
public sealed class SpriteVisual : Visual, IColored, ILocalBounds
{
    Sprite? _sprite;
    Color _color = Color.White;
    SpriteDrawMode _mode;
    Vector2? _size;
    Vector2? _pivot;
    bool _flipX;
    bool _flipY;
    Fill _fill = Fill.Whole;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (_sprite == value)
                return;
            _sprite = value;
            Changed();
        }
    }

    /// <summary>Sets the sprite by name; a missing picture is logged and leaves the sprite empty.</summary>
    public string? SpriteName
    {
        get => _sprite?.Name;
        set => Sprite = Engine.Sprite.Named(value);
    }

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            Changed();
        }
    }

    public SpriteDrawMode Mode
    {
        get => _mode;
        set
        {
            _mode = value;
            Changed();
        }
    }

    /// <summary>The size in world units; by default the picture's own.</summary>
    public Vector2 Size
    {
        get => _size ?? _sprite?.WorldSize ?? Vector2.Zero;
        set
        {
            _size = value;
            Changed();
        }
    }

    /// <summary>The point at the object's origin, 0 to 1 from the bottom left; by default the picture's.</summary>
    public Vector2 Pivot
    {
        get => _pivot ?? _sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        set
        {
            _pivot = value;
            Changed();
        }
    }

    public bool FlipX
    {
        get => _flipX;
        set
        {
            _flipX = value;
            Changed();
        }
    }

    public bool FlipY
    {
        get => _flipY;
        set
        {
            _flipY = value;
            Changed();
        }
    }

    public Fill Fill
    {
        get => _fill;
        set
        {
            _fill = value;
            Changed();
        }
    }

    /// <summary>The drawn rectangle in local units.</summary>
    public Rect LocalBounds
    {
        get
        {
            var size = Size;
            var pivot = Pivot;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The device pixels it paints over fully when drawn with the canvas at <paramref name="matrix"/>; empty where that cannot be told.</summary>
    internal SkiaSharp.SKRect OpaqueArea(DrawContext context, SkiaSharp.SKMatrix matrix) =>
        _sprite is null || _fill.Method != FillMethod.None
            ? SkiaSharp.SKRect.Empty
            : context.OpaqueArea(_sprite, LocalBounds, _color, _mode, 1f / _sprite.PixelsPerUnit, matrix);

    public override void Draw(DrawContext context)
    {
        if (_sprite is null)
            return;
        context.DrawSprite(_sprite, LocalBounds, _color, _mode, 1f / _sprite.PixelsPerUnit, _fill, _flipX, _flipY);
    }
}
