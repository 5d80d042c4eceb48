using Engine;
using Game.Ui;

namespace Game.Play;

/// <summary>The auto-zoom toggle of the play screen: its state and its picture.</summary>
public sealed class PlayAutoZoom : Component
{
    public const string onSpriteName = "bottom_zoom_on_origin";
    public const string offSpriteName = "bottom_zoom_off_origin";

    public bool isOn = true;
    public Image? toggleSprite;

    public bool IsOn => isOn;

    /// <summary>Flips the state and shows it; returns the new state.</summary>
    public bool OnClick()
    {
        isOn = !isOn;
        SetToggleSprite(isOn);
        return isOn;
    }

    public void SetToggleSprite(bool on)
    {
        isOn = on;
        if (toggleSprite is not null)
            toggleSprite.Sprite = RenewalSpriteManager.Instance?.GetSprite(on ? onSpriteName : offSpriteName);
    }
}
