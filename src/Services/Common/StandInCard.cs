using System.Numerics;
using Engine;
using Engine.Text;
using SkiaSharp;

namespace Services;

/// <summary>
/// The calm paper card that the stand-ins draw over a dimmed window: a title, a message, an optional status line and
/// one or two buttons. The shade under it takes every tap, so nothing below it can be reached while it is up.
/// </summary>
public sealed class StandInCard
{
    /// <summary>Above the screen lock and its loading indicator, below nothing of the game.</summary>
    public const int SortingOrder = 32000;

    const float CardWidth = 520;
    const float CardHeight = 520;
    const float Margin = 32;
    const float ButtonHeight = 72;
    const float TitleHeight = 56;
    const float StatusHeight = 48;

    static readonly Color Ink = Color.Hex("#22302C");
    static readonly Color Paper = Color.Hex("#FFFBF0");
    static readonly Color Gold = Color.Hex("#F2B63D");
    static readonly Color Jade = Color.Hex("#2C7C63");

    readonly Label _status;
    readonly Label _message;
    readonly Dictionary<string, (Button Button, Label Caption)> _buttons = new(StringComparer.Ordinal);

    StandInCard(SceneObject root, Label message, Label status)
    {
        Root = root;
        _message = message;
        _status = status;
    }

    /// <summary>The card's object, kept across scene loads until <see cref="Close"/>.</summary>
    public SceneObject Root { get; }

    public bool IsOpen => Root.IsAlive;

    /// <summary>
    /// Builds the card on an object of its own. Buttons are (object name, caption, main action?, pressed); the back
    /// key calls <paramref name="back"/>.
    /// </summary>
    public static StandInCard Open(string objectName, string title, string message, Action back, params (string Name, string Caption, bool Primary, Action Pressed)[] buttons)
    {
        ArgumentException.ThrowIfNullOrEmpty(objectName);
        ArgumentNullException.ThrowIfNull(buttons);
        var root = new SceneObject(objectName);
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Overlay;
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<UiRect>();
        root.AddComponent<StandInBackKey>().Pressed = back;
        var rounded = StandInDrawing.Rounded("stand-in-rounded");
        var shade = StandInDrawing.Panel("Shade", root, 0, 0, Screen.Width, Screen.Height, Ink.WithAlpha(0.6f));
        shade.RaycastTarget = true;
        var card = StandInDrawing.Panel("Card", root, (Screen.Width - CardWidth) / 2, (Screen.Height - CardHeight) / 2, CardWidth, CardHeight, Paper);
        card.Sprite = rounded;
        card.Type = ImageType.Sliced;
        Text("Title", card.Owner, Margin, CardHeight - Margin - TitleHeight, CardWidth - 2 * Margin, TitleHeight, title, 34, FontWeight.SemiBold);
        var statusBottom = Margin + ButtonHeight + 16;
        var status = Text("Status", card.Owner, Margin, statusBottom, CardWidth - 2 * Margin, StatusHeight, "", 26, FontWeight.SemiBold);
        var messageTop = CardHeight - Margin - TitleHeight - 16;
        var messageBottom = statusBottom + StatusHeight + 8;
        var body = Text("Message", card.Owner, Margin, messageBottom, CardWidth - 2 * Margin, messageTop - messageBottom, message, 26, FontWeight.Regular);
        var view = new StandInCard(root, body, status);
        var row = StandInDrawing.Widget("Buttons", card.Owner, Margin, Margin, CardWidth - 2 * Margin, ButtonHeight);
        var layout = row.Owner.AddComponent<RowLayout>();
        layout.Spacing = 16;
        layout.ControlChildren(control: true, forceExpand: true);
        foreach (var (name, caption, primary, pressed) in buttons)
            view.AddButton(row.Owner, name, caption, primary, rounded, pressed);
        Scenes.KeepAlive(root);
        Runtime.Current.MarkVisualChange();
        return view;
    }

    public string Status
    {
        get => _status.Text;
        set => _status.Text = value;
    }

    public string Message
    {
        get => _message.Text;
        set => _message.Text = value;
    }

    /// <summary>Changes the caption of a button by its object name.</summary>
    public void SetCaption(string buttonName, string caption)
    {
        if (_buttons.TryGetValue(buttonName, out var entry))
            entry.Caption.Text = caption;
    }

    public void Close()
    {
        if (!Root.IsAlive)
            return;
        Root.Destroy(immediate: true);
        Runtime.Current.MarkVisualChange();
    }

    void AddButton(SceneObject parent, string name, string caption, bool primary, Sprite sprite, Action pressed)
    {
        var image = StandInDrawing.Panel(name, parent, 0, 0, 10, ButtonHeight, primary ? Gold : Jade);
        image.Sprite = sprite;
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
        _buttons[name] = (button, label);
    }

    static Label Text(string name, SceneObject parent, float x, float y, float width, float height, string text, float size, FontWeight weight)
    {
        var label = StandInDrawing.Widget(name, parent, x, y, width, height).Owner.AddComponent<Label>();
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
}
