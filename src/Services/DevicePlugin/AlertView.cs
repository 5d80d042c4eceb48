using System.Numerics;
using Engine;
using Engine.Text;
using SkiaSharp;

namespace Services.DevicePlugin;

/// <summary>
/// Draws a device alert in the window: a calm paper card over a dimmed screen, with its title, message and one or
/// two buttons. While it is up it takes every tap, and the back key (on release) cancels it.
/// </summary>
public sealed class AlertView : Component
{
    public const string ObjectName = "DeviceAlert";
    public const string PositiveButtonName = "AlertPositiveButton";
    public const string NegativeButtonName = "AlertNegativeButton";
    const int SortingOrder = 32000;
    const float CardWidth = 520;
    const float CardHeight = 440;
    const float Margin = 32;
    const float ButtonHeight = 72;
    const float TitleHeight = 56;

    static readonly Color Ink = Color.Hex("#22302C");
    static readonly Color Paper = Color.Hex("#FFFBF0");
    static readonly Color Gold = Color.Hex("#F2B63D");
    static readonly Color Jade = Color.Hex("#2C7C63");

    DeviceAlert? _alert;

    /// <summary>Whether an alert is on screen; the back key belongs to it then.</summary>
    public static bool IsUp => Scenes.FindComponent<AlertView>() is not null;

    /// <summary>Builds the alert's popup on an object that survives scene loads; it removes itself once answered.</summary>
    public static AlertView Show(DeviceAlert alert)
    {
        ArgumentNullException.ThrowIfNull(alert);
        var root = new SceneObject(ObjectName);
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Overlay;
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<UiRect>();
        var view = root.AddComponent<AlertView>();
        view._alert = alert;
        view.Build(root);
        Scenes.KeepAlive(root);
        Runtime.Current.MarkVisualChange();
        return view;
    }

    protected override void OnUpdate()
    {
        var alert = _alert;
        if (alert is null || alert.IsAnswered)
        {
            Owner.Destroy();
            return;
        }

        if (Runtime.Current.Service<InputState>().KeyReleased(Key.Escape))
            alert.Cancel();
    }

    void Build(SceneObject root)
    {
        var alert = _alert!;
        var rounded = StandInDrawing.Rounded("alert-rounded");
        var shade = StandInDrawing.Panel("Shade", root, 0, 0, Screen.Width, Screen.Height, Ink.WithAlpha(0.6f));
        shade.RaycastTarget = true;
        var card = StandInDrawing.Panel("Card", root, (Screen.Width - CardWidth) / 2, (Screen.Height - CardHeight) / 2, CardWidth, CardHeight, Paper);
        card.Sprite = rounded;
        card.Type = ImageType.Sliced;
        Text("Title", card.Owner, Margin, CardHeight - Margin - TitleHeight, CardWidth - 2 * Margin, TitleHeight, alert.Title, 34, FontWeight.SemiBold);
        var messageTop = CardHeight - Margin - TitleHeight - 16;
        var messageBottom = Margin + ButtonHeight + 24;
        Text("Message", card.Owner, Margin, messageBottom, CardWidth - 2 * Margin, messageTop - messageBottom, alert.Message, 26, FontWeight.Regular);
        var row = StandInDrawing.Widget("Buttons", card.Owner, Margin, Margin, CardWidth - 2 * Margin, ButtonHeight);
        var layout = row.Owner.AddComponent<RowLayout>();
        layout.Spacing = 16;
        layout.ControlChildren(control: true, forceExpand: true);
        if (alert.NegativeButton.Length > 0)
            MakeButton(row.Owner, NegativeButtonName, alert.NegativeButton, Jade, Paper, rounded, () => alert.Press(alert.NegativeButton));
        MakeButton(row.Owner, PositiveButtonName, alert.PositiveButton, Gold, Ink, rounded, () => alert.Press(alert.PositiveButton));
    }

    static void MakeButton(SceneObject parent, string name, string caption, Color color, Color ink, Sprite sprite, Action pressed)
    {
        var image = StandInDrawing.Panel(name, parent, 0, 0, 10, ButtonHeight, color);
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        var label = new SceneObject("Caption", image.Owner).AddComponent<UiRect>();
        label.Stretch(8, 0, 8, 0);
        label.Owner.AddComponent<Label>().Style = new TextStyle
        {
            Size = 28,
            Weight = FontWeight.SemiBold,
            Color = ink,
            Align = TextAlign.Center,
            VerticalAlign = TextVerticalAlign.Middle,
            Overflow = TextOverflow.Shrink,
            MinSize = 20,
        };
        label.Owner.GetComponent<Label>()!.Text = caption;
        var button = image.Owner.AddComponent<Button>();
        button.PressScale = 0.96f;
        button.Clicked.AddListener(pressed);
    }

    static void Text(string name, SceneObject parent, float x, float y, float width, float height, string text, float size, FontWeight weight)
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
    }
}
