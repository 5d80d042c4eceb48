using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Engine;

/// <summary>
/// Rasters of vector sprites at the sizes they are drawn, kept within a memory budget, least recently used out
/// first. Sizes are rounded up to steps of a quarter octave, so a sprite that grows a little is not redrawn. A raster
/// that no frame has drawn for a minute of drawing, as those of a screen left behind, is let go. Where frames are
/// drawn on the GPU a raster is kept there alone, as a texture, with no copy in memory beside it.
/// </summary>
public sealed partial class SpriteCache
{
    const int StepsPerOctave = 4;

    /// <summary>Drawn frames after which a raster that none of them drew is let go: a minute of animation.</summary>
    public const int KeepDrawnFrames = 60 * Time.FrameRate;

    /// <summary>Drawn frames between two looks for such rasters.</summary>
    const int SweepDrawnFrames = Time.FrameRate;
    readonly Dictionary<(Sprite, int), LinkedListNode<Entry>> _entries = [];
    readonly LinkedList<Entry> _lru = new();
    GRContext? _gpu;
    long _frame;

    public SpriteCache()
    {
        Resources.AddLoader(LoadSvg, ".svg");
        Resources.AddLoader(LoadBitmap, ".png", ".jpg");
    }

    /// <summary>The most bytes of rasters kept at once: a few screens' worth, so that going back to one costs nothing.</summary>
    public long BudgetBytes { get; set; } = DefaultBudgetBytes;

    public const long DefaultBudgetBytes = 48L * 1024 * 1024;

    /// <summary>
    /// The GPU context that frames are drawn with, or null where they are drawn in memory. A change frees every
    /// raster, which belongs to the context it was made for.
    /// </summary>
    public GRContext? Gpu
    {
        get => _gpu;
        set
        {
            if (ReferenceEquals(_gpu, value))
                return;
            Clear();
            _gpu = value;
        }
    }

    public long UsedBytes { get; private set; }

    public int Count => _entries.Count;

    /// <summary>The sprite as an image for drawing at <paramref name="pixelsPerReferencePixel"/> device pixels each.</summary>
    public SKImage? Raster(Sprite sprite, float pixelsPerReferencePixel)
    {
        if (sprite.Bitmap is { } bitmap)
            return bitmap;
        if (sprite.Picture is null || !(pixelsPerReferencePixel > 0) || float.IsInfinity(pixelsPerReferencePixel))
            return null;
        var step = (int)MathF.Ceiling(MathF.Log2(pixelsPerReferencePixel) * StepsPerOctave - 1e-3f);
        step = Math.Clamp(step, -6 * StepsPerOctave, 4 * StepsPerOctave);
        if (_entries.TryGetValue((sprite, step), out var node))
        {
            _lru.Remove(node);
            _lru.AddFirst(node);
            node.Value.LastDrawn = _frame;
            return node.Value.Image;
        }

        var scale = MathF.Pow(2, step / (float)StepsPerOctave);
        var w = Math.Clamp((int)MathF.Ceiling(sprite.Width * scale), 1, 4096);
        var h = Math.Clamp((int)MathF.Ceiling(sprite.Height * scale), 1, 4096);
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (surface is null)
            return null;
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(w / sprite.Width, h / sprite.Height);
        canvas.Translate(-sprite.Picture.CullRect.Left, -sprite.Picture.CullRect.Top);
        canvas.DrawPicture(sprite.Picture);
        var image = surface.Snapshot();
        var bytes = (long)w * h * 4;
        if (_gpu is { } gpu && image.ToTextureImage(gpu, sprite.Mipmaps, false) is { } texture)
        {
            image.Dispose();
            image = texture;
            if (sprite.Mipmaps)
                bytes += bytes / 3;
        }

        var entry = new Entry(sprite, step, image, bytes) { LastDrawn = _frame };
        _entries[(sprite, step)] = _lru.AddFirst(entry);
        UsedBytes += entry.Bytes;
        Trim();
        return image;
    }

    /// <summary>Frees every raster; each sprite is drawn anew the next time it is shown.</summary>
    public void Clear()
    {
        foreach (var entry in _lru)
            entry.Image.Dispose();
        _lru.Clear();
        _entries.Clear();
        UsedBytes = 0;
    }

    /// <summary>Counts a frame drawn; now and then lets go of the rasters that no frame has drawn for <see cref="KeepDrawnFrames"/>.</summary>
    public void FrameDrawn()
    {
        _frame++;
        if (_frame % SweepDrawnFrames != 0)
            return;
        while (_lru.Last is { } last && last.Value.LastDrawn < _frame - KeepDrawnFrames)
            RemoveLast();
    }

    void Trim()
    {
        while (UsedBytes > BudgetBytes && _lru.Count > 1)
            RemoveLast();
    }

    void RemoveLast()
    {
        var last = _lru.Last!;
        _lru.RemoveLast();
        _entries.Remove((last.Value.Sprite, last.Value.Step));
        UsedBytes -= last.Value.Bytes;
        last.Value.Image.Dispose();
    }

    /// <summary>Reads an SVG file as a sprite. The root may carry data-pivot="x y" and data-slice="l b r t".</summary>
    static Sprite? LoadSvg(string path)
    {
        var svg = new Svg.Skia.SKSvg();
        var picture = svg.Load(path);
        if (picture is null)
            return null;
        var head = ReadHead(path);
        var name = Path.GetFileNameWithoutExtension(path);
        return new Sprite(name, picture, ParsePivot(head), ParseBorder(head));
    }

    static Sprite? LoadBitmap(string path)
    {
        var image = SKImage.FromEncodedData(path);
        return image is null ? null : new Sprite(Path.GetFileNameWithoutExtension(path), image);
    }

    static string ReadHead(string path)
    {
        using var reader = new StreamReader(path);
        var buffer = new char[1024];
        var n = reader.Read(buffer, 0, buffer.Length);
        return new string(buffer, 0, n);
    }

    static System.Numerics.Vector2? ParsePivot(string head)
    {
        var m = PivotPattern().Match(head);
        if (!m.Success)
            return null;
        return new System.Numerics.Vector2(F(m.Groups[1].Value), F(m.Groups[2].Value));
    }

    static Border ParseBorder(string head)
    {
        var m = SlicePattern().Match(head);
        return m.Success ? new Border(F(m.Groups[1].Value), F(m.Groups[2].Value), F(m.Groups[3].Value), F(m.Groups[4].Value)) : Border.None;
    }

    static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"data-pivot=""([-\d.]+)[ ,]+([-\d.]+)""")]
    private static partial Regex PivotPattern();

    [GeneratedRegex(@"data-slice=""([-\d.]+)[ ,]+([-\d.]+)[ ,]+([-\d.]+)[ ,]+([-\d.]+)""")]
    private static partial Regex SlicePattern();

    sealed record Entry(Sprite Sprite, int Step, SKImage Image, long Bytes)
    {
        /// <summary>The count of drawn frames when it was last asked for.</summary>
        public long LastDrawn { get; set; }
    }
}
