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
    const float Sliver = 0.01f;
    SKColor _lastTint = SKColors.White;
    SKColorFilter? _tintFilter;

    internal DrawContext(SpriteCache sprites) => Sprites = sprites;

    public SKCanvas Canvas { get; internal set; } = null!;

    /// <summary>The product of the alpha groups around the renderer.</summary>
    public float Alpha { get; internal set; } = 1f;

    public SpriteCache Sprites { get; }

    /// <summary>
    /// The renderer's count of the frame being drawn, within which the scene does not change, so that what a renderer
    /// works out for a frame can be kept for the rest of it; 0 where nothing says so.
    /// </summary>
    internal long Frame { get; set; }

    /// <summary>Where plain pictures go while the renderer gathers them into one draw; null draws each at once.</summary>
    internal SpriteBatch? Batch { get; set; }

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
        // A picture wholly outside what the canvas may draw, such as the pages of a slide beside the one shown, is
        // neither drawn nor made into a raster.
        if (Canvas.QuickReject(new SKRect(rect.X, rect.Y, rect.XMax, rect.YMax)))
            return;
        var (image, source, ring) = Sprites.Region(sprite, RasterScale(sprite, rect, mode, unitsPerPixel, DeviceScale));
        if (image is null)
            return;
        var plain = fill.Method == FillMethod.None && (mode == SpriteDrawMode.Simple || sprite.Border.IsNone && mode == SpriteDrawMode.Sliced);
        if (ring > 0 && plain)
        {
            // The clear ring round the raster is drawn too, where its edges fade out.
            var ex = ring * rect.Width / source.Width;
            var ey = ring * rect.Height / source.Height;
            rect = new Rect(rect.X - ex, rect.Y - ey, rect.Width + 2 * ex, rect.Height + 2 * ey);
            source.Inflate(ring, ring);
        }

        if (Batch is { } batch)
        {
            // A picture whose edges the ring fades may be turned too: the filtering smooths them at any angle.
            if (plain && !sprite.Mipmaps && Canvas.TotalMatrix is { Persp0: 0, Persp1: 0, Persp2: 1 } m && (ring > 0 || m is { SkewX: 0, SkewY: 0 }))
            {
                float x0 = rect.X, x1 = rect.XMax, top = rect.YMax, bottom = rect.Y;
                if (flipX)
                    (x0, x1) = (x1, x0);
                if (flipY)
                    (top, bottom) = (bottom, top);
                batch.Add(Canvas, image, _sampling, source, m.MapPoint(x0, top), m.MapPoint(x1, top), m.MapPoint(x0, bottom), (tint with { A = alpha }).ToSk(), smooth: ring == 0);
                return;
            }

            batch.Flush(Canvas);
        }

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

        var sx = source.Width / sprite.Width;
        var sy = source.Height / sprite.Height;
        if (mode == SpriteDrawMode.Simple || sprite.Border.IsNone && mode == SpriteDrawMode.Sliced)
            Canvas.DrawImage(image, source, new SKRect(0, 0, rect.Width, rect.Height), sprite.Mipmaps ? _mipmapSampling : _sampling, paint);
        else
        {
            // Antialiased cell edges at fractional positions would show as faint seams between the nine cells.
            paint.IsAntialias = false;
            DrawNine(image, source, sprite, rect.Width, rect.Height, unitsPerPixel, sx, sy, mode == SpriteDrawMode.Tiled, paint);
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

    /// <summary>
    /// The device pixels that a sprite drawn as <see cref="DrawSprite"/> would draw it, with the canvas at
    /// <paramref name="matrix"/>, paints over fully; empty where that cannot be told. It is the rectangle of an opaque
    /// picture, the middle of a sliced one whose middle is opaque, or a plain colour's rectangle when there is no
    /// sprite. The rectangle's edges may fall inside pixels, which are then only partly covered.
    /// </summary>
    internal SKRect OpaqueArea(Sprite? sprite, Rect rect, Color tint, SpriteDrawMode mode, float unitsPerPixel, SKMatrix matrix)
    {
        if (tint.ToSk().Alpha != 255 || Alpha < 1f || rect.Width <= 0 || rect.Height <= 0)
            return SKRect.Empty;
        if (matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.Persp0 != 0 || matrix.Persp1 != 0 || matrix.Persp2 != 1)
            return SKRect.Empty;
        var local = new SKRect(rect.X, rect.Y, rect.XMax, rect.YMax);
        // What lies off the screen hides nothing drawn, and its raster is not made to find out.
        if (!matrix.MapRect(local).IntersectsWith(Canvas.DeviceClipBounds))
            return SKRect.Empty;
        if (sprite is not null)
        {
            var sliced = mode == SpriteDrawMode.Sliced && !sprite.Border.IsNone;
            if (mode == SpriteDrawMode.Tiled || !Sprites.IsOpaque(sprite, RasterScale(sprite, rect, mode, unitsPerPixel, MathF.Sqrt(MathF.Abs(matrix.ScaleX * matrix.ScaleY))), sliced))
                return SKRect.Empty;
            if (sliced)
            {
                var (l, r, t, b) = Insets(sprite.Border, unitsPerPixel, rect.Width, rect.Height);
                local = new SKRect(rect.X + l, rect.Y + b, rect.XMax - r, rect.YMax - t);
                if (local.Width <= 0 || local.Height <= 0)
                    return SKRect.Empty;
            }
        }

        return matrix.MapRect(local);
    }

    /// <summary>Whether an opaque area leaves nothing of <paramref name="area"/> showing through.</summary>
    internal static bool Covers(SKRect opaque, SKRect area) =>
        // An edge that meets the area's edge inside a pixel lets a sliver of what lies beneath blend into that pixel:
        // a screen's own edge, where the fitting's bars begin, is such a place, and a sliver there does not show.
        !opaque.IsEmpty && opaque.Left <= area.Left + Sliver && opaque.Top <= area.Top + Sliver && opaque.Right >= area.Right - Sliver && opaque.Bottom >= area.Bottom - Sliver;

    /// <summary>The local insets of a sliced picture's middle in a rectangle: its border, shrunk together when the rectangle is smaller than two corners.</summary>
    static (float Left, float Right, float Top, float Bottom) Insets(Border border, float unitsPerPixel, float w, float h)
    {
        float l = border.Left * unitsPerPixel, r = border.Right * unitsPerPixel, t = border.Top * unitsPerPixel, b = border.Bottom * unitsPerPixel;
        if (l + r > w)
        {
            var k = w / (l + r);
            l *= k;
            r *= k;
        }

        if (t + b > h)
        {
            var k = h / (t + b);
            t *= k;
            b *= k;
        }

        return (l, r, t, b);
    }

    /// <summary>Device pixels per reference pixel of the sprite's raster as it is drawn.</summary>
    static float RasterScale(Sprite sprite, Rect rect, SpriteDrawMode mode, float unitsPerPixel, float deviceScale) =>
        mode == SpriteDrawMode.Simple
            ? deviceScale * MathF.Max(rect.Width / sprite.Width, rect.Height / sprite.Height)
            : deviceScale * unitsPerPixel;

    void DrawNine(SKImage image, SKRect source, Sprite sprite, float w, float h, float unitsPerPixel, float sx, float sy, bool tiled, SKPaint paint)
    {
        var b = sprite.Border;
        // Source insets in raster pixels; destination insets in local units, shrunk together when the rectangle is
        // smaller than the two corners.
        float sl = b.Left * sx, sr = b.Right * sx, st = b.Top * sy, sb = b.Bottom * sy;
        var (dl, dr, dt, db) = Insets(b, unitsPerPixel, w, h);

        float x0 = source.Left, y0 = source.Top, x1 = source.Right, y1 = source.Bottom;
        Span<float> xs = [x0, x0 + sl, x1 - sr, x1];
        Span<float> ys = [y0, y0 + st, y1 - sb, y1];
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
