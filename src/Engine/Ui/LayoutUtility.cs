/*
 * Answers size queries by scanning an object's components on each call, with nothing cached. The
 * three size getters share one private scan that settles competing elements by priority. TakesPart
 * is the filter LayoutGroup uses to collect its children.
 */
namespace Engine;

/// <summary>Reads the sizes that an object's live layout elements give it, as a layout sees them.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(SceneObject o, Axis axis) => Get(o, axis, 0, 0);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(SceneObject o, Axis axis) => MathF.Max(Get(o, axis, 0, 0), Get(o, axis, 1, 0));

    public static float GetFlexibleSize(SceneObject o, Axis axis) => Get(o, axis, 2, 0);

    /// <summary>Whether the object takes part in its parent's layout.</summary>
    public static bool TakesPart(SceneObject o)
    {
        // LayoutGroup fetches an accepted child's RectTransform without a null check, so it relies
        // on this test.
        if (!o.ActiveInHierarchy || o.GetComponent<RectTransform>() is null)
            return false;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutElement { IsActiveAndEnabled: true, IgnoreLayout: true })
                return false;
        }

        return true;
    }

    static float Get(SceneObject o, Axis axis, int which, float fallback)
    {
        var best = fallback;
        var priority = int.MinValue;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].IsActiveAndEnabled)
                continue;
            var value = which switch
            {
                0 => element.MinSize(axis),
                1 => element.PreferredSize(axis),
                _ => element.FlexibleSize(axis),
            };
            // Skipped before its priority is read, so an unset size cannot hide a lower element:
            // -1 at priority 1 leaves a label's 120 at priority 0 in force.
            if (value < 0)
                continue;
            var p = element.LayoutPriority;
            // A higher priority replaces even a larger value; equal priorities keep the larger, so
            // 30 and 50 give 50.
            if (p > priority)
            {
                priority = p;
                best = value;
            }
            else if (p == priority && value > best)
                best = value;
        }

        return best;
    }
}
