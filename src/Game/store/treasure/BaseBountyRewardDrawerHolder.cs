/*
 * Keeps a list of drawers as long as the list of reward elements and has each drawer show the
 * element at its index. SetDrawers first makes or removes drawers, then InitDrawers pairs and
 * draws them; subclasses supply the making and removing.
 */
using Engine;

namespace K3WModule.BountyTreasure;

/// <summary>A base for a list view of reward elements: one drawer for each element, made or removed to match.</summary>
public abstract class BaseBountyRewardDrawerHolder : Component
{
    public List<BaseBountyRewardDrawer> rewardDrawers = [];

    public virtual IReadOnlyList<BaseBountyRewardDrawer> GetDrawers() => rewardDrawers;

    /// <summary>
    /// The list interface is covariant, so the cast views the same list without copying it.
    /// </summary>
    public virtual void SetDrawers(IReadOnlyList<BountyTreasureRewardElement> elements) => SetDrawers((IReadOnlyList<IBountyTreasureRewardElement>)elements);

    public virtual void SetDrawers(IReadOnlyList<IBountyTreasureRewardElement> elements)
    {
        ArgumentNullException.ThrowIfNull(elements);
        for (var i = rewardDrawers.Count; i < elements.Count; i++)
            CreateDrawer();
        // The index stands still because RemoveDrawer shortens the list: five drawers for three
        // elements take two rounds.
        for (var i = elements.Count; i < rewardDrawers.Count;)
        {
            var before = rewardDrawers.Count;
            RemoveDrawer();
            // A subclass that keeps its drawer stops the loop rather than spinning on it.
            if (rewardDrawers.Count >= before)
                break;
        }

        InitDrawers(elements);
    }

    public virtual void InitDrawers(IReadOnlyList<IBountyTreasureRewardElement> elements)
    {
        ArgumentNullException.ThrowIfNull(elements);
        // Stops at the shorter list, in case a subclass made or removed fewer drawers than asked.
        var n = Math.Min(elements.Count, rewardDrawers.Count);
        for (var i = 0; i < n; i++)
            InitDrawer(rewardDrawers[i], elements[i]);
    }

    /// <summary>
    /// Must add the new drawer to rewardDrawers, or its element is not drawn.
    /// </summary>
    public abstract void CreateDrawer();

    public abstract void RemoveDrawer();

    public virtual void InitDrawer(BaseBountyRewardDrawer drawer, IBountyTreasureRewardElement element)
    {
        ArgumentNullException.ThrowIfNull(drawer);
        drawer.DrawReward(element);
        var scale = BountyTreasureUtility.GetScaleFactor();
        drawer.Owner.LocalScale = new System.Numerics.Vector3(scale, scale, scale);
    }
}
