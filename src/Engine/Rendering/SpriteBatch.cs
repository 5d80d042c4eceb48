using SkiaSharp;

namespace Engine;

/// <summary>
/// Plain pictures of one raster gathered into one draw: a board of tiles on one page then costs one draw, not one a
/// tile. Each picture is kept in device pixels as a quad. One whose raster is ringed by clear pixels is drawn with
/// that ring, so that filtering fades its edges out; any other is drawn as an inner quad and a ring half a pixel wide
/// on either side of its edges, whose coverage falls to nothing outwards, so that its edges are smoothed as a picture
/// drawn on its own has them. They go to the canvas together, in the order they came, when a picture of another
/// raster comes or anything else is to be drawn.
/// </summary>
internal sealed class SpriteBatch
{
    const int SmoothedVertices = 8;
    const int PlainVertices = 4;
    const int MaxVertices = ushort.MaxValue;
    const int FirstQuads = 64;

    // The inner quad's two triangles, then two for each of the four sides of the ring: outer corners 0 to 3, inner 4
    // to 7. A plain quad is the first two alone, over corners 0 to 3.
    static readonly ushort[] Smoothed = [4, 5, 6, 4, 6, 7, 0, 1, 5, 0, 5, 4, 1, 2, 6, 1, 6, 5, 2, 3, 7, 2, 7, 6, 3, 0, 4, 3, 4, 7];
    static readonly ushort[] Plain = [0, 1, 2, 0, 2, 3];

    readonly SKPaint _paint = new() { IsAntialias = false, Color = SKColors.White };
    SKPoint[] _positions = new SKPoint[FirstQuads * SmoothedVertices];
    SKPoint[] _coordinates = new SKPoint[FirstQuads * SmoothedVertices];
    SKColor[] _colors = new SKColor[FirstQuads * SmoothedVertices];
    ushort[] _indices = new ushort[FirstQuads * Smoothed.Length];
    SKImage? _image;
    SKSamplingOptions _sampling;
    int _vertices;
    int _indexCount;

    /// <summary>
    /// Adds the part <paramref name="source"/> of a raster drawn into the parallelogram whose corners, in device
    /// pixels, are <paramref name="topLeft"/>, <paramref name="topRight"/> and <paramref name="bottomLeft"/> of the
    /// picture. With <paramref name="smooth"/> its edges are smoothed by a ring of their own; without, the source
    /// carries its own clear edge.
    /// </summary>
    public void Add(SKCanvas canvas, SKImage image, SKSamplingOptions sampling, SKRect source, SKPoint topLeft, SKPoint topRight, SKPoint bottomLeft, SKColor tint, bool smooth = true)
    {
        var across = topRight - topLeft;
        var down = bottomLeft - topLeft;
        var area = MathF.Abs(across.X * down.Y - across.Y * down.X);
        if (!(area > 0))
            return;
        var count = smooth ? SmoothedVertices : PlainVertices;
        if (_vertices > 0 && (!ReferenceEquals(image, _image) || !sampling.Equals(_sampling) || _vertices + count > MaxVertices))
            Flush(canvas);
        _image = image;
        _sampling = sampling;
        var pattern = smooth ? Smoothed : Plain;
        if (_vertices + count > _positions.Length || _indexCount + pattern.Length > _indices.Length)
            Grow();

        var v = _vertices;
        for (var i = 0; i < pattern.Length; i++)
            _indices[_indexCount + i] = (ushort)(v + pattern[i]);
        _indexCount += pattern.Length;
        _vertices += count;
        if (!smooth)
        {
            Corners(v, 0, 0, 1, 1, topLeft, across, down, source);
            _colors.AsSpan(v, 4).Fill(tint);
            return;
        }

        // Half a pixel, as a share of the picture's width and of its height.
        var width = area / down.Length;
        var height = area / across.Length;
        var du = 0.5f / width;
        var dv = 0.5f / height;
        // A picture thinner than a pixel keeps its middle, as faint as the share of the pixel it covers.
        var inU = MathF.Min(du, 0.5f);
        var inV = MathF.Min(dv, 0.5f);
        var cover = MathF.Min(1, width) * MathF.Min(1, height);
        Corners(v, -du, -dv, 1 + du, 1 + dv, topLeft, across, down, source);
        Corners(v + 4, inU, inV, 1 - inU, 1 - inV, topLeft, across, down, source);
        _colors.AsSpan(v, 4).Fill(tint.WithAlpha(0));
        _colors.AsSpan(v + 4, 4).Fill(tint.WithAlpha((byte)MathF.Round(tint.Alpha * cover)));
    }

    /// <summary>Draws what was gathered onto the canvas, within its present clip.</summary>
    public void Flush(SKCanvas canvas)
    {
        if (_vertices == 0 || _image is null)
            return;
        using var vertices = SKVertices.CreateCopy(SKVertexMode.Triangles, _positions[.._vertices], _coordinates[.._vertices], _colors[.._vertices], _indices[.._indexCount]);
        using var shader = _image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, _sampling);
        _paint.Shader = shader;
        var save = canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawVertices(vertices, SKBlendMode.Modulate, _paint);
        canvas.RestoreToCount(save);
        _paint.Shader = null;
        _vertices = 0;
        _indexCount = 0;
        _image = null;
    }

    /// <summary>The four corners, clockwise from the top left, of the part from (u0, v0) to (u1, v1) of the picture, with their places on the raster.</summary>
    void Corners(int at, float u0, float v0, float u1, float v1, SKPoint origin, SKPoint across, SKPoint down, SKRect source)
    {
        Span<(float U, float V)> corners = [(u0, v0), (u1, v0), (u1, v1), (u0, v1)];
        for (var i = 0; i < 4; i++)
        {
            var (u, v) = corners[i];
            _positions[at + i] = new SKPoint(origin.X + u * across.X + v * down.X, origin.Y + u * across.Y + v * down.Y);
            _coordinates[at + i] = new SKPoint(source.Left + u * source.Width, source.Top + v * source.Height);
        }
    }

    void Grow()
    {
        var size = _positions.Length * 2;
        Array.Resize(ref _positions, size);
        Array.Resize(ref _coordinates, size);
        Array.Resize(ref _colors, size);
        Array.Resize(ref _indices, _indices.Length * 2);
    }
}
