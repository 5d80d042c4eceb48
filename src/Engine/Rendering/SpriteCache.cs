using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Engine;

/// <summary>
/// Rasters of vector sprites at the sizes they are drawn, kept within a memory budget, least recently used out
/// first. Sizes are rounded up to steps of a quarter octave, so a sprite that grows a little is not redrawn. A raster
/// that no frame has drawn for a minute of drawing, as those of a screen left behind, is let go. Where frames are
/// drawn on the GPU a raster of its own is kept there alone, as a texture, with no copy in memory beside it. Small
/// rasters drawn by the renderer share pages, one texture for many sprites of a size, so that a board of tiles goes
/// to the screen in a few batches instead of one draw a picture; a page keeps its pixels in memory too while it takes
/// more, and on the GPU lets go of them once it is full. The composites of stacked layers, which are only ever drawn
/// whole, lie on pages of their own with a clear ring round each, so that filtering alone smooths their edges.
/// </summary>
public sealed partial class SpriteCache
{
    const int StepsPerOctave = 4;

    /// <summary>Drawn frames after which a raster that none of them drew is let go: a minute of animation.</summary>
    public const int KeepDrawnFrames = 60 * Time.FrameRate;

    /// <summary>Drawn frames between two looks for such rasters.</summary>
    const int SweepDrawnFrames = Time.FrameRate;

    public const long DefaultBudgetBytes = 16L * 1024 * 1024;

    /// <summary>The side of a shared page, in pixels.</summary>
    const int PageSide = 1024;

    /// <summary>Rasters up to this side share pages; larger ones keep a texture of their own.</summary>
    const int PackedSide = 256;

    // Each raster on a page is ringed by a copy of its own edge pixels, so that filtering at its border reads what
    // it would read at the edge of a texture of its own, and never a neighbour. On a clear-edged page the ring is
    // left transparent instead.
    const int Gutter = 1;

    /// <summary>The most composites of stacked layers remembered; past it they are made again as they are drawn.</summary>
    const int MaxStacks = 4096;

    readonly Dictionary<(Sprite, int, Use), Entry> _entries = [];
    Page? _openPage;
    Page? _openClearPage;
    readonly LinkedList<Holder> _lru = new();
    readonly List<Page> _dirty = [];
    readonly List<Page> _full = [];
    readonly Dictionary<StackKey, Sprite> _stacks = [];
    GRContext? _gpu;
    long _frame;
    List<Wanted>? _wanted;

    public SpriteCache()
    {
        Resources.AddLoader(LoadSvg, ".svg");
        Resources.AddLoader(LoadBitmap, ".png", ".jpg");
    }

    /// <summary>
    /// The most bytes of rasters kept at once: those of the screen shown and of the screens last left, so that going
    /// back to one costs nothing. What the frame being drawn needs stays, though it passes the budget: letting it go
    /// would only have it drawn again.
    /// </summary>
    public long BudgetBytes { get; set; } = DefaultBudgetBytes;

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

    /// <summary>The rasters kept, whether on a page of their own or on a shared one.</summary>
    public int Count => _entries.Count;

    /// <summary>The sprite as an image of its own for drawing at <paramref name="pixelsPerReferencePixel"/> device pixels each.</summary>
    public SKImage? Raster(Sprite sprite, float pixelsPerReferencePixel)
    {
        if (sprite.Bitmap is { } bitmap)
            return bitmap;
        return Find(sprite, pixelsPerReferencePixel, Use.Alone)?.Image;
    }

    /// <summary>
    /// Where the sprite's raster for drawing at <paramref name="pixelsPerReferencePixel"/> lies: an image and the
    /// rectangle of it that holds the sprite, which is the whole image unless the raster shares a page.
    /// </summary>
    internal SpriteRaster Region(Sprite sprite, float pixelsPerReferencePixel)
    {
        if (sprite.Bitmap is { } bitmap)
            return new SpriteRaster(bitmap, new SKRect(0, 0, bitmap.Width, bitmap.Height));
        if (Find(sprite, pixelsPerReferencePixel, Use.Shared) is not { } entry)
            return default;
        if (entry.Image is { } own)
            return new SpriteRaster(own, new SKRect(0, 0, own.Width, own.Height));
        var r = entry.Place;
        var page = entry.Page!;
        return new SpriteRaster(page.Image!, new SKRect(r.Left, r.Top, r.Right, r.Bottom), page.ClearEdge ? Gutter : 0);
    }

    /// <summary>
    /// Whether the raster that <see cref="Region"/> gives at this scale is opaque in every pixel: of the whole
    /// rectangle, or of the middle of a sliced sprite and the pixel all round it that filtering reads too.
    /// </summary>
    internal bool IsOpaque(Sprite sprite, float pixelsPerReferencePixel, bool middle)
    {
        if (sprite.Bitmap is { } bitmap)
            return bitmap.AlphaType == SKAlphaType.Opaque || Inside(sprite, new SKRectI(0, 0, bitmap.Width, bitmap.Height), middle) is { Width: > 0, Height: > 0 } area && AllOpaque(bitmap, area);
        if (Find(sprite, pixelsPerReferencePixel, Use.Shared) is not { } entry)
            return false;
        if (middle)
            return entry.MiddleOpaque ??= Opaque(entry, Inside(sprite, Place(entry), middle: true));
        return entry.Opaque ??= Opaque(entry, Place(entry));
    }

    static SKRectI Place(Entry entry) => entry.Image is { } own ? new SKRectI(0, 0, own.Width, own.Height) : entry.Place;

    static bool Opaque(Entry entry, SKRectI area) => area.Width > 0 && area.Height > 0 && (entry.Image is { } own ? AllOpaque(own, area) : AllOpaque(entry.Page!.Bitmap!, area));

    /// <summary>The raster's pixels inside a sliced sprite's border and one beyond it; the whole raster for the whole.</summary>
    static SKRectI Inside(Sprite sprite, SKRectI raster, bool middle)
    {
        if (!middle)
            return raster;
        var sx = raster.Width / sprite.Width;
        var sy = raster.Height / sprite.Height;
        var b = sprite.Border;
        return new SKRectI(
            Math.Max(raster.Left, raster.Left + (int)MathF.Floor(b.Left * sx) - 1),
            Math.Max(raster.Top, raster.Top + (int)MathF.Floor(b.Top * sy) - 1),
            Math.Min(raster.Right, raster.Right - (int)MathF.Floor(b.Right * sx) + 1),
            Math.Min(raster.Bottom, raster.Bottom - (int)MathF.Floor(b.Bottom * sy) + 1));
    }

    /// <summary>
    /// Hands the rasters made since the last frame to their pages: the pages' textures are made again, once, and the
    /// rasters' own images, which were drawn meanwhile, are let go. The renderer calls it before it draws a frame.
    /// </summary>
    internal void Commit()
    {
        foreach (var page in _dirty)
        {
            if (page.Evicted)
                continue;
            page.Snapshot(_gpu);
            foreach (var entry in page.Pending)
            {
                entry.Image?.Dispose();
                entry.Image = null;
            }

            page.Pending.Clear();
        }

        _dirty.Clear();
        foreach (var page in _full)
        {
            if (!page.Evicted)
                UsedBytes -= page.Seal();
        }

        _full.Clear();
    }

    /// <summary>
    /// The one sprite that stacked layers make, at <paramref name="pixelsPerUnit"/> reference pixels to a unit of
    /// the stack: the same layers give the same sprite, whose rasters are then kept as any sprite's are.
    /// </summary>
    internal Sprite Stack(StackLayer[] layers, float pixelsPerUnit)
    {
        var key = new StackKey(layers, pixelsPerUnit);
        if (_stacks.TryGetValue(key, out var sprite))
            return sprite;
        if (_stacks.Count >= MaxStacks)
            _stacks.Clear();
        var bounds = StackLayer.Bounds(layers);
        sprite = new Sprite("stack", layers, bounds.Width * pixelsPerUnit, bounds.Height * pixelsPerUnit);
        _stacks[key] = sprite;
        return sprite;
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

    /// <summary>Frees every raster; each sprite is drawn anew the next time it is shown.</summary>
    public void Clear()
    {
        foreach (var holder in _lru)
            holder.Free();
        _lru.Clear();
        _entries.Clear();
        _openPage = null;
        _openClearPage = null;
        _dirty.Clear();
        _full.Clear();
        UsedBytes = 0;
    }

    Entry? Find(Sprite sprite, float pixelsPerReferencePixel, Use use)
    {
        if (sprite.Picture is null && sprite.Layers is null || !(pixelsPerReferencePixel > 0) || float.IsInfinity(pixelsPerReferencePixel))
            return null;
        var step = (int)MathF.Ceiling(MathF.Log2(pixelsPerReferencePixel) * StepsPerOctave - 1e-3f);
        step = Math.Clamp(step, -6 * StepsPerOctave, 4 * StepsPerOctave);
        if (_entries.TryGetValue((sprite, step, use), out var found))
        {
            Touch(found.Holder);
            return found;
        }

        var scale = MathF.Pow(2, step / (float)StepsPerOctave);
        var w = Math.Clamp((int)MathF.Ceiling(sprite.Width * scale), 1, 4096);
        var h = Math.Clamp((int)MathF.Ceiling(sprite.Height * scale), 1, 4096);
        // A large layer is drawn into its stack from its picture: a raster of it would be used once.
        if (use == Use.Layer && (w > PackedSide || h > PackedSide))
            return null;
        if (_wanted is not null)
        {
            // A stack is made from its layers' rasters, which are not there yet: those are wanted, and the stack is
            // drawn from them as it is met.
            if (sprite.Layers is { } stacked)
            {
                var perUnit = sprite.Width / StackLayer.Bounds(stacked).Width;
                foreach (var layer in stacked)
                    Find(layer.Sprite, LayerScale(layer, perUnit, scale), LayerUse);
                return null;
            }

            var wanted = new Wanted(sprite, step, use, w, h, scale);
            if (!_wanted.Contains(wanted))
                _wanted.Add(wanted);
            return null;
        }

        var image = Draw(sprite, w, h, scale);
        return image is null ? null : Keep(sprite, step, use, image);
    }

    /// <summary>
    /// From now on only notes the rasters that are asked for and are not there, and gives none, until
    /// <see cref="DrawWanted"/>: a frame looked over meanwhile tells which rasters the next one needs.
    /// </summary>
    internal void BeginWanting() => _wanted = [];

    /// <summary>Draws the rasters noted since <see cref="BeginWanting"/>, several at once, and keeps them as any others.</summary>
    internal void DrawWanted()
    {
        var wanted = _wanted;
        _wanted = null;
        if (wanted is null || wanted.Count == 0)
            return;
        var images = new SKImage?[wanted.Count];
        Parallel.For(0, wanted.Count, i => images[i] = Draw(wanted[i].Sprite, wanted[i].Width, wanted[i].Height, wanted[i].Scale));
        for (var i = 0; i < wanted.Count; i++)
        {
            var (sprite, step, use) = (wanted[i].Sprite, wanted[i].Step, wanted[i].Use);
            if (images[i] is not { } image)
                continue;
            if (_entries.ContainsKey((sprite, step, use)))
                image.Dispose();
            else
                Keep(sprite, step, use, image);
        }
    }

    Entry Keep(Sprite sprite, int step, Use use, SKImage image)
    {
        var (w, h) = (image.Width, image.Height);
        var entry = new Entry(sprite, step, use) { Image = image };
        if (use == Use.Shared && w <= PackedSide && h <= PackedSide)
            Pack(entry, image);
        else
        {
            var bytes = (long)w * h * 4;
            if (_gpu is { } gpu && use != Use.Layer && image.ToTextureImage(gpu, sprite.Mipmaps, false) is { } texture)
            {
                // What is opaque is read now, while the pixels are still in memory.
                var whole = new SKRectI(0, 0, w, h);
                entry.Opaque = AllOpaque(image, whole);
                if (!sprite.Border.IsNone)
                    entry.MiddleOpaque = Inside(sprite, whole, middle: true) is { Width: > 0, Height: > 0 } middle && AllOpaque(image, middle);
                image.Dispose();
                entry.Image = texture;
                entry.OnGpu = true;
                if (sprite.Mipmaps)
                    bytes += bytes / 3;
            }

            var own = new OwnRaster(entry, bytes);
            entry.Holder = own;
            Hold(own);
        }

        _entries[(sprite, step, use)] = entry;
        Trim();
        return entry;
    }

    readonly record struct Wanted(Sprite Sprite, int Step, Use Use, int Width, int Height, float Scale);

    SKImage? Draw(Sprite sprite, int w, int h, float scale)
    {
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (surface is null)
            return null;
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        float sx = w / sprite.Width, sy = h / sprite.Height;
        if (sprite.Layers is { } layers)
            DrawLayers(canvas, layers, sprite.Width / StackLayer.Bounds(layers).Width, scale, sx, sy);
        else
        {
            canvas.Scale(sx, sy);
            canvas.Translate(-sprite.Picture!.CullRect.Left, -sprite.Picture.CullRect.Top);
            canvas.DrawPicture(sprite.Picture);
        }

        return surface.Snapshot();
    }

    /// <summary>
    /// Draws a stack's layers from their own rasters, each tinted into its rectangle as it would be drawn on its own.
    /// Each layer's raster is of the stack's step, so a layer that fills the stack lands pixel for pixel and the
    /// stack's raster is the blend of the layers' own, exactly.
    /// </summary>
    void DrawLayers(SKCanvas canvas, StackLayer[] layers, float pixelsPerUnit, float scale, float sx, float sy)
    {
        var bounds = StackLayer.Bounds(layers);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var layer in layers)
        {
            var r = layer.Rect;
            var place = new SKRect((r.X - bounds.X) * pixelsPerUnit * sx, (bounds.YMax - r.YMax) * pixelsPerUnit * sy, 0, 0);
            place.Right = place.Left + r.Width * pixelsPerUnit * sx;
            place.Bottom = place.Top + r.Height * pixelsPerUnit * sy;
            var own = LayerScale(layer, pixelsPerUnit, scale);
            using var tint = layer.Tint == SKColors.White ? null : SKColorFilter.CreateBlendMode(layer.Tint, SKBlendMode.Modulate);
            paint.ColorFilter = tint;
            if (InMemory(layer.Sprite, own) is ({ } image, var source, _))
                canvas.DrawImage(image, source, place, sampling, paint);
            else if (layer.Sprite.Picture is { } picture)
            {
                // A layer too large for a page has its raster on the GPU alone: its picture is drawn instead.
                var save = canvas.Save();
                canvas.ClipRect(place);
                canvas.Translate(place.Left, place.Top);
                canvas.Scale(place.Width / layer.Sprite.Width, place.Height / layer.Sprite.Height);
                canvas.Translate(-picture.CullRect.Left, -picture.CullRect.Top);
                canvas.DrawPicture(picture, paint);
                canvas.RestoreToCount(save);
            }
        }
    }

    /// <summary>The scale of a layer's own raster within a stack drawn at <paramref name="scale"/>.</summary>
    static float LayerScale(StackLayer layer, float pixelsPerUnit, float scale) =>
        scale * MathF.Max(layer.Rect.Width * pixelsPerUnit / layer.Sprite.Width, layer.Rect.Height * pixelsPerUnit / layer.Sprite.Height);

    /// <summary>Where a sprite's raster lies in memory, as <see cref="Region"/> gives it; no image when it lies on the GPU alone.</summary>
    SpriteRaster InMemory(Sprite sprite, float pixelsPerReferencePixel)
    {
        if (sprite.Bitmap is { } bitmap)
            return bitmap.IsTextureBacked ? default : new SpriteRaster(bitmap, new SKRect(0, 0, bitmap.Width, bitmap.Height));
        if (Find(sprite, pixelsPerReferencePixel, LayerUse) is not { } entry)
            return default;
        if (entry.Image is { } own)
            return entry.OnGpu ? default : new SpriteRaster(own, new SKRect(0, 0, own.Width, own.Height));
        var r = entry.Place;
        return new SpriteRaster(entry.Page!.Pixels!, new SKRect(r.Left, r.Top, r.Right, r.Bottom));
    }

    /// <summary>
    /// How a stack's layer is kept: where frames are drawn in memory, shared with the sprite drawn on its own; where
    /// they are drawn on the GPU, whose pages a stack cannot be drawn from, as a raster of its own in memory.
    /// </summary>
    Use LayerUse => _gpu is null ? Use.Shared : Use.Layer;

    /// <summary>
    /// Puts a raster on the open page of its kind, or on a new one, where it is drawn from from the next frame on: a
    /// stack's on a clear-edged page, any other on a page whose rings copy the edges.
    /// </summary>
    void Pack(Entry entry, SKImage image)
    {
        var clear = entry.Sprite.Layers is not null;
        var page = clear ? _openClearPage : _openPage;
        if (page is null || page.Evicted || !page.TryPlace(image.Width + 2 * Gutter, image.Height + 2 * Gutter, out var x, out var y))
        {
            if (page is { Evicted: false } && _gpu is not null)
                _full.Add(page);
            page = new Page(_gpu is not null, clear);
            if (clear)
                _openClearPage = page;
            else
                _openPage = page;
            Hold(page);
            page.TryPlace(image.Width + 2 * Gutter, image.Height + 2 * Gutter, out x, out y);
        }
        else
            Touch(page);

        entry.Holder = page;
        entry.Page = page;
        entry.Place = new SKRectI(x + Gutter, y + Gutter, x + Gutter + image.Width, y + Gutter + image.Height);
        page.Copy(image, entry.Place);
        page.Entries.Add(entry);
        page.Pending.Add(entry);
        if (page.Pending.Count == 1)
            _dirty.Add(page);
    }

    void Hold(Holder holder)
    {
        holder.Node = _lru.AddFirst(holder);
        holder.LastDrawn = _frame;
        UsedBytes += holder.Bytes;
    }

    void Touch(Holder holder)
    {
        holder.LastDrawn = _frame;
        if (holder.Node == _lru.First)
            return;
        _lru.Remove(holder.Node);
        _lru.AddFirst(holder.Node);
    }

    void Trim()
    {
        while (UsedBytes > BudgetBytes && _lru.Last is { } last && last.Value.LastDrawn < _frame)
            RemoveLast();
    }

    void RemoveLast()
    {
        var last = _lru.Last!.Value;
        _lru.RemoveLast();
        UsedBytes -= last.Bytes;
        foreach (var entry in last.Held)
            _entries.Remove((entry.Sprite, entry.Step, entry.Use));
        last.Free();
    }

    static bool AllOpaque(SKImage image, SKRectI area)
    {
        using var pixmap = image.PeekPixels();
        if (pixmap is not null)
            return AllOpaque(pixmap, area);
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap is not null && AllOpaque(bitmap, area);
    }

    static bool AllOpaque(SKBitmap bitmap, SKRectI area)
    {
        using var pixmap = bitmap.PeekPixels();
        return pixmap is not null && AllOpaque(pixmap, area);
    }

    static bool AllOpaque(SKPixmap pixmap, SKRectI area)
    {
        if (pixmap.AlphaType == SKAlphaType.Opaque)
            return true;
        if (pixmap.BytesPerPixel != 4)
            return false;
        var row = pixmap.RowBytes;
        var bytes = pixmap.GetPixelSpan();
        // Rgba and Bgra both keep alpha in the last byte of the four.
        for (var y = area.Top; y < area.Bottom; y++)
        {
            var pixels = MemoryMarshal.Cast<byte, uint>(bytes.Slice(y * row, pixmap.Width * 4));
            for (var x = area.Left; x < area.Right; x++)
            {
                if (pixels[x] >> 24 != 0xFF)
                    return false;
            }
        }

        return true;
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

    /// <summary>One raster of a sprite at one step: its own image until its page has taken it, then a place on the page.</summary>
    sealed class Entry(Sprite sprite, int step, Use use)
    {
        public Sprite Sprite { get; } = sprite;

        public int Step { get; } = step;

        public Use Use { get; } = use;

        public Holder Holder { get; set; } = null!;

        public SKImage? Image { get; set; }

        public Page? Page { get; set; }

        public SKRectI Place { get; set; }

        public bool? Opaque { get; set; }

        public bool? MiddleOpaque { get; set; }

        /// <summary>Whether its own image is a texture, which drawing in memory cannot read.</summary>
        public bool OnGpu { get; set; }
    }

    /// <summary>What the budget counts and lets go of as one: a raster of its own, or a page with all its rasters.</summary>
    abstract class Holder
    {
        public LinkedListNode<Holder> Node { get; set; } = null!;

        /// <summary>The count of drawn frames when one of its rasters was last asked for.</summary>
        public long LastDrawn { get; set; }

        public abstract long Bytes { get; }

        public abstract IEnumerable<Entry> Held { get; }

        public abstract void Free();
    }

    sealed class OwnRaster(Entry entry, long bytes) : Holder
    {
        public override long Bytes => bytes;

        public override IEnumerable<Entry> Held => [entry];

        public override void Free()
        {
            entry.Image?.Dispose();
            entry.Image = null;
        }
    }

    /// <summary>A shared page: rasters laid in shelves, left to right, top to bottom.</summary>
    sealed class Page : Holder
    {
        int _shelfX;
        int _shelfY;
        int _shelfHeight;
        long _bytes;

        readonly bool _onGpu;

        public Page(bool onGpu, bool clearEdge)
        {
            _onGpu = onGpu;
            ClearEdge = clearEdge;
            Bitmap = new SKBitmap(new SKImageInfo(PageSide, PageSide, SKColorType.Rgba8888, SKAlphaType.Premul));
            Bitmap.Erase(SKColors.Transparent);
            _bytes = (long)PageSide * PageSide * 4 * (_onGpu ? 2 : 1);
        }

        /// <summary>The page's pixels in memory, where rasters are laid; null once a full page on the GPU has let go of them.</summary>
        public SKBitmap? Bitmap { get; private set; }

        /// <summary>Whether the ring round each raster is left transparent, so that its edges fade out as they are filtered.</summary>
        public bool ClearEdge { get; }

        /// <summary>
        /// The page as last handed out, made anew when rasters are added: a texture on the GPU, or an image that
        /// shares the page's pixels in memory.
        /// </summary>
        public SKImage? Image { get; private set; }

        /// <summary>The page's pixels as an image in memory, as last handed out, for drawing from it in memory.</summary>
        public SKImage? Pixels { get; private set; }

        public List<Entry> Entries { get; } = [];

        public List<Entry> Pending { get; } = [];

        public bool Evicted { get; private set; }

        public override long Bytes => _bytes;

        public override IEnumerable<Entry> Held => Entries;

        /// <summary>
        /// Lets go of the pixels in memory of a full page whose texture is made, once what is opaque is read. Gives
        /// the bytes freed.
        /// </summary>
        public long Seal()
        {
            if (Bitmap is not { } bitmap || ReferenceEquals(Image, Pixels))
                return 0;
            using (var pixmap = bitmap.PeekPixels())
            {
                foreach (var entry in Entries)
                {
                    entry.Opaque ??= AllOpaque(pixmap, entry.Place);
                    entry.MiddleOpaque ??= Inside(entry.Sprite, entry.Place, middle: true) is { Width: > 0, Height: > 0 } middle && AllOpaque(pixmap, middle);
                }
            }

            Pixels?.Dispose();
            Pixels = null;
            bitmap.Dispose();
            Bitmap = null;
            var freed = (long)PageSide * PageSide * 4;
            _bytes -= freed;
            return freed;
        }

        public void Snapshot(GRContext? gpu)
        {
            if (!ReferenceEquals(Image, Pixels))
                Image?.Dispose();
            Pixels?.Dispose();
            // The pixels are shared, not copied: what is added later lies where no image made before reads.
            Pixels = SKImage.FromPixels(Bitmap!.PeekPixels());
            Image = gpu is not null && Pixels.ToTextureImage(gpu, false, false) is { } texture ? texture : Pixels;
        }

        public bool TryPlace(int w, int h, out int x, out int y)
        {
            if (_shelfX + w > PageSide)
            {
                _shelfY += _shelfHeight;
                _shelfX = 0;
                _shelfHeight = 0;
            }

            x = _shelfX;
            y = _shelfY;
            if (w > PageSide || _shelfY + h > PageSide)
                return false;
            _shelfX += w;
            _shelfHeight = Math.Max(_shelfHeight, h);
            return true;
        }

        /// <summary>Copies the raster into its place and its edge pixels into the gutter around it.</summary>
        public void Copy(SKImage image, SKRectI place)
        {
            var bitmap = Bitmap!;
            var row = bitmap.RowBytes;
            var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
            var stride = row / 4;
            var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            image.ReadPixels(info, bitmap.GetPixels() + place.Top * row + place.Left * 4, row, 0, 0);
            if (ClearEdge)
            {
                bitmap.NotifyPixelsChanged();
                return;
            }

            for (var y = place.Top; y < place.Bottom; y++)
            {
                for (var g = 1; g <= Gutter; g++)
                {
                    pixels[y * stride + place.Left - g] = pixels[y * stride + place.Left];
                    pixels[y * stride + place.Right - 1 + g] = pixels[y * stride + place.Right - 1];
                }
            }

            var left = place.Left - Gutter;
            var width = place.Width + 2 * Gutter;
            for (var g = 1; g <= Gutter; g++)
            {
                pixels.Slice(place.Top * stride + left, width).CopyTo(pixels.Slice((place.Top - g) * stride + left, width));
                pixels.Slice((place.Bottom - 1) * stride + left, width).CopyTo(pixels.Slice((place.Bottom - 1 + g) * stride + left, width));
            }

            bitmap.NotifyPixelsChanged();
        }

        public override void Free()
        {
            Evicted = true;
            foreach (var entry in Entries)
            {
                entry.Image?.Dispose();
                entry.Image = null;
            }

            if (!ReferenceEquals(Image, Pixels))
                Image?.Dispose();
            Pixels?.Dispose();
            Image = null;
            Pixels = null;
            Bitmap?.Dispose();
            Bitmap = null;
        }
    }

    /// <summary>What a raster is kept for: drawn on its own, drawn from a shared page, or read in memory into a stack's raster.</summary>
    enum Use
    {
        Alone,
        Shared,
        Layer,
    }

    /// <summary>Stacked layers as a dictionary key: equal when every layer is.</summary>
    readonly struct StackKey(StackLayer[] layers, float pixelsPerUnit) : IEquatable<StackKey>
    {
        readonly StackLayer[] _layers = layers;
        readonly float _pixelsPerUnit = pixelsPerUnit;

        public bool Equals(StackKey other) => _pixelsPerUnit == other._pixelsPerUnit && _layers.AsSpan().SequenceEqual(other._layers);

        public override bool Equals(object? obj) => obj is StackKey other && Equals(other);

        public override int GetHashCode()
        {
            var hash = new HashCode();
            hash.Add(_pixelsPerUnit);
            foreach (var layer in _layers)
                hash.Add(layer);
            return hash.ToHashCode();
        }
    }
}
