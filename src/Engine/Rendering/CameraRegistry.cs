namespace Engine;

/// <summary>
/// The cameras on active objects, and which camera draws a given object. A camera that is switched off draws nothing,
/// but its root stays its own, so what lies under it is drawn nowhere until the camera is switched on or asked to
/// render.
/// </summary>
public sealed class CameraRegistry
{
    readonly List<Camera> _claiming = [];
    readonly List<Camera> _cameras = [];
    readonly Dictionary<SceneObject, Camera> _byRoot = new(ReferenceEqualityComparer.Instance);
    bool _dirty;

    /// <summary>The cameras that are switched on, in order of depth.</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            Refresh();
            return _cameras;
        }
    }

    public Camera? Main
    {
        get
        {
            Refresh();
            foreach (var c in _cameras)
            {
                if (c.IsMain)
                    return c;
            }

            foreach (var c in _cameras)
            {
                if (c.TargetTexture is null)
                    return c;
            }

            return null;
        }
    }

    /// <summary>How many cameras hold a root, switched on or not.</summary>
    internal int ClaimingCount => _claiming.Count;

    internal void Add(Camera c)
    {
        if (_claiming.Contains(c))
            return;
        _claiming.Add(c);
        Changed();
    }

    internal void Remove(Camera c)
    {
        if (_claiming.Remove(c))
            Changed();
    }

    internal void Changed()
    {
        _dirty = true;
        if (Runtime.Exists)
            Runtime.Current.MarkVisualChange();
    }

    /// <summary>
    /// The camera that draws the object: the nearest camera whose root is the object or an ancestor, which may be
    /// switched off.
    /// </summary>
    public Camera? CameraFor(SceneObject o)
    {
        Refresh();
        for (var node = o; node is not null; node = node.Parent)
        {
            if (_byRoot.TryGetValue(node, out var cam))
                return cam;
        }

        return Main;
    }

    internal bool TryGetRootCamera(SceneObject o, out Camera camera)
    {
        Refresh();
        return _byRoot.TryGetValue(o, out camera!);
    }

    void Refresh()
    {
        if (!_dirty)
            return;
        _dirty = false;
        // Ordered stably, so that cameras of one depth keep the order in which they came.
        _cameras.Clear();
        _cameras.AddRange(_claiming.Where(static c => c.IsActiveAndEnabled).OrderBy(static c => c.Depth));
        _byRoot.Clear();
        foreach (var c in _cameras)
            _byRoot.TryAdd(c.Root, c);
        // Where a camera that is on and one that is off share a root, the one that is on draws it.
        foreach (var c in _claiming.OrderBy(static c => c.Depth))
            _byRoot.TryAdd(c.Root, c);
    }
}
