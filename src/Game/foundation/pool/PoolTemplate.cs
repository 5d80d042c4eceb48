using Engine;

namespace K3WModule.QXPool;

/// <summary>
/// What a pool copies: an object template by name, or a builder registered under a chosen name. Objects are built
/// by functions, so whether a template carries a <see cref="Recycler"/> is learnt from a trial copy.
/// </summary>
public sealed class PoolTemplate
{
    readonly Func<SceneObject?, SceneObject> build;

    public PoolTemplate(string name, Func<SceneObject?, SceneObject> build, bool addRecycler = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        this.build = build;
        AddRecycler = addRecycler;
    }

    /// <summary>The template's own name; pools found by name are keyed by it.</summary>
    public string Name { get; }

    /// <summary>A copy without a recycler gets a plain one (for templates registered by hand).</summary>
    public bool AddRecycler { get; }

    /// <summary>The object template of that name, or null when there is none.</summary>
    public static PoolTemplate? Find(string name) =>
        Templates.Has(name) ? new PoolTemplate(name, parent => Templates.Instantiate(name, parent)!) : null;

    /// <summary>Whether its copies carry a recycler; a builder registered by hand always gives them one.</summary>
    internal bool HasRecycler()
    {
        if (AddRecycler)
            return true;
        var trial = build(null);
        var has = trial.GetComponent<Recycler>() is not null;
        trial.Destroy(immediate: true);
        return has;
    }

    /// <summary>A copy under the parent, with its recycler; null, and the copy gone, when the template has none.</summary>
    internal Recycler? Copy(SceneObject? parent, string copyName)
    {
        var made = build(parent);
        if (parent is not null && made.Parent != parent)
            made.SetParent(parent, keepWorld: false);
        made.Name = copyName;
        var recycler = made.GetComponent<Recycler>();
        if (recycler is null && AddRecycler)
            recycler = made.AddComponent<Recycler>();
        if (recycler is not null)
            return recycler;
        made.Destroy(immediate: true);
        return null;
    }
}
