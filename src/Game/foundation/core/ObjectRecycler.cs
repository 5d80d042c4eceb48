using Engine;

namespace Game.Foundation;

/// <summary>
/// A minimal pool of copies of one template: hidden copies are shown again before new ones are made. The game pools
/// its objects with the pool manager; this stays for code that wants no more than this.
/// </summary>
public sealed class ObjectRecycler
{
    public delegate void CountsChangedHandler(int available, int total);

    List<SceneObject> objectList = [];
    SceneObject? parent;
    Func<SceneObject?, SceneObject>? objectToRecycle;
    // The constructor's count is never kept, so a later Init() starts with no copies.
    const int TotalObjectsAtStart = 0;

    public ObjectRecycler() => Init(objectToRecycle, TotalObjectsAtStart, parent);

    public ObjectRecycler(Func<SceneObject?, SceneObject> go, int totalObjectsAtStart) => Init(go, totalObjectsAtStart, null);

    public event CountsChangedHandler? onObjectRecyclerChanged;

    public IReadOnlyList<SceneObject> Objects => objectList;

    public void Init() => Init(objectToRecycle, TotalObjectsAtStart, parent);

    public void Init(SceneObject? parent) => Init(objectToRecycle, TotalObjectsAtStart, parent);

    /// <summary>Starts a new list of copies; copies made before are forgotten, not hidden or destroyed.</summary>
    public void Init(Func<SceneObject?, SceneObject>? go, int totalObjectsAtStart, SceneObject? parent)
    {
        objectList = [];
        objectToRecycle = go;
        this.parent = parent;
        for (var i = 0; i < totalObjectsAtStart; i++)
        {
            var copy = MakeCopy();
            copy.SetActive(false);
        }
    }

    /// <summary>The first hidden copy, or a new one, shown.</summary>
    public SceneObject nextFree
    {
        get
        {
            var free = objectList.Find(static o => o.IsAlive && !o.ActiveSelf) ?? MakeCopy();
            free.SetActive(true);
            Notify();
            return free;
        }
    }

    public void freeObject(SceneObject objectToFree)
    {
        ArgumentNullException.ThrowIfNull(objectToFree);
        objectToFree.SetActive(false);
        Notify();
    }

    public void freeAll()
    {
        foreach (var o in objectList)
            o.SetActive(false);
    }

    SceneObject MakeCopy()
    {
        var build = objectToRecycle ?? throw new InvalidOperationException("The recycler has no template to copy.");
        var copy = build(parent);
        if (parent is not null && copy.Parent != parent)
            copy.SetParent(parent, keepWorld: false);
        objectList.Add(copy);
        return copy;
    }

    void Notify() => onObjectRecyclerChanged?.Invoke(objectList.Count(static o => !o.ActiveSelf), objectList.Count);
}
