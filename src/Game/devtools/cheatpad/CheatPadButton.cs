/*
 * Ties a button to a cheat through a click listener that lives only while the component is
 * enabled, so a button reused from the pool must be initialized again.
 */
using System.Numerics;
using Engine;

namespace K3WModule.CheatPad;

/// <summary>A pad button; on the "Cheat" page it calls one marked operation of a registered object.</summary>
public sealed class CheatPadButton : CheatPadElement
{
    public Button? button;
    public Label? buttonName;

    public override bool Interactable
    {
        get => button?.Interactable ?? false;
        set
        {
            if (button is not null)
                button.Interactable = value;
        }
    }

    public void Initialize(CheatInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Owner.LocalScale = Vector3.One;
        if (buttonName is not null)
            buttonName.Text = info.attribute.ButtonName;
        // No arguments are passed, so a marked method must take no parameters or the click throws.
        button?.Clicked.AddListener(() => info.method.Invoke(info.method.IsStatic ? null : info.caller, null));
    }

    /// <summary>
    /// Without this a pooled button would still run its former cheat beside the new one.
    /// </summary>
    protected override void OnDisable() => button?.Clicked.RemoveAllListeners();
}
