namespace Engine;

/// <summary>The live cameras, and which camera draws a given object.</summary>
public sealed class CameraRegistry
{
    readonly List<Camera> _cameras = [];
    readonly Dictionary<SceneObject, Camera> _byRoot = new(ReferenceEqualityComparer.Instance);
    bool _dirty;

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

    internal void Add(Camera c)
    {
        _cameras.Add(c);
        Changed();
    }

    internal void Remove(Camera c)
    {
        _cameras.Remove(c);
        Changed();
    }

    internal void Changed()
    {
        _dirty = true;
        if (Runtime.Exists)
            Runtime.Current.MarkVisualChange();
    }

    /// <summary>The camera that draws the object: the nearest camera whose root is the object or an ancestor.</summary>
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
        _cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        _byRoot.Clear();
        foreach (var c in _cameras)
            _byRoot.TryAdd(c.Root, c);
    }
}
