using SkiaSharp;

namespace Engine;

/// <summary>
/// What a renderer draws with: the canvas, already placed in the renderer's local space (y up), the alpha of the
/// groups it sits in, and the sprite rasters.
/// </summary>
public sealed class DrawContext
{
    readonly SKPaint _imagePaint = new() { IsAntialias = true };
    readonly SKPaint _meshPaint = new() { IsAntialias = true, Color = SKColors.White };
    readonly SKSamplingOptions _sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    readonly SKSamplingOptions _mipmapSampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);
    SKColor _lastTint = SKColors.White;
    SKColorFilter? _tintFilter;

    internal DrawContext(SpriteCache sprites) => Sprites = sprites;

    public SKCanvas Canvas { get; internal set; } = null!;

    /// <summary>The product of the alpha groups around the renderer.</summary>
    public float Alpha { get; internal set; } = 1f;

    public SpriteCache Sprites { get; }

    public SKSamplingOptions Sampling => _sampling;

    /// <summary>Device pixels per local unit, from the canvas's present placement.</summary>
    public float DeviceScale
    {
        get
        {
            var m = Canvas.TotalMatrix;
            var det = MathF.Abs(m.ScaleX * m.ScaleY - m.SkewX * m.SkewY);
            return MathF.Sqrt(det);
        }
    }

    /// <summary>
    /// Draws a sprite into a local rectangle (y up). <paramref name="unitsPerPixel"/> is the size in local units of
    /// one of the sprite's pixels, which sets the size of slice corners and tiles.
    /// </summary>
    public void DrawSprite(Sprite sprite, Rect rect, Color tint, SpriteDrawMode mode = SpriteDrawMode.Simple, float unitsPerPixel = 1f, Fill fill = default, bool flipX = false, bool flipY = false)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        var alpha = tint.A * Alpha;
        if (alpha <= 0.001f)
            return;
        var deviceScale = DeviceScale;
        var rasterScale = deviceScale * unitsPerPixel;
        if (mode == SpriteDrawMode.Simple)
            rasterScale = deviceScale * MathF.Max(rect.Width / sprite.Width, rect.Height / sprite.Height);
        var image = Sprites.Raster(sprite, rasterScale);
        if (image is null)
            return;
        var paint = PaintFor(tint with { A = alpha });

        var save = Canvas.Save();
        // Into a y-down space whose origin is the rectangle's top left.
        Canvas.Translate(rect.X, rect.YMax);
        Canvas.Scale(flipX ? -1 : 1, flipY ? 1 : -1);
        if (flipX)
            Canvas.Translate(-rect.Width, 0);
        if (flipY)
            Canvas.Translate(0, -rect.Height);
        if (fill.Method != FillMethod.None)
            ClipFill(fill, rect.Width, rect.Height);

        var sx = image.Width / sprite.Width;
        var sy = image.Height / sprite.Height;
        if (mode == SpriteDrawMode.Simple || sprite.Border.IsNone && mode == SpriteDrawMode.Sliced)
            Canvas.DrawImage(image, new SKRect(0, 0, image.Width, image.Height), new SKRect(0, 0, rect.Width, rect.Height), sprite.Mipmaps ? _mipmapSampling : _sampling, paint);
        else
        {
            // Antialiased cell edges at fractional positions would show as faint seams between the nine cells.
            paint.IsAntialias = false;
            DrawNine(image, sprite, rect.Width, rect.Height, unitsPerPixel, sx, sy, mode == SpriteDrawMode.Tiled, paint);
            paint.IsAntialias = true;
        }
        Canvas.RestoreToCount(save);
    }

    /// <summary>
    /// Draws a mesh in local units, its vertex colours multiplied by the tint. With a sprite, and texture
    /// coordinates on the mesh, the sprite's picture is laid over the triangles through those coordinates; with
    /// <paramref name="repeat"/> coordinates beyond 0 to 1 repeat it.
    /// </summary>
    public void DrawMesh(Mesh mesh, Sprite? texture, Color tint, bool repeat = false)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        tint = tint with { A = tint.A * Alpha };
        if (tint.A <= 0.001f)
            return;
        SKImage? image = null;
        if (texture is not null && mesh.HasUvs)
            image = Sprites.Raster(texture, DeviceScale * TexturePixelsPerReferencePixel(mesh, texture));
        var vertices = mesh.Vertices(tint, image is null ? default : new SKSizeI(image.Width, image.Height));
        if (vertices is null)
            return;
        if (image is null)
        {
            _meshPaint.Shader = null;
            Canvas.DrawVertices(vertices, SKBlendMode.Modulate, _meshPaint);
            return;
        }

        var wrap = repeat ? SKShaderTileMode.Repeat : SKShaderTileMode.Clamp;
        using var shader = image.ToShader(wrap, wrap, texture!.Mipmaps ? _mipmapSampling : _sampling);
        _meshPaint.Shader = shader;
        Canvas.DrawVertices(vertices, SKBlendMode.Modulate, _meshPaint);
        _meshPaint.Shader = null;
    }

    /// <summary>How many local units one of the picture's own pixels covers on the mesh, from its widest extent.</summary>
    static float TexturePixelsPerReferencePixel(Mesh mesh, Sprite texture)
    {
        var uv = mesh.UvBounds;
        var across = uv.Width > 0 ? mesh.Bounds.Width / (uv.Width * texture.Width) : 0;
        var up = uv.Height > 0 ? mesh.Bounds.Height / (uv.Height * texture.Height) : 0;
        var scale = MathF.Max(across, up);
        return scale > 0 ? scale : 1;
    }

    /// <summary>Enters a y-down space with its origin at the top left of a local rectangle, for text and drawings.</summary>
    public int BeginYDown(Rect rect)
    {
        var save = Canvas.Save();
        Canvas.Translate(rect.X, rect.YMax);
        Canvas.Scale(1, -1);
        return save;
    }

    public void End(int save) => Canvas.RestoreToCount(save);

    /// <summary>A shared paint that multiplies by the tint; valid until the next call.</summary>
    public SKPaint PaintFor(Color tint)
    {
        var sk = tint.ToSk();
        if (sk == SKColors.White)
        {
            _imagePaint.ColorFilter = null;
            return _imagePaint;
        }

        if (sk != _lastTint || _tintFilter is null)
        {
            _tintFilter?.Dispose();
            _tintFilter = SKColorFilter.CreateBlendMode(sk, SKBlendMode.Modulate);
            _lastTint = sk;
        }

        _imagePaint.ColorFilter = _tintFilter;
        return _imagePaint;
    }

    void DrawNine(SKImage image, Sprite sprite, float w, float h, float unitsPerPixel, float sx, float sy, bool tiled, SKPaint paint)
    {
        var b = sprite.Border;
        // Source insets in raster pixels; destination insets in local units, shrunk together when the rectangle is
        // smaller than the two corners.
        float sl = b.Left * sx, sr = b.Right * sx, st = b.Top * sy, sb = b.Bottom * sy;
        float dl = b.Left * unitsPerPixel, dr = b.Right * unitsPerPixel, dt = b.Top * unitsPerPixel, db = b.Bottom * unitsPerPixel;
        if (dl + dr > w)
        {
            var k = w / (dl + dr);
            dl *= k;
            dr *= k;
        }

        if (dt + db > h)
        {
            var k = h / (dt + db);
            dt *= k;
            db *= k;
        }

        float iw = image.Width, ih = image.Height;
        Span<float> xs = [0, sl, iw - sr, iw];
        Span<float> ys = [0, st, ih - sb, ih];
        Span<float> dx = [0, dl, w - dr, w];
        Span<float> dy = [0, dt, h - db, h];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var src = new SKRect(xs[col], ys[row], xs[col + 1], ys[row + 1]);
                var dst = new SKRect(dx[col], dy[row], dx[col + 1], dy[row + 1]);
                if (src.Width <= 0 || src.Height <= 0 || dst.Width <= 0 || dst.Height <= 0)
                    continue;
                var repeat = tiled && (row == 1 || col == 1);
                if (!repeat)
                {
                    Canvas.DrawImage(image, src, dst, _sampling, paint);
                    continue;
                }

                // Tiles keep the size of their source, in local units.
                var tileW = col == 1 ? src.Width / sx * unitsPerPixel : dst.Width;
                var tileH = row == 1 ? src.Height / sy * unitsPerPixel : dst.Height;
                if (tileW <= 0.01f || tileH <= 0.01f)
                    continue;
                var save = Canvas.Save();
                Canvas.ClipRect(dst);
                for (var ty = dst.Top; ty < dst.Bottom; ty += tileH)
                {
                    for (var tx = dst.Left; tx < dst.Right; tx += tileW)
                        Canvas.DrawImage(image, src, new SKRect(tx, ty, tx + tileW, ty + tileH), _sampling, paint);
                }

                Canvas.RestoreToCount(save);
            }
        }
    }

    void ClipFill(Fill fill, float w, float h)
    {
        var a = Mathx.Clamp01(fill.Amount);
        switch (fill.Method)
        {
            case FillMethod.Horizontal:
                Canvas.ClipRect(fill.FromEnd ? new SKRect(w * (1 - a), 0, w, h) : new SKRect(0, 0, w * a, h));
                break;
            case FillMethod.Vertical:
                // Grows from the bottom unless it grows from the end (the top); y is down here.
                Canvas.ClipRect(fill.FromEnd ? new SKRect(0, 0, w, h * a) : new SKRect(0, h * (1 - a), w, h));
                break;
            case FillMethod.Radial360:
                if (a >= 1)
                    break;
                using (var builder = new SKPathBuilder())
                {
                    var r = MathF.Sqrt(w * w + h * h);
                    builder.MoveTo(w / 2, h / 2);
                    builder.ArcTo(new SKRect(w / 2 - r, h / 2 - r, w / 2 + r, h / 2 + r), -90, (fill.Clockwise ? 1 : -1) * 360 * a, false);
                    builder.Close();
                    using var path = builder.Detach();
                    Canvas.ClipPath(path, antialias: true);
                }

                break;
        }
    }
}
