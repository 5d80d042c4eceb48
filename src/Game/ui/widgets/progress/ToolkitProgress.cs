using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>
/// A sprite drawn over only the left <see cref="Percent"/> of its area, so that a bar grows by showing more of its
/// picture instead of squashing it: the left part of the picture, or with <see cref="IsLeftDraw"/> off its right part
/// sliding in from the bar's left edge.
/// </summary>
public sealed class ToolkitProgress : Visual, IColored, ILocalBounds
{
    /// <summary>Corners in this order: bottom left, bottom right, top left, top right.</summary>
    public const int CornerCount = 4;

    public readonly Vector3[] meshVertices = new Vector3[CornerCount];
    public readonly Vector2[] meshUvs = new Vector2[CornerCount];
    public readonly Color[] meshColors = new Color[CornerCount];
    Sprite? _sprite;
    Color _color = Color.White;
    Vector2 _scale = Vector2.One;
    float _percent;
    bool _isLeftDraw = true;
    Vector2[] _definitionUvs = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One];
    bool _rotated;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            Build();
        }
    }

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            UpdateColors();
        }
    }

    /// <summary>The sprite's scale along each axis.</summary>
    public Vector2 Scale
    {
        get => _scale;
        set
        {
            _scale = value;
            UpdateVertices();
        }
    }

    /// <summary>The picture's texture coordinates at the four corners, the whole picture unless a part is chosen.</summary>
    public IReadOnlyList<Vector2> DefinitionUvs
    {
        get => _definitionUvs;
        set
        {
            if (value.Count != CornerCount)
                throw new ArgumentException("A sprite has four corners.", nameof(value));
            _definitionUvs = [.. value];
            Build();
        }
    }

    /// <summary>Whether the picture lies turned by a quarter, so that its texture's x runs along the quad's height.</summary>
    public bool Rotated
    {
        get => _rotated;
        set
        {
            _rotated = value;
            Build();
        }
    }

    /// <summary>The fill in per cent; below 0 is empty and 100 or more is full.</summary>
    public float Percent
    {
        get => _percent;
        set
        {
            _percent = value;
            UpdateVertices();
        }
    }

    /// <summary>On: the left part of the picture shows. Off: its right part shows, starting at the bar's left edge.</summary>
    public bool IsLeftDraw
    {
        get => _isLeftDraw;
        set
        {
            if (_isLeftDraw == value)
                return;
            _isLeftDraw = value;
            Build();
        }
    }

    /// <summary>The whole sprite's rectangle, whatever the fill.</summary>
    public Rect LocalBounds
    {
        get
        {
            var (p0, p3) = Corners();
            return Rect.MinMax(MathF.Min(p0.X, p3.X), MathF.Min(p0.Y, p3.Y), MathF.Max(p0.X, p3.X), MathF.Max(p0.Y, p3.Y));
        }
    }

    public static int GetCurrentVertexCount() => CornerCount;

    protected override void OnCreate() => Build();

    /// <summary>Makes colours, corners and texture coordinates anew.</summary>
    public void Build()
    {
        UpdateColors();
        UpdateVertices();
    }

    public void UpdateColors()
    {
        Array.Fill(meshColors, _color);
        Changed();
    }

    /// <summary>Sets the corners and the texture coordinates for the fill.</summary>
    public void UpdateVertices()
    {
        var (p0, p3) = Corners();
        var f = Math.Clamp(_percent / 100f, 0, 1);
        var right = p0.X + f * (p3.X - p0.X);
        meshVertices[0] = new Vector3(p0.X, p0.Y, 0);
        meshVertices[1] = new Vector3(right, p0.Y, 0);
        meshVertices[2] = new Vector3(p0.X, p3.Y, 0);
        meshVertices[3] = new Vector3(right, p3.Y, 0);
        var u = _definitionUvs;
        for (var i = 0; i < CornerCount; i++)
            meshUvs[i] = u[i];
        var g = Math.Clamp(1 - _percent / 100f, 0, 1);
        if (_isLeftDraw)
        {
            if (_rotated)
            {
                var y = u[0].Y + f * (u[3].Y - u[0].Y);
                meshUvs[1] = meshUvs[1] with { Y = y };
                meshUvs[3] = meshUvs[3] with { Y = y };
            }
            else
            {
                var x = u[0].X + f * (u[3].X - u[0].X);
                meshUvs[1] = new Vector2(x, u[0].Y);
                meshUvs[3] = new Vector2(x, u[2].Y);
            }
        }
        else if (_rotated)
        {
            var y = u[0].Y + g * (u[3].Y - u[0].Y);
            meshUvs[0] = meshUvs[0] with { Y = y };
            meshUvs[2] = meshUvs[2] with { Y = y };
        }
        else
        {
            var x = u[0].X + g * (u[3].X - u[0].X);
            meshUvs[0] = meshUvs[0] with { X = x };
            meshUvs[2] = meshUvs[2] with { X = x };
        }

        Changed();
    }

    /// <summary>The sprite's bottom-left and top-right corners in local units, scaled.</summary>
    (Vector2 P0, Vector2 P3) Corners()
    {
        if (_sprite is null)
            return (Vector2.Zero, Vector2.Zero);
        var size = _sprite.WorldSize;
        var p0 = -_sprite.Pivot * size;
        return (p0 * _scale, (p0 + size) * _scale);
    }

    public override void Draw(DrawContext context)
    {
        if (_sprite is null)
            return;
        var q0 = meshVertices[0];
        var q3 = meshVertices[3];
        var area = Rect.MinMax(MathF.Min(q0.X, q3.X), MathF.Min(q0.Y, q3.Y), MathF.Max(q0.X, q3.X), MathF.Max(q0.Y, q3.Y));
        // The texture's range along the quad's width and height; a turned picture has them swapped.
        var (a0, a1) = _rotated ? (meshUvs[0].Y, meshUvs[1].Y) : (meshUvs[0].X, meshUvs[1].X);
        var (b0, b1) = _rotated ? (meshUvs[0].X, meshUvs[2].X) : (meshUvs[0].Y, meshUvs[2].Y);
        if (area.Width <= 0 || area.Height <= 0 || a1 == a0 || b1 == b0)
            return;
        var fullWidth = area.Width / (a1 - a0);
        var fullHeight = area.Height / (b1 - b0);
        var picture = new Rect(area.X - a0 * fullWidth, area.Y - b0 * fullHeight, fullWidth, fullHeight);
        var save = context.Canvas.Save();
        context.Canvas.ClipRect(new SkiaSharp.SKRect(area.XMin, area.YMin, area.XMax, area.YMax));
        context.DrawSprite(_sprite, picture, _color);
        context.Canvas.RestoreToCount(save);
    }
}
