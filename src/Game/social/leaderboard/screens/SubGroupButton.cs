using Engine;

namespace K3WPlatform.Brevina.Template;

/// <summary>A subgroup's tab (Global, Local): lit while its part of the list is shown.</summary>
public sealed class SubGroupButton : Component
{
    public SubGroup subGroupType;
    public SceneObject? activatedImage;
    public SceneObject? deactivatedImage;

    public Button Button => Owner.Require<Button>();

    public void Init() => SetToggle(false);

    public void SetToggle(bool isOn)
    {
        activatedImage?.SetActive(isOn);
        deactivatedImage?.SetActive(!isOn);
    }
}
