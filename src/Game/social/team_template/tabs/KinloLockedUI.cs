using Engine;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>The view shown while the team feature is locked: what the player must do to open it.</summary>
public sealed class KinloLockedUI : Component
{
    public Label? unLockText;

    protected override void OnEnable()
    {
        if (unLockText is not null)
            unLockText.Text = TeamDBController.Instance.GetUnlockText();
    }
}
