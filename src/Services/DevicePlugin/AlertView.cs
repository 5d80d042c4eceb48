using Engine;
using Engine.Text;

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
    const float CardHeight = 440;
    const float Margin = StandInDrawing.Margin;
    const float ButtonHeight = StandInDrawing.ButtonHeight;
    const float TitleHeight = StandInDrawing.TitleHeight;

    DeviceAlert? _alert;

    /// <summary>Whether an alert is on screen; the back key belongs to it then.</summary>
    public static bool IsUp => Scenes.FindComponent<AlertView>() is not null;

    /// <summary>Builds the alert's popup on an object that survives scene loads; it removes itself once answered.</summary>
    public static AlertView Show(DeviceAlert alert)
    {
        ArgumentNullException.ThrowIfNull(alert);
        var root = StandInDrawing.Overlay(ObjectName);
        var view = root.AddComponent<AlertView>();
        view._alert = alert;
        view.Build(root);
        StandInDrawing.Keep(root);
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
        var card = StandInDrawing.Card(root, CardHeight, alert.Title, rounded);
        var messageTop = CardHeight - Margin - TitleHeight - 16;
        var messageBottom = Margin + ButtonHeight + 24;
        StandInDrawing.Text("Message", card.Owner, Margin, messageBottom, StandInDrawing.CardWidth - 2 * Margin, messageTop - messageBottom, alert.Message, 26, FontWeight.Regular);
        var row = StandInDrawing.ButtonRow(card);
        if (alert.NegativeButton.Length > 0)
            StandInDrawing.Button(row, NegativeButtonName, alert.NegativeButton, primary: false, rounded, () => alert.Press(alert.NegativeButton));
        StandInDrawing.Button(row, PositiveButtonName, alert.PositiveButton, primary: true, rounded, () => alert.Press(alert.PositiveButton));
    }
}
