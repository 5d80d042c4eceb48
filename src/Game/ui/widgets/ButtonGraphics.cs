/*
 * Listens to the Interactive on its own object from creation to destruction and turns each state
 * change into one colour for the whole button. DoStateTransition picks the colour from the
 * button's settings, and StartColorTweenRecursive fades each graphic to it or sets it at once. The
 * graphics are looked up on first use and then kept, so one added under the button later is not
 * tinted.
 */
using Engine;

namespace Game.Ui;

/// <summary>Tints every picture and text of a button with its state's colour, not only the button's own picture.</summary>
public sealed class ButtonGraphics : Component
{
    Interactive? _button;
    UiVisual[]? graphics;

    /// <summary>Every graphic under the button's target, the target included, found once.</summary>
    public UiVisual[] Graphics => graphics ??= (_button?.TargetVisual?.Owner ?? Owner).GetComponentsInChildren<UiVisual>(includeInactive: true).ToArray();

    protected override void OnCreate()
    {
        _button = GetComponent<Interactive>();
        if (_button is not null)
            _button.StateChanged += OnStateChanged;
    }

    protected override void OnDestroy()
    {
        if (_button is not null)
            _button.StateChanged -= OnStateChanged;
    }

    void OnStateChanged(Interactive.State state) => DoStateTransition(state, instant: false);

    public void DoStateTransition(Interactive.State state, bool instant)
    {
        // A state change on an inactive object is dropped, not stored: the graphics keep their
        // colour until the next change.
        if (_button is null || !Owner.ActiveInHierarchy)
            return;
        var color = state switch
        {
            Interactive.State.Normal => _button.NormalColor,
            Interactive.State.Highlighted => _button.HighlightedColor,
            Interactive.State.Pressed => _button.PressedColor,
            Interactive.State.Disabled => _button.DisabledColor,
            _ => Color.Black,
        };
        StartColorTweenRecursive(color, instant);
    }

    public void StartColorTweenRecursive(Color targetColor, bool instant)
    {
        var duration = instant || _button is null ? 0 : _button.FadeDuration;
        foreach (var graphic in Graphics)
        {
            // Ends the fade still running on this graphic, found by the target set below;
            // otherwise it would keep writing its own colour over the new one.
            Tweens.Kill(graphic);
            if (duration <= 0)
            {
                graphic.Color = targetColor;
                continue;
            }

            graphic.ColorTo(targetColor, duration).SetUnscaled().SetTarget(graphic);
        }
    }
}
