using Engine;

namespace Game.Ui;

/// <summary>The two columns of the title screen's badges, kept for placing them.</summary>
public sealed class CustomBadgeManager : Component
{
    public List<SceneObject> left = [];
    public List<SceneObject> right = [];
}
