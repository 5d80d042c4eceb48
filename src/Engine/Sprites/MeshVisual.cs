using SkiaSharp;

namespace Engine;

/// <summary>A mesh of coloured triangles in local units, such as a board's thumbnail built from its cells.</summary>
public sealed class MeshVisual : Visual, IColored
{
    Mesh? _mesh;
    Color _color = Color.White;
    readonly SKPaint _paint = new() { IsAntialias = true, Color = SKColors.White };

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            Changed();
        }
    }

    /// <summary>Multiplies the vertex colours: grey out a locked thumbnail, fade one in.</summary>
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

    public override void Draw(DrawContext context)
    {
        var vertices = _mesh?.Vertices(_color * new Color(1, 1, 1, context.Alpha));
        if (vertices is null)
            return;
        context.Canvas.DrawVertices(vertices, SKBlendMode.Modulate, _paint);
    }
}
