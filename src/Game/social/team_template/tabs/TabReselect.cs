using Engine;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>
/// Hears a tap on a tab that is already chosen. A group keeps its lit toggle on, so such a tap changes nothing and
/// tells no one, yet the player means it: the tab is to be shown afresh.
/// </summary>
public sealed class TabReselect : Component, IClickHandler
{
    Toggle? toggle;
    Action? reselected;

    // The toggle hears the tap first; one that only turned on by this tap was a plain choice.
    int turnedOnFrame = -1;

    /// <summary>Watches <paramref name="tab"/> and calls <paramref name="again"/> for each tap on it while it is chosen.</summary>
    public void Bind(Toggle tab, Action again)
    {
        toggle?.ValueChanged.RemoveListener(OnValueChanged);
        toggle = tab;
        reselected = again;
        if (IsActiveAndEnabled)
            tab.ValueChanged.AddListener(OnValueChanged);
    }

    protected override void OnEnable() => toggle?.ValueChanged.AddListener(OnValueChanged);

    protected override void OnDisable() => toggle?.ValueChanged.RemoveListener(OnValueChanged);

    void OnValueChanged(bool on)
    {
        if (on)
            turnedOnFrame = Time.FrameCount;
    }

    public void OnClick(PointerEvent e)
    {
        if (toggle is not { IsOn: true, IsInteractable: true } || turnedOnFrame == Time.FrameCount)
            return;
        reselected?.Invoke();
    }
}
