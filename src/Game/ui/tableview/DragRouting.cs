using Engine;

namespace K3WModule.UI.Extensions;

/// <summary>
/// Hands a drag that runs across a scroll view's axis to the views and drag handlers above it, so that a list can sit
/// inside a paged view: the table view and the nested scroll view share it.
/// </summary>
public static class DragRouting
{
    /// <summary>
    /// Whether a drag that began with this movement belongs to the parents: a view that does not scroll sideways gives
    /// away mostly sideways drags, and one that does not scroll up and down gives away mostly vertical ones. A drag at
    /// exactly 45 degrees stays.
    /// </summary>
    public static bool BelongsToParents(bool horizontal, bool vertical, System.Numerics.Vector2 delta)
    {
        var x = MathF.Abs(delta.X);
        var y = MathF.Abs(delta.Y);
        return (!horizontal && x > y) || (!vertical && x < y);
    }

    /// <summary>Calls every component of every ancestor that handles the kind, from the parent up to the root.</summary>
    public static void DoForParents<T>(Component from, Action<T> call)
        where T : class
    {
        for (var o = from.Owner.Parent; o is not null; o = o.Parent)
        {
            foreach (var component in o.Components.ToArray())
            {
                if (component is T handler)
                    call(handler);
            }
        }
    }
}
