/*
 * Ties a scene object's active state to the toggle on the same owner, at creation and on each
 * change reported.
 */
using Engine;

namespace K3WModule.CheatPad;

/// <summary>Shows an object exactly while the toggle beside it is on.</summary>
public class ToggleActivator : Component
{
    public SceneObject? activationObject;
    Toggle? subscribed;

    protected override void OnCreate()
    {
        var toggle = GetComponent<Toggle>();
        if (toggle is null)
            return;
        subscribed?.ValueChanged.RemoveListener(OnValueChanged);
        toggle.ValueChanged.AddListener(OnValueChanged);
        subscribed = toggle;
        // Applies the toggle's present state at once, without waiting for a change.
        OnValueChanged(toggle.IsOn);
    }

    public virtual void OnValueChanged(bool on) => activationObject?.SetActive(on);
}
