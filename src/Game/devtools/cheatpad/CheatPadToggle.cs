/*
 * Wraps a Toggle so that its state is loaded from the preferences on creation and written back
 * when Save is called.
 */
using Engine;

namespace K3WModule.CheatPad;

/// <summary>An on-off switch on the pad, remembered as 1 or 0.</summary>
public sealed class CheatPadToggle : CheatPadElement
{
    public Toggle? toggle;

    public bool IsOn
    {
        // Without a toggle the switch reads as off and setting it does nothing.
        get => toggle?.IsOn ?? false;
        set
        {
            if (toggle is not null)
                toggle.IsOn = value;
        }
    }

    public override bool Interactable
    {
        get => toggle?.Interactable ?? false;
        set
        {
            if (toggle is not null)
                toggle.Interactable = value;
        }
    }

    public override void Load()
    {
        // A stored number other than 0 counts as on; with nothing stored the toggle keeps its
        // built state.
        if (Stored)
            IsOn = Preferences.GetInt(key!) != 0;
    }

    public override void Save()
    {
        if (Remembered)
            Preferences.SetInt(key!, IsOn ? 1 : 0);
    }
}
