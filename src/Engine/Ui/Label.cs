using System.Numerics;
using Engine.Text;
using SkiaSharp;

namespace Engine;

/// <summary>
/// Text on a canvas, laid out by the text engine in its rectangle: wrapping, shrinking to fit, alignment, outline,
/// rich-text tags or the text exactly as typed. <see cref="Color"/> is the colour of the text where no tag sets one,
/// and its alpha fades all of it. It asks a layout for the size of its text. By default the pointer passes through it.
/// </summary>
public sealed class Label : Graphic, IText, ILayoutElement
{
    TextBlock? _block;
    TextStyle _style = new();
    TextStyle _effective;
    string _text = "";
    bool _showsTypedText;

    public Label()
    {
        _effective = _style;
        Color = _style.Color;
        RaycastTarget = false;
    }

    /// <summary>The text as typed, tags and all (none are read when the style is literal).</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal))
                return;
            _text = value;
            Changed();
            LayoutChanged();
        }
    }

    /// <summary>What the player sees: the text without its tags.</summary>
    string IText.Text => Layout.Text;

    /// <summary>How the text looks and fills the rectangle. Setting a style takes its colour as the label's colour.</summary>
    public TextStyle Style
    {
        get => _style;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            SetStyle(value);
            Color = value.Color;
        }
    }

    public float FontSize
    {
        get => _style.Size;
        set => SetStyle(_style with { Size = value });
    }

    public FontWeight Weight
    {
        get => _style.Weight;
        set => SetStyle(_style with { Weight = value });
    }

    public TextAlign Align
    {
        get => _style.Align;
        set => SetStyle(_style with { Align = value });
    }

    public TextVerticalAlign VerticalAlign
    {
        get => _style.VerticalAlign;
        set => SetStyle(_style with { VerticalAlign = value });
    }

    public bool Wrap
    {
        get => _style.Wrap;
        set => SetStyle(_style with { Wrap = value });
    }

    /// <summary>What happens to text that does not fit: drawn beyond, clipped, or shrunk down to <see cref="TextStyle.MinSize"/>.</summary>
    public TextOverflow Overflow
    {
        get => _style.Overflow;
        set => SetStyle(_style with { Overflow = value });
    }

    public TextOutline? Outline
    {
        get => _style.Outline;
        set => SetStyle(_style with { Outline = value });
    }

    /// <summary>Whether tags such as <c>&lt;color=...&gt;</c> are read; off for anything that players typed.</summary>
    public bool RichText
    {
        get => !_style.Literal;
        set => SetStyle(_style with { Literal = !value });
    }

    /// <summary>The layout of the text in the present rectangle.</summary>
    public TextLayout Layout
    {
        get
        {
            var block = Block;
            var rect = RectTransform.Rect;
            block.Width = rect.Width;
            block.Height = rect.Height;
            return block.Layout;
        }
    }

    /// <summary>Pixels the text is moved left by, for a field that scrolls to keep its caret in view.</summary>
    internal float ScrollX { get; set; }

    /// <summary>
    /// Shows what a player typed into a field: as typed whatever the style says, on one line from the left, in the
    /// middle, kept inside the rectangle.
    /// </summary>
    internal bool ShowsTypedText
    {
        get => _showsTypedText;
        set
        {
            _showsTypedText = value;
            Refresh();
            LayoutChanged();
        }
    }

    public int LayoutPriority => 0;

    public float MinSize(Axis axis) => 0;

    public float PreferredSize(Axis axis)
    {
        var engine = TextEngine.Current;
        if (axis == Axis.Horizontal)
            return MathF.Ceiling(engine.Layout(_text, _effective).Width);
        var width = _effective.Wrap ? RectTransform.Rect.Width : float.PositiveInfinity;
        return MathF.Ceiling(engine.Layout(_text, _effective, width).Height);
    }

    public float FlexibleSize(Axis axis) => -1;

    /// <summary>A point of the logical screen (pixels, y down) in the text's box: pixels from its top left, y down.</summary>
    public Vector2 ScreenToText(Vector2 screen)
    {
        RectTransform.ScreenToLocal(screen, out var local);
        var rect = RectTransform.Rect;
        return new Vector2(local.X - rect.XMin + ScrollX, rect.YMax - local.Y);
    }

    /// <summary>The id of the link under a point of the logical screen, or null.</summary>
    public string? LinkAt(Vector2 screen)
    {
        var p = ScreenToText(screen);
        return Layout.LinkAt(p.X, p.Y);
    }

    protected override void DrawGraphic(DrawContext context)
    {
        if (_text.Length == 0)
            return;
        var tint = StateTint;
        var alpha = tint.A * Color.A * context.Alpha;
        if (alpha <= 0.001f)
            return;
        var rect = RectTransform.Rect;
        var layout = Layout;
        var save = context.BeginYDown(rect);
        if (_showsTypedText)
            context.Canvas.ClipRect(new SKRect(0, 0, rect.Width, rect.Height));
        layout.Draw(context.Canvas, -ScrollX, 0, tint with { A = alpha });
        context.End(save);
    }

    protected override void OnColorChanged() => Refresh();

    protected override void OnEnable()
    {
        base.OnEnable();
        LayoutChanged();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        LayoutChanged();
    }

    TextBlock Block => _block ??= new TextBlock(TextEngine.Current) { Style = _effective, Text = _text };

    void SetStyle(TextStyle style)
    {
        if (ReferenceEquals(style, _style))
            return;
        _style = style;
        Refresh();
        LayoutChanged();
    }

    /// <summary>The style the engine lays out with: the label's own, in the label's colour.</summary>
    void Refresh()
    {
        var ink = Color with { A = 1 };
        _effective = _style.Color == ink ? _style : _style with { Color = ink };
        if (_showsTypedText)
        {
            _effective = _effective with
            {
                Literal = true,
                Wrap = false,
                Align = TextAlign.Left,
                VerticalAlign = TextVerticalAlign.Middle,
                Overflow = TextOverflow.Overflow,
            };
        }

        if (_block is not null)
            _block.Style = _effective;
        Changed();
    }

    void LayoutChanged()
    {
        if (_block is not null)
            _block.Text = _text;
        if (Owner.IsAlive)
            LayoutSystem.MarkForRebuild(Owner);
    }
}
