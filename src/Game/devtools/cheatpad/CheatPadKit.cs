/*
 * Assembles labels, buttons, text fields, switches and sliders from Kit parts and attaches the
 * matching CheatPadElement to each. The order matters: the object is made inactive, its parts and
 * the element's fields are set, and Shown activates it last, which is when the element's OnCreate
 * runs and loads. A null or empty key gives an element that remembers nothing. Nothing here calls
 * Save; that is left to the holder of the returned element.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;
using K3WModule.CheatPad;

namespace Game.DevTools;

/// <summary>
/// The pad's form elements in the game's look, for the pages of its tabs: each is made with its fields set before
/// it goes live, so that a remembered value is loaded at once. Place them with their rect or a layout.
/// </summary>
public static class CheatPadKit
{
    public const float RowHeight = 72;
    const float LabelHeight = 44;
    const float TrackHeight = 24;
    const float KnobSize = 48;

    public static CheatPadLabel Label(UiRect parent, string name, string text)
    {
        var o = Hidden(parent, name);
        o.AddComponent<LayoutHints>().PreferredHeight = LabelHeight;
        var label = Kit.Text(o.Require<UiRect>(), "Text", text, KitText.Body with { Align = TextAlign.Left, Overflow = TextOverflow.Shrink, MinSize = 18 });
        label.UiRect.Stretch();
        var element = o.AddComponent<CheatPadLabel>();
        return Shown(element);
    }

    public static CheatPadButton Button(UiRect parent, string name, string caption, Action onClick, float width = Kit.ButtonWidth)
    {
        var kit = Kit.Button(name, caption, Tone.Quiet, onClick, width);
        // Kit.Button makes the object itself, so it is switched off here instead of by Hidden,
        // before the element is added.
        kit.Owner.SetActive(false);
        kit.Owner.SetParent(parent.Owner, keepWorld: false);
        var element = kit.Owner.AddComponent<CheatPadButton>();
        element.button = kit.Button;
        element.buttonName = kit.Label;
        return Shown(element);
    }

    public static CheatPadInputField InputField(UiRect parent, string name, string? key, string hint)
    {
        var back = Kit.Row(parent, name, highlighted: true);
        back.Owner.SetActive(false);
        // Overrides the height in the hints that the row already carries, where the other elements
        // add hints of their own.
        back.Owner.Require<LayoutHints>().PreferredHeight = RowHeight;
        var field = back.Owner.AddComponent<TextField>();
        var text = Kit.Text(back.UiRect, "Text", "", KitText.Body with { Literal = true, Wrap = false });
        text.UiRect.Stretch(16, 0, 16, 0);
        field.TextComponent = text;
        var placeholder = Kit.Text(back.UiRect, "Hint", hint, KitText.Body with { Color = Palette.InkSoft });
        placeholder.UiRect.Stretch(16, 0, 16, 0);
        field.Placeholder = placeholder;
        var element = back.Owner.AddComponent<CheatPadInputField>();
        element.inputField = field;
        element.key = key;
        return Shown(element);
    }

    /// <summary>
    /// The value of on is only the starting state: when a value is stored under the key, loading it
    /// on activation replaces on.
    /// </summary>
    public static CheatPadToggle Toggle(UiRect parent, string name, string? key, string caption, bool on = false)
    {
        var o = Hidden(parent, name);
        var rect = o.Require<UiRect>();
        o.AddComponent<LayoutHints>().PreferredHeight = RowHeight;
        // The callback is empty because the state is read from the returned element's IsOn rather
        // than reported on change.
        var toggle = Kit.Switch(rect, "Switch", on, static _ => { });
        toggle.Owner.Require<UiRect>().Place(new Vector2(0, 0.5f), new Vector2(112, 64), Vector2.Zero, new Vector2(0, 0.5f));
        var label = Kit.Text(rect, "Caption", caption, KitText.Body with { Align = TextAlign.Left });
        // The switch takes the left 112 units and the caption starts at 128, which leaves a gap of
        // 16.
        label.UiRect.Stretch(128, 0, 0, 0);
        var element = o.AddComponent<CheatPadToggle>();
        element.toggle = toggle;
        element.key = key;
        return Shown(element);
    }

    public static CheatPadSliderField Slider(UiRect parent, string name, string? key, float min, float max, bool isInteger)
    {
        var o = Hidden(parent, name);
        var rect = o.Require<UiRect>();
        o.AddComponent<LayoutHints>().PreferredHeight = RowHeight;
        var track = Kit.Picture(rect, "Track", KitArt.BarTrack);
        track.RaycastTarget = true;
        // The track is inset by half a knob, so that the knob stays inside the row at the minimum.
        // In a row 600 wide the track starts at 24 and is 600 - 168 = 432 wide, ending at 456. A
        // knob centred there reaches 480, and the 96 wide value caption starts at 504.
        track.UiRect.SetAll(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, 0.5f), new Vector2(KnobSize / 2, 0), new Vector2(-120 - KnobSize, TrackHeight));
        var fill = Kit.Picture(track.UiRect, "Fill", KitArt.BarFill);
        fill.UiRect.Stretch();
        var knob = Kit.Picture(track.UiRect, "Knob", KitArt.CheckOff);
        knob.UiRect.Place(new Vector2(0, 0.5f), new Vector2(KnobSize, KnobSize));
        var slider = track.Owner.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.FillRect = fill.UiRect;
        slider.HandleRect = knob.UiRect;
        var caption = Kit.Text(rect, "Value", "", KitText.Number with { Align = TextAlign.Right });
        caption.UiRect.SetAll(new Vector2(1, 0), Vector2.One, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(96, 0));
        var element = o.AddComponent<CheatPadSliderField>();
        element.slider = slider;
        element.sliderText = caption;
        // Must be set before activation, since OnCreate copies it to the slider's WholeNumbers and
        // draws the first caption from it.
        element.isInteger = isInteger;
        element.key = key;
        return Shown(element);
    }

    /// <summary>
    /// Starts an element switched off, so that its OnCreate waits until the fields are filled in;
    /// each user must finish with Shown.
    /// </summary>
    static SceneObject Hidden(UiRect parent, string name)
    {
        var o = new SceneObject(name, parent.Owner);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Has to be the last step of a builder: activation runs OnCreate, which reads the key and the
    /// wrapped control, and fields set later would miss the load.
    /// </summary>
    static T Shown<T>(T element) where T : CheatPadElement
    {
        element.Owner.SetActive(true);
        return element;
    }
}
