using SkiaSharp;

namespace Engine.Text;

/// <summary>
/// The text of one widget: its string, style and box, and their layout, made again only when one of them changes.
/// A widget at rest draws it without a lookup or an allocation.
/// </summary>
public sealed class TextBlock(TextEngine engine)
{
    string _text = "";
    TextStyle _style = new();
    float _width = float.PositiveInfinity;
    float _height = float.PositiveInfinity;
    TextLayout? _layout;

    public TextBlock()
        : this(TextEngine.Current)
    {
    }

    public string Text
    {
        get => _text;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (string.Equals(_text, value, StringComparison.Ordinal))
                return;
            _text = value;
            Invalidate();
        }
    }

    public TextStyle Style
    {
        get => _style;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(_style, value) || _style.Equals(value))
                return;
            _style = value;
            Invalidate();
        }
    }

    /// <summary>The width of the box in pixels; infinite for a text that never wraps.</summary>
    public float Width
    {
        get => _width;
        set
        {
            if (_width.Equals(value))
                return;
            _width = value;
            Invalidate();
        }
    }

    /// <summary>The height of the box in pixels; infinite for a text that never shrinks.</summary>
    public float Height
    {
        get => _height;
        set
        {
            if (_height.Equals(value))
                return;
            _height = value;
            Invalidate();
        }
    }

    /// <summary>Counts the changes of the inputs, so that an owner can tell whether a set changed anything.</summary>
    public int Version { get; private set; }

    public TextLayout Layout => _layout ??= engine.Layout(_text, _style, _width, _height);

    public void Draw(SKCanvas canvas, float x, float y, Color tint) => Layout.Draw(canvas, x, y, tint);

    void Invalidate()
    {
        _layout = null;
        Version++;
    }
}
