using System.Numerics;
using Engine;

namespace K3WModule.CheatPad;

/// <summary>One tab of the pad's bar: its caption, and the toggle that shows its page while it is on.</summary>
public sealed class CheatPadTabView : Component
{
    public Label? titleText;
    public ToggleActivator? toggleActivator;
    public Toggle? toggle;

    public void Init(string title, SceneObject activatorTarget, ToggleGroup toggleGroup, bool isOn)
    {
        if (titleText is not null)
            titleText.Text = title;
        if (toggleActivator is not null)
            toggleActivator.activationObject = activatorTarget;
        if (toggle is not null)
        {
            toggle.Group = toggleGroup;
            toggle.IsOn = isOn;
            toggleActivator?.OnValueChanged(toggle.IsOn);
        }

        Owner.LocalScale = Vector3.One;
    }
}
