using System.Numerics;
using SkiaSharp;

namespace Engine;

/// <summary>
/// Triangles with a colour at each corner, built once and drawn many times. A mesh may also carry texture
/// coordinates, 0 to 1 from the bottom left of a picture, so that a renderer can lay a sprite over it.
/// </summary>
public sealed class Mesh
{
    readonly SKPoint[] _points;
    readonly SKColor[] _colors;
    readonly ushort[] _indices;
    readonly Vector2[]? _uvs;
    SKVertices? _cached;
    Color _cachedTint;
    SKSizeI _cachedTexture;

    public Mesh(IReadOnlyList<Vector2> points, IReadOnlyList<Color> colors, IReadOnlyList<int> triangles, IReadOnlyList<Vector2>? uvs = null)
    {
        if (points.Count != colors.Count)
            throw new ArgumentException("Every point needs a colour.", nameof(colors));
        if (uvs is not null && uvs.Count != points.Count)
            throw new ArgumentException("Every point needs its texture coordinate.", nameof(uvs));
        if (triangles.Count % 3 != 0 || points.Count > ushort.MaxValue)
            throw new ArgumentException("A mesh is whole triangles over at most 65535 points.", nameof(triangles));
        _points = points.Select(p => new SKPoint(p.X, p.Y)).ToArray();
        _colors = colors.Select(c => c.ToSk()).ToArray();
        _indices = triangles.Select(i => i >= 0 && i < points.Count ? (ushort)i : throw new ArgumentOutOfRangeException(nameof(triangles))).ToArray();
        _uvs = uvs?.ToArray();
        if (_uvs is { Length: > 0 } u)
            UvBounds = Rect.MinMax(u.Min(p => p.X), u.Min(p => p.Y), u.Max(p => p.X), u.Max(p => p.Y));
        Bounds = points.Count == 0 ? Rect.Zero : Rect.MinMax(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
    }

    public Rect Bounds { get; }

    /// <summary>The range of the texture coordinates; empty for a mesh without them.</summary>
    public Rect UvBounds { get; }

    public int TriangleCount => _indices.Length / 3;

    public int PointCount => _points.Length;

    /// <summary>Whether the mesh carries texture coordinates.</summary>
    public bool HasUvs => _uvs is not null;

    public Vector2[] CopyPoints() => _points.Select(p => new Vector2(p.X, p.Y)).ToArray();

    public Color[] CopyColors() => _colors.Select(c => Color.FromBytes(c.Red, c.Green, c.Blue, c.Alpha)).ToArray();

    public int[] CopyTriangles() => _indices.Select(i => (int)i).ToArray();

    /// <summary>The texture coordinates, or all zero for a mesh without them.</summary>
    public Vector2[] CopyUvs() => _uvs is null ? new Vector2[_points.Length] : [.. _uvs];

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
            tris.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        }

        return new Mesh(points, colors, tris);
    }

    /// <summary>
    /// The vertices to draw, tinted; with a texture size, and texture coordinates, each corner also points into a
    /// raster of that size (y down, as rasters are).
    /// </summary>
    internal SKVertices? Vertices(Color tint, SKSizeI texture = default)
    {
        if (_indices.Length == 0)
            return null;
        var textured = _uvs is not null && texture.Width > 0 && texture.Height > 0;
        if (!textured)
            texture = default;
        if (_cached is not null && _cachedTint == tint && _cachedTexture == texture)
            return _cached;
        _cached?.Dispose();
        var sk = tint == Color.White ? _colors : _colors.Select(c => (Color.FromBytes(c.Red, c.Green, c.Blue, c.Alpha) * tint).ToSk()).ToArray();
        var texs = textured ? _uvs!.Select(u => new SKPoint(u.X * texture.Width, (1 - u.Y) * texture.Height)).ToArray() : null;
        _cached = SKVertices.CreateCopy(SKVertexMode.Triangles, _points, texs, sk, _indices);
        _cachedTint = tint;
        _cachedTexture = texture;
        return _cached;
    }
}
