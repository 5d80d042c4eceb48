using System.Numerics;
using SkiaSharp;

namespace Engine.Text;

/// <summary>
/// Text in world units, drawn by the text engine with the same styles and tags as the canvases. Its box is
/// <see cref="Size"/> world units (a side of zero is as long as the text) and sits with its <see cref="Pivot"/> at
/// the object's origin. The style's pixel measures (font size, outline, shadow) are sprite pixels, of which a
/// world unit holds <see cref="Sprite.DefaultPixelsPerUnit"/>, so a text looks alike in both widget sets.
/// </summary>
public sealed class WorldText : Visual, IText, IColored, ILocalBounds
{
    const float PixelsPerUnit = Sprite.DefaultPixelsPerUnit;

    TextBlock? _block;
    Vector2 _size;
    Vector2 _pivot = new(0.5f, 0.5f);
    Color _color = Color.White;
    Sprite? _picture;
    int _pictureVersion;
    float _drawnScale = float.NaN;

    TextBlock Block => _block ??= new TextBlock(TextEngine.Current) { Style = new TextStyle { Align = TextAlign.Center } };

    /// <summary>The text as typed, tags and all (none are read when the style is literal).</summary>
    public string Text
    {
        get => Block.Text;
        set
        {
            var version = Block.Version;
            Block.Text = value;
            ChangedSince(version);
        }
    }

    /// <summary>What the player sees: the text without its tags.</summary>
    string IText.Text => Layout.Text;

    public TextStyle Style
    {
        get => Block.Style;
        set
        {
            var version = Block.Version;
            Block.Style = value;
            ChangedSince(version);
        }
    }

    /// <summary>The font size in world units.</summary>
    public float FontSize
    {
        get => Style.Size / PixelsPerUnit;
        set => Style = Style with { Size = value * PixelsPerUnit };
    }

    /// <summary>The box in world units; a side of zero (or less) follows the text.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            var version = Block.Version;
            _size = value;
            Block.Width = Side(value.X);
            Block.Height = Side(value.Y);
            ChangedSince(version);
        }
    }

    /// <summary>The point of the box at the object's origin, 0 to 1 from the bottom left.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value)
                return;
            _pivot = value;
            Changed();
        }
    }

    /// <summary>Multiplies every colour of the text, for tints and fades.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            Changed();
        }
    }

    public TextLayout Layout => Block.Layout;

    /// <summary>The box in local units.</summary>
    public Rect LocalBounds
    {
        get
        {
            var layout = Layout;
            var w = float.IsFinite(layout.BoxWidth) ? layout.BoxWidth : layout.Width;
            var h = float.IsFinite(layout.BoxHeight) ? layout.BoxHeight : layout.Height;
            w /= PixelsPerUnit;
            h /= PixelsPerUnit;
            return new Rect(-_pivot.X * w, -_pivot.Y * h, w, h);
        }
    }

    /// <summary>The id of the link under a point in local units, or null.</summary>
    public string? LinkAt(Vector2 local)
    {
        var box = LocalBounds;
        return Layout.LinkAt((local.X - box.X) * PixelsPerUnit, (box.YMax - local.Y) * PixelsPerUnit);
    }

    public override void Draw(DrawContext context)
    {
        var alpha = _color.A * context.Alpha;
        if (alpha <= 0 || Block.Text.Length == 0)
            return;
        var layout = Layout;
        var scale = context.DeviceScale;
        var resized = !float.IsNaN(_drawnScale) && scale != _drawnScale;
        _drawnScale = scale;
        // A text that grows or shrinks would make its glyphs anew at every size, and a fading one with an outline
        // or a shadow would need a layer of its own to fade as one: both are drawn as one picture instead, which
        // is rasterised at steps of size and fades as a whole.
        var layered = alpha < 1 && (Style.Outline is not null || Style.Shadow is not null);
        if (resized || layered)
        {
            DrawAsPicture(context, layout);
            return;
        }

        var save = context.BeginYDown(LocalBounds);
        context.Canvas.Scale(1f / PixelsPerUnit);
        layout.Draw(context.Canvas, 0, 0, _color.WithAlpha(alpha));
        context.End(save);
    }

    void DrawAsPicture(DrawContext context, TextLayout layout)
    {
        if (_picture is null || _pictureVersion != Block.Version)
        {
            using var recorder = new SKPictureRecorder();
            var canvas = recorder.BeginRecording(layout.InkBounds(0, 0));
            // In its own colours: the tint multiplies the picture as it would every colour of the text.
            layout.Draw(canvas, 0, 0, Color.White);
            _picture = new Sprite("text", recorder.EndRecording());
            _pictureVersion = Block.Version;
        }

        var ink = _picture.Picture!.CullRect;
        var box = LocalBounds;
        var rect = new Rect(box.X + ink.Left / PixelsPerUnit, box.YMax - ink.Bottom / PixelsPerUnit, ink.Width / PixelsPerUnit, ink.Height / PixelsPerUnit);
        context.DrawSprite(_picture, rect, _color);
    }

    static float Side(float units) => units > 0 ? units * PixelsPerUnit : float.PositiveInfinity;

    void ChangedSince(int version)
    {
        if (Block.Version != version)
            Changed();
    }
}
