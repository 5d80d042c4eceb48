namespace Engine;

/// <summary>
/// Settles the layouts that were marked dirty, once a frame before drawing: sizes are gathered from the leaves up and
/// handed down from the top, the widths first and then the heights, since text grows in height as it wraps. A layout
/// that nothing changed costs nothing.
/// </summary>
public sealed class LayoutSystem : IFrameSystem
{
    /// <summary>Bounds the rebuilds of one frame, so that layouts that keep changing each other cannot hang it.</summary>
    const int MaxRebuildsPerFrame = 1000;

    readonly List<SceneObject> _dirty = [];
    readonly HashSet<SceneObject> _queued = new(ReferenceEqualityComparer.Instance);
    readonly List<LayoutGroup> _groups = [];
    SceneObject? _rebuilding;

    public FramePhase Phase => FramePhase.BeforeRender;

    public int Order => -100;

    /// <summary>How many layouts have been rebuilt; lets a test see that a layout at rest is left alone.</summary>
    public int RebuildCount { get; private set; }

    /// <summary>Marks the layout that the object belongs to for a rebuild before the next frame is drawn.</summary>
    public static void MarkForRebuild(SceneObject o) => Runtime.Current.Service<LayoutSystem>().Mark(o);

    /// <summary>Lays out the object's layout now, for code that must measure what it just built.</summary>
    public static void RebuildNow(SceneObject o)
    {
        var system = Runtime.Current.Service<LayoutSystem>();
        var root = FindRoot(o) ?? o;
        system.Rebuild(root);
    }

    public void Mark(SceneObject o)
    {
        if (!o.IsAlive)
            return;
        var root = FindRoot(o);
        if (root is null || root == _rebuilding)
            return;
        if (_queued.Add(root))
            _dirty.Add(root);
    }

    public void Tick()
    {
        // Reordering children tells no component, so the groups look at their children's order.
        for (var i = 0; i < _groups.Count; i++)
        {
            var g = _groups[i];
            var version = g.Owner.SiblingVersion;
            if (version == g.SeenSiblingVersion)
                continue;
            g.SeenSiblingVersion = version;
            Mark(g.Owner);
        }

        if (_dirty.Count == 0)
            return;
        var done = 0;
        for (var i = 0; i < _dirty.Count && done < MaxRebuildsPerFrame; i++, done++)
        {
            var root = _dirty[i];
            _queued.Remove(root);
            Rebuild(root);
        }

        if (done < _dirty.Count)
        {
            _dirty.RemoveRange(0, done);
            Log.Warning($"Layouts keep changing each other; {_dirty.Count} are left for the next frame.");
        }
        else
        {
            _dirty.Clear();
            _queued.Clear();
        }
    }

    internal void Register(LayoutGroup group)
    {
        if (!_groups.Contains(group))
            _groups.Add(group);
        group.SeenSiblingVersion = group.Owner.SiblingVersion;
    }

    internal void Unregister(LayoutGroup group) => _groups.Remove(group);

    void Rebuild(SceneObject root)
    {
        if (!root.IsAlive || !root.ActiveInHierarchy)
            return;
        var outer = _rebuilding;
        _rebuilding = root;
        try
        {
            Calculate(root, Axis.Horizontal);
            Control(root, Axis.Horizontal);
            Calculate(root, Axis.Vertical);
            Control(root, Axis.Vertical);
        }
        finally
        {
            _rebuilding = outer;
        }

        RebuildCount++;
    }

    /// <summary>The topmost object whose layout includes this one, or null when no layout is involved.</summary>
    static SceneObject? FindRoot(SceneObject o)
    {
        var root = o;
        while (root.Parent is { } parent && HasGroup(parent))
            root = parent;
        return root == o && !IsController(o) ? null : root;
    }

    static void Calculate(SceneObject node, Axis axis)
    {
        if (!node.ActiveInHierarchy || !IsController(node))
            return;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            Calculate(children[i], axis);
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { IsActiveAndEnabled: true } group)
                group.CalculateLayoutInput(axis);
        }
    }

    static void Control(SceneObject node, Axis axis)
    {
        if (!node.ActiveInHierarchy || !IsController(node))
            return;
        var components = node.Components;
        // An object first takes its own size, then places its children in it.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ContentSizeFitter { IsActiveAndEnabled: true } fitter)
                fitter.SetLayout(axis);
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { IsActiveAndEnabled: true } group)
                group.SetLayout(axis);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            Control(children[i], axis);
    }

    static bool HasGroup(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { IsActiveAndEnabled: true })
                return true;
        }

        return false;
    }

    static bool IsController(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { IsActiveAndEnabled: true } or ContentSizeFitter { IsActiveAndEnabled: true })
                return true;
        }

        return false;
    }
}
