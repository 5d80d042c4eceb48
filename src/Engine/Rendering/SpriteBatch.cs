using SkiaSharp;

namespace Engine;

/// <summary>
/// Plain pictures of one raster gathered into one draw: a board of tiles on one page then costs one draw, not one a
/// tile. Each picture is kept in device pixels as an inner quad and a ring half a pixel wide on either side of its
/// edges, whose coverage falls to nothing outwards, so that its edges are smoothed as a picture drawn on its own has
/// them. They go to the canvas together, in the order they came, when a picture of another raster comes or anything
/// else is to be drawn.
/// </summary>
internal sealed class SpriteBatch
{
    const int VerticesPerQuad = 8;
    const int IndicesPerQuad = 30;
    const int MaxQuads = ushort.MaxValue / VerticesPerQuad;
    const int FirstQuads = 64;

    // The inner quad's two triangles, then two for each of the four sides of the ring: outer corners 0 to 3, inner 4 to 7.
    static readonly ushort[] Pattern = [4, 5, 6, 4, 6, 7, 0, 1, 5, 0, 5, 4, 1, 2, 6, 1, 6, 5, 2, 3, 7, 2, 7, 6, 3, 0, 4, 3, 4, 7];

    readonly SKPaint _paint = new() { IsAntialias = false, Color = SKColors.White };
    SKPoint[] _positions = new SKPoint[FirstQuads * VerticesPerQuad];
    SKPoint[] _coordinates = new SKPoint[FirstQuads * VerticesPerQuad];
    SKColor[] _colors = new SKColor[FirstQuads * VerticesPerQuad];
    SKImage? _image;
    SKSamplingOptions _sampling;
    int _quads;

    /// <summary>
    /// Adds the part <paramref name="source"/> of a raster drawn into the parallelogram whose corners, in device
    /// pixels, are <paramref name="topLeft"/>, <paramref name="topRight"/> and <paramref name="bottomLeft"/> of the picture.
    /// </summary>
    public void Add(SKCanvas canvas, SKImage image, SKSamplingOptions sampling, SKRect source, SKPoint topLeft, SKPoint topRight, SKPoint bottomLeft, SKColor tint)
    {
        var across = topRight - topLeft;
        var down = bottomLeft - topLeft;
        var area = MathF.Abs(across.X * down.Y - across.Y * down.X);
        if (!(area > 0))
            return;
        if (_quads > 0 && (!ReferenceEquals(image, _image) || !sampling.Equals(_sampling) || _quads == MaxQuads))
            Flush(canvas);
        _image = image;
        _sampling = sampling;
        if ((_quads + 1) * VerticesPerQuad > _positions.Length)
            Grow();

        // Half a pixel, as a share of the picture's width and of its height.
        var width = area / down.Length;
        var height = area / across.Length;
        var du = 0.5f / width;
        var dv = 0.5f / height;
        // A picture thinner than a pixel keeps its middle, as faint as the share of the pixel it covers.
        var inU = MathF.Min(du, 0.5f);
        var inV = MathF.Min(dv, 0.5f);
        var cover = MathF.Min(1, width) * MathF.Min(1, height);
        var v = _quads * VerticesPerQuad;
        Corners(v, -du, -dv, 1 + du, 1 + dv, topLeft, across, down, source);
        Corners(v + 4, inU, inV, 1 - inU, 1 - inV, topLeft, across, down, source);
        _colors.AsSpan(v, 4).Fill(tint.WithAlpha(0));
        _colors.AsSpan(v + 4, 4).Fill(tint.WithAlpha((byte)MathF.Round(tint.Alpha * cover)));
        _quads++;
    }

    /// <summary>Draws what was gathered onto the canvas, within its present clip.</summary>
    public void Flush(SKCanvas canvas)
    {
        if (_quads == 0 || _image is null)
            return;
        var count = _quads * VerticesPerQuad;
        var indices = new ushort[_quads * IndicesPerQuad];
        for (var q = 0; q < _quads; q++)
        {
            var first = (ushort)(q * VerticesPerQuad);
            for (var i = 0; i < IndicesPerQuad; i++)
                indices[q * IndicesPerQuad + i] = (ushort)(first + Pattern[i]);
        }

        using var vertices = SKVertices.CreateCopy(SKVertexMode.Triangles, _positions[..count], _coordinates[..count], _colors[..count], indices);
        using var shader = _image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, _sampling);
        _paint.Shader = shader;
        var save = canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawVertices(vertices, SKBlendMode.Modulate, _paint);
        canvas.RestoreToCount(save);
        _paint.Shader = null;
        _quads = 0;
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
    }
}
