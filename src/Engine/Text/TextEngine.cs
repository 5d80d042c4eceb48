using SkiaSharp;

namespace Engine.Text;

/// <summary>
/// The engine's one text engine: fonts, rich-text tags, shaping, wrapping and drawing, for sprites and canvases
/// alike. Layouts are cached by text, style and box, so a text that is drawn again unchanged costs a lookup and
/// allocates nothing. Use it from the main thread.
/// </summary>
public sealed class TextEngine
{
    const int CacheLimit = 2048;

    static readonly (string Name, string Hex)[] StandardColors =
    [
        ("black", "#000000"), ("white", "#FFFFFF"), ("red", "#FF0000"), ("green", "#00FF00"), ("blue", "#0000FF"),
        ("yellow", "#FFFF00"), ("orange", "#FFA500"), ("purple", "#A020F0"), ("cyan", "#00FFFF"), ("magenta", "#FF00FF"),
        ("grey", "#808080"), ("gray", "#808080"), ("brown", "#A52A2A"), ("pink", "#FFC0CB"), ("lime", "#BFFF00"),
    ];

    readonly Dictionary<LayoutKey, CacheEntry> _cache = [];
    readonly Dictionary<string, Color> _colorNames = new(StringComparer.OrdinalIgnoreCase);
    readonly SKFont _blobFont = new() { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.Slight, Edging = SKFontEdging.Antialias };
    readonly SKTextBlobBuilder _blobBuilder = new();
    long _clock;

    /// <summary>Loads the interface font from the content folder of the running engine.</summary>
    public TextEngine()
        : this(DefaultFontFolder())
    {
    }

    /// <summary>Loads the interface font from <paramref name="fontFolder"/>; missing files fall back to the system's font.</summary>
    public TextEngine(string fontFolder)
    {
        Fonts = new FontLibrary(fontFolder);
        foreach (var (name, hex) in StandardColors)
            _colorNames[name] = Color.Hex(hex);
    }

    /// <summary>The text engine of the running engine.</summary>
    public static TextEngine Current => Runtime.Current.Service<TextEngine>();

    /// <summary>The names that <c>&lt;color=name&gt;</c> understands, in any case.</summary>
    public IReadOnlyDictionary<string, Color> ColorNames => _colorNames;

    /// <summary>How many layouts the cache holds.</summary>
    public int CachedLayouts => _cache.Count;

    internal FontLibrary Fonts { get; }

    internal SKPaint FillPaint { get; } = new() { IsAntialias = true, Style = SKPaintStyle.Fill };

    internal SKPaint LayerPaint { get; } = new();

    internal SKPaint StrokePaint { get; } = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };

    /// <summary>The interface font in a weight.</summary>
    public SKTypeface Typeface(FontWeight weight) => Fonts.Primary(weight).Typeface;

    /// <summary>Teaches <c>&lt;color=name&gt;</c> a name (or changes one). Cached layouts are dropped.</summary>
    public void DefineColor(string name, Color color)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        _colorNames[name] = color;
        _cache.Clear();
    }

    /// <summary>
    /// The layout of <paramref name="text"/> in a box of the given size in pixels; an infinite width never wraps
    /// and an infinite height never shrinks. The same text, style and box give the same layout, from the cache.
    /// </summary>
    public TextLayout Layout(string text, TextStyle style, float width = float.PositiveInfinity, float height = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(style);
        var key = new LayoutKey(text, style, Extent(width), Extent(height));
        _clock++;
        if (_cache.TryGetValue(key, out var entry))
        {
            entry.LastUse = _clock;
            return entry.Layout;
        }

        var layout = LayoutBuilder.Build(this, text, style, key.Width, key.Height);
        if (_cache.Count >= CacheLimit)
            Evict();
        _cache[key] = new CacheEntry(layout) { LastUse = _clock };
        return layout;
    }

    /// <summary>Lays out and draws a text into a rectangle of pixels, every colour multiplied by <paramref name="tint"/>.</summary>
    public void Draw(SKCanvas canvas, string text, TextStyle style, SKRect rect, Color tint) =>
        Layout(text, style, rect.Width, rect.Height).Draw(canvas, rect.Left, rect.Top, tint);

    /// <summary>The size a text takes when it may be at most <paramref name="maxWidth"/> wide.</summary>
    public SKSize Measure(string text, TextStyle style, float maxWidth = float.PositiveInfinity)
    {
        var layout = Layout(text, style, maxWidth);
        return new SKSize(layout.Width, layout.Height);
    }

    internal SKTextBlob? BuildBlob(TextRun run)
    {
        _blobFont.Typeface = run.Typeface;
        _blobFont.Size = run.FontSize;
        _blobFont.Embolden = run.Embolden;
        _blobBuilder.AddPositionedRun(run.Glyphs, _blobFont, run.Positions);
        return _blobBuilder.Build();
    }

    static float Extent(float v) => float.IsNaN(v) || v < 0 ? 0 : v;

    /// <summary>Drops the half of the cache that was used least recently.</summary>
    void Evict()
    {
        var stamps = new List<long>(_cache.Count);
        foreach (var e in _cache.Values)
            stamps.Add(e.LastUse);
        stamps.Sort();
        var cut = stamps[stamps.Count / 2];
        var stale = new List<LayoutKey>();
        foreach (var (key, e) in _cache)
        {
            if (e.LastUse <= cut)
                stale.Add(key);
        }

        foreach (var key in stale)
            _cache.Remove(key);
    }

    static string DefaultFontFolder()
    {
        var content = Runtime.Exists ? Runtime.Current.Options.ContentFolder : Path.Combine(AppContext.BaseDirectory, "content");
        return Path.Combine(content, "fonts");
    }

    readonly record struct LayoutKey(string Text, TextStyle Style, float Width, float Height);

    sealed class CacheEntry(TextLayout layout)
    {
        public TextLayout Layout { get; } = layout;

        public long LastUse { get; set; }
    }
}
