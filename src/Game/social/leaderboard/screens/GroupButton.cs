/*
 * Switches a group's tab between lit and unlit by showing one of two images and fading its title
 * and icon. Init puts the tab in the unlit state and SetToggle changes it afterwards; both leave
 * the colour to SetTitle.
 */
using Engine;

namespace K3WPlatform.Brevina.Template;

/// <summary>A group's tab (Players, Team): lit while its list is shown, with the subgroups it offers.</summary>
public sealed class GroupButton : Component
{
    /// <summary>
    /// About 0.5, so an unlit title stays white at half opacity.
    /// </summary>
    const float DimAlpha = 128f / 255f;

    public Group groupType;
    public List<SubGroup> supportSubGroupTypes = [];
    public SubGroup defaultSubGroupType;
    public SceneObject? activatedImage;
    public SceneObject? deactivatedImage;
    public Label? text;
    public Image? icon;

    public Button Button => Owner.Require<Button>();

    public void Init()
    {
        deactivatedImage?.SetActive(true);
        activatedImage?.SetActive(false);
        SetTitle(false);
    }

    public void SetToggle(bool isOn)
    {
        activatedImage?.SetActive(isOn);
        deactivatedImage?.SetActive(!isOn);
        SetTitle(isOn);
    }

    public void SetTitle(bool active)
    {
        if (text is null)
            return;
        var colour = new Color(1, 1, 1, active ? 1 : DimAlpha);
        text.Color = colour;
        if (icon is not null)
            icon.Color = colour;
    }
}
