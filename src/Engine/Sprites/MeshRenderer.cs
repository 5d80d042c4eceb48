/*
 * Draws a list of coloured triangles through Skia, tinted and faded as a whole. On each draw the
 * renderer multiplies its tint by the context's alpha and asks the mesh for native vertices. The
 * mesh checks and copies its geometry once, at construction, so the tint alone decides whether the
 * vertices it built last can be drawn again.
 */
using System.Numerics;
using SkiaSharp;

namespace Engine;

/// <summary>A mesh of coloured triangles in local units, such as a board's thumbnail built from its cells.</summary>
public sealed class MeshRenderer : Renderer, IColored
{
    Mesh? _mesh;
    Color _color = Color.White;
    /// <summary>
    /// White is neutral under the Modulate blend in Draw, so the vertex colours come through
    /// unchanged.
    /// </summary>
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
        // The fade goes into the tint, so each new alpha makes the mesh rebuild its vertices.
        var vertices = _mesh?.Vertices(_color * new Color(1, 1, 1, context.Alpha));
        if (vertices is null)
            return;
        context.Canvas.DrawVertices(vertices, SKBlendMode.Modulate, _paint);
    }
}

/// <summary>Triangles with a colour at each corner, built once and drawn many times.</summary>
public sealed class Mesh
{
    readonly SKPoint[] _points;
    readonly SKColor[] _colors;
    readonly ushort[] _indices;
    SKVertices? _cached;
    Color _cachedTint;

    public Mesh(IReadOnlyList<Vector2> points, IReadOnlyList<Color> colors, IReadOnlyList<int> triangles)
    {
        if (points.Count != colors.Count)
            throw new ArgumentException("Every point needs a colour.", nameof(colors));
        if (triangles.Count % 3 != 0 || points.Count > ushort.MaxValue)
            throw new ArgumentException("A mesh is whole triangles over at most 65535 points.", nameof(triangles));
        _points = points.Select(p => new SKPoint(p.X, p.Y)).ToArray();
        _colors = colors.Select(c => c.ToSk()).ToArray();
        // The range check comes before the cast, which would otherwise wrap 65536 to 0 and pick a
        // wrong corner.
        _indices = triangles.Select(i => i >= 0 && i < points.Count ? (ushort)i : throw new ArgumentOutOfRangeException(nameof(triangles))).ToArray();
        // Min and Max throw on an empty list, hence the separate case.
        Bounds = points.Count == 0 ? Rect.Zero : Rect.MinMax(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
    }

    public Rect Bounds { get; }

    public int TriangleCount => _indices.Length / 3;

    /// <summary>Axis-aligned rectangles, each of one colour: the usual way to draw a grid.</summary>
    public static Mesh FromRects(IEnumerable<(Rect Rect, Color Color)> rects)
    {
        var points = new List<Vector2>();
        var colors = new List<Color>();
        var tris = new List<int>();
        foreach (var (r, c) in rects)
        {
            var i = points.Count;
            points.Add(new Vector2(r.XMin, r.YMin));
            points.Add(new Vector2(r.XMax, r.YMin));
            points.Add(new Vector2(r.XMax, r.YMax));
            points.Add(new Vector2(r.XMin, r.YMax));
            for (var k = 0; k < 4; k++)
                colors.Add(c);
            // Two triangles share the diagonal from bottom left to top right: the second
            // rectangle, at i = 4, gives 4, 5, 6 and 4, 6, 7. Four points each allow at most 16383
            // rectangles before the constructor throws.
            tris.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        }

        return new Mesh(points, colors, tris);
    }

    /// <summary>
    /// The mesh owns the result and disposes it when another tint is asked for, so callers must
    /// draw it at once and not keep it. Renderers that share a mesh under different tints replace
    /// each other's entry.
    /// </summary>
    internal SKVertices? Vertices(Color tint)
    {
        if (_indices.Length == 0)
            return null;
        if (_cached is not null && _cachedTint == tint)
            return _cached;
        _cached?.Dispose();
        var sk = tint == Color.White ? _colors : _colors.Select(c => (Color.FromBytes(c.Red, c.Green, c.Blue, c.Alpha) * tint).ToSk()).ToArray();
        _cached = SKVertices.CreateCopy(SKVertexMode.Triangles, _points, null, sk, _indices);
        _cachedTint = tint;
        return _cached;
    }
}
