using System.Numerics;
using Engine;
using Engine.Text;
using SkiaSharp;

namespace Services;

/// <summary>
/// The plain pieces that the stand-in cards and alerts are drawn from: placed rectangles, flat panels, one rounded
/// shape, and the calm paper card with its title, texts and buttons over a dimmed window.
/// </summary>
static class StandInDrawing
{
    /// <summary>Above the screen lock and its loading indicator, below nothing of the game.</summary>
    public const int SortingOrder = 32000;

    public const float CardWidth = 520;
    public const float Margin = 32;
    public const float ButtonHeight = 72;
    public const float TitleHeight = 56;

    static readonly Color Ink = Color.Hex("#22302C");
    static readonly Color Paper = Color.Hex("#FFFBF0");
    static readonly Color Gold = Color.Hex("#F2B63D");
    static readonly Color Jade = Color.Hex("#2C7C63");

    /// <summary>A rectangle at (x, y) from its parent's lower left, of the given size.</summary>
    public static UiRect Widget(string name, SceneObject parent, float x, float y, float width, float height)
    {
        var rt = new SceneObject(name, parent).AddComponent<UiRect>();
        rt.SetAll(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return rt;
    }

    public static Image Panel(string name, SceneObject parent, float x, float y, float width, float height, Color color)
    {
        var image = Widget(name, parent, x, y, width, height).Owner.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A white rounded square that slices to any size.</summary>
    public static Sprite Rounded(string name) => Sprite.FromDrawing(name, 48, 48, static c =>
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        c.DrawRoundRect(new SKRect(0, 0, 48, 48), 16, 16, paint);
    }, border: new Border(20, 20, 20, 20));

    /// <summary>An object of its own with a canvas over the whole window, above everything of the game.</summary>
    public static SceneObject Overlay(string objectName)
    {
        var root = new SceneObject(objectName);
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Overlay;
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<UiRect>();
        return root;
    }

    /// <summary>
    /// The shade that takes every tap and, centred on it, the paper card of this height with its title at the top;
    /// the card's corners are drawn with <paramref name="rounded"/>.
    /// </summary>
    public static Image Card(SceneObject root, float height, string title, Sprite rounded)
    {
        var shade = Panel("Shade", root, 0, 0, Screen.Width, Screen.Height, Ink.WithAlpha(0.6f));
        shade.RaycastTarget = true;
        var card = Panel("Card", root, (Screen.Width - CardWidth) / 2, (Screen.Height - height) / 2, CardWidth, height, Paper);
        card.Sprite = rounded;
        card.Type = ImageType.Sliced;
        Text("Title", card.Owner, Margin, height - Margin - TitleHeight, CardWidth - 2 * Margin, TitleHeight, title, 34, FontWeight.SemiBold);
        return card;
    }

    /// <summary>Centred ink text, shrunk to fit its rectangle, shown exactly as given.</summary>
    public static Label Text(string name, SceneObject parent, float x, float y, float width, float height, string text, float size, FontWeight weight)
    {
        var label = Widget(name, parent, x, y, width, height).Owner.AddComponent<Label>();
        label.Style = new TextStyle
        {
            Size = size,
            Weight = weight,
            Color = Ink,
            Align = TextAlign.Center,
            VerticalAlign = TextVerticalAlign.Middle,
            Overflow = TextOverflow.Shrink,
            MinSize = 20,
            Literal = true,
        };
        label.Text = text;
        return label;
    }

    /// <summary>The row along the card's foot that shares its width out among the buttons.</summary>
    public static SceneObject ButtonRow(Image card)
    {
        var row = Widget("Buttons", card.Owner, Margin, Margin, CardWidth - 2 * Margin, ButtonHeight);
        var layout = row.Owner.AddComponent<RowLayout>();
        layout.Spacing = 16;
        layout.ControlChildren(control: true, forceExpand: true);
        return row.Owner;
    }

    /// <summary>A button in the row: gold with ink for the main action, jade with paper for the other.</summary>
    public static (Button Button, Label Caption) Button(SceneObject row, string name, string caption, bool primary, Sprite rounded, Action pressed)
    {
        var image = Panel(name, row, 0, 0, 10, ButtonHeight, primary ? Gold : Jade);
        image.Sprite = rounded;
        image.Type = ImageType.Sliced;
        var rect = new SceneObject("Caption", image.Owner).AddComponent<UiRect>();
        rect.Stretch(8, 0, 8, 0);
        var label = rect.Owner.AddComponent<Label>();
        label.Style = new TextStyle
        {
            Size = 28,
            Weight = FontWeight.SemiBold,
            Color = primary ? Ink : Paper,
            Align = TextAlign.Center,
            VerticalAlign = TextVerticalAlign.Middle,
            Overflow = TextOverflow.Shrink,
            MinSize = 20,
        };
        label.Text = caption;
        var button = image.Owner.AddComponent<Button>();
        button.PressScale = 0.96f;
        button.Clicked.AddListener(pressed);
        return (button, label);
    }

    /// <summary>Keeps the built object across scene loads and has the window drawn again.</summary>
    public static void Keep(SceneObject root)
    {
        Scenes.KeepAlive(root);
        Runtime.Current.MarkVisualChange();
    }
}
