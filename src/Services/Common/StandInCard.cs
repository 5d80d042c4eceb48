using Engine;
using Engine.Text;

namespace Services;

/// <summary>
/// The calm paper card that the stand-ins draw over a dimmed window: a title, a message, an optional status line and
/// one or two buttons. The shade under it takes every tap, so nothing below it can be reached while it is up.
/// </summary>
public sealed class StandInCard
{
    /// <summary>Above the screen lock and its loading indicator, below nothing of the game.</summary>
    public const int SortingOrder = StandInDrawing.SortingOrder;

    const float CardWidth = StandInDrawing.CardWidth;
    const float CardHeight = 520;
    const float Margin = StandInDrawing.Margin;
    const float ButtonHeight = StandInDrawing.ButtonHeight;
    const float TitleHeight = StandInDrawing.TitleHeight;
    const float StatusHeight = 48;

    readonly Label _status;
    readonly Label _message;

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
        var root = StandInDrawing.Overlay(objectName);
        root.AddComponent<StandInBackKey>().Pressed = back;
        var rounded = StandInDrawing.Rounded("stand-in-rounded");
        var card = StandInDrawing.Card(root, CardHeight, title, rounded);
        var statusBottom = Margin + ButtonHeight + 16;
        var status = StandInDrawing.Text("Status", card.Owner, Margin, statusBottom, CardWidth - 2 * Margin, StatusHeight, "", 26, FontWeight.SemiBold);
        var messageTop = CardHeight - Margin - TitleHeight - 16;
        var messageBottom = statusBottom + StatusHeight + 8;
        var body = StandInDrawing.Text("Message", card.Owner, Margin, messageBottom, CardWidth - 2 * Margin, messageTop - messageBottom, message, 26, FontWeight.Regular);
        var view = new StandInCard(root, body, status);
        var row = StandInDrawing.ButtonRow(card);
        foreach (var (name, caption, primary, pressed) in buttons)
            StandInDrawing.Button(row, name, caption, primary, rounded, pressed);
        StandInDrawing.Keep(root);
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

    public void Close()
    {
        if (!Root.IsAlive)
            return;
        Root.Destroy(immediate: true);
        Runtime.Current.MarkVisualChange();
    }
}
