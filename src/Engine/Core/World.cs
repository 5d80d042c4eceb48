namespace Engine;

/// <summary>
/// One loaded scene: its root objects. A world built while loading stays inactive, so its objects get no hooks,
/// until it is activated.
/// </summary>
public sealed class World
{
    readonly List<SceneObject> _roots = [];

    internal World(string name, bool active)
    {
        Name = name;
        IsActive = active;
    }

    public string Name { get; }

    public bool IsActive { get; private set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal void AddRoot(SceneObject o) => _roots.Add(o);

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal int RootIndex(SceneObject o) => _roots.IndexOf(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        _roots.Remove(o);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
    }

    internal void Activate()
    {
        if (IsActive)
            return;
        IsActive = true;
        foreach (var root in _roots.ToArray())
        {
            if (root.ActiveSelf && root.IsAlive)
                root.PropagateActive(true);
        }
    }

    internal void DestroyAll()
    {
        foreach (var root in _roots.ToArray())
            root.DestroyNow();
    }

    /// <summary>Every object of this world, active or not, depth first in child order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        for (var i = _roots.Count - 1; i >= 0; i--)
            stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            for (var i = o.ChildCount - 1; i >= 0; i--)
                stack.Push(o.GetChild(i));
        }
    }

    public override string ToString() => Name;
}
