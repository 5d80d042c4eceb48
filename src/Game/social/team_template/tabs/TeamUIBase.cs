using Engine;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>A panel of the team screen: a tab, or a part of the team's own view.</summary>
public abstract class TeamUIBase : Component
{
    /// <summary>Lets go of what the panel shows, then hides it.</summary>
    public virtual void Deactivate()
    {
        Abandon();
        Owner.SetActive(false);
    }

    public virtual void Activate() => Owner.SetActive(true);

    public virtual void Redraw()
    {
    }

    public abstract void Abandon();
}
