/*
 * Wraps a TextField so that its text is loaded from the preferences on creation and written back
 * when Save is called.
 */
using Engine;

namespace K3WModule.CheatPad;

/// <summary>A line of text on the pad, remembered as a string.</summary>
public sealed class CheatPadInputField : CheatPadElement
{
    public TextField? inputField;

    public string Text
    {
        // Without a field the text reads as empty and setting it does nothing.
        get => inputField?.Text ?? "";
        set
        {
            if (inputField is not null)
                inputField.Text = value;
        }
    }

    public override bool Interactable
    {
        get => inputField?.Interactable ?? false;
        set
        {
            if (inputField is not null)
                inputField.Interactable = value;
        }
    }

    public override void Load()
    {
        // With nothing stored under the key, the field keeps the text it was built with.
        if (Stored)
            Text = Preferences.GetString(key!);
    }

    public override void Save()
    {
        if (Remembered)
            Preferences.SetString(key!, Text);
    }
}
