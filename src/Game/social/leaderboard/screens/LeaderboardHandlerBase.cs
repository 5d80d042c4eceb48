using Engine;

namespace K3WPlatform.Brevina.Template;

/// <summary>A panel of the leaderboard screen that can be shown, drawn for a group and subgroup, and emptied.</summary>
public abstract class LeaderboardHandlerBase : Component
{
    public virtual void Activate() => Owner.SetActive(true);

    public virtual void Deactivate()
    {
        Abandon();
        Owner.SetActive(false);
    }

    public virtual void Redraw(Group groupType, SubGroup subGroupType)
    {
    }

    public abstract void Abandon();
}
