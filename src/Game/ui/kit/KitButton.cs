using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>
/// The look of a kit button: its tone's picture, pressed or at rest, the grey one when it cannot be used, and a
/// word that sits on the raised face and sinks with it.
/// </summary>
public sealed class KitButton : Component
{
    // The face of the button pictures is drawn above their middle, and sinks by this much when pressed.
    const float FaceRise = 5f;
    const float PressedRise = 0.5f;

    Image? _image;
    Label? _label;
    Button? _button;
    Tone _tone;

    public Button Button => _button ??= Owner.Require<Button>();

    public Label? Label => _label;

    public Tone Tone
    {
        get => _tone;
        set
        {
            _tone = value;
            if (_label is not null)
                _label.Style = KitText.ForButton(value) with { Size = _label.Style.Size };
            Show(Button.CurrentState);
        }
    }

    /// <summary>The button's word; a button of only an icon has none.</summary>
    public string Text
    {
        get => _label?.Text ?? "";
        set
        {
            if (_label is not null)
                _label.Text = value;
        }
    }

    public bool Interactable
    {
        get => Button.Interactable;
        set => Button.Interactable = value;
    }

    internal void Bind(Image image, Label? label, Tone tone)
    {
        _image = image;
        _label = label;
        _tone = tone;
        var button = Button;
        button.TargetVisual = image;
        // The pictures carry the pressed and disabled looks; the tint only warms a hovered button a little.
        button.PressedColor = Color.White;
        button.HighlightedColor = new Color(1f, 0.98f, 0.94f);
        button.DisabledColor = Color.White;
        button.GreyWhenDisabled = false;
        button.StateChanged += Show;
        Show(button.CurrentState);
    }

    void Show(Interactive.State state)
    {
        if (_image is null)
            return;
        var name = state switch
        {
            Interactive.State.Disabled => KitArt.ButtonDisabled,
            Interactive.State.Pressed => KitArt.Button(_tone, pressed: true),
            _ => KitArt.Button(_tone, pressed: false),
        };
        if (_image.Sprite?.Name != name)
            _image.Sprite = KitArt.Load(name);
        if (_label is null)
            return;
        _label.UiRect.AnchorOffset = new Vector2(0, state == Interactive.State.Pressed ? PressedRise : FaceRise);
        var colour = state == Interactive.State.Disabled ? Palette.InkSoft : KitText.ForButton(_tone).Color;
        if (_label.Style.Color != colour)
            _label.Style = _label.Style with { Color = colour };
    }
}
