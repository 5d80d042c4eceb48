using Engine;

namespace Game.Board;

/// <summary>Every record holder made since the last catalogue load, in the order they were made.</summary>
public static class ContextPool
{
    static readonly List<IContextHolder> _instances = [];

    public static IReadOnlyList<IContextHolder> list => _instances;

    public static void Reset() => _instances.Clear();

    public static void Add(IContextHolder one) => _instances.Add(one);

    public static void LoadAllContext()
    {
        Log.Info("LoadAllContext");
        foreach (var holder in _instances.ToArray())
            holder.LoadContext();
    }

    public static void SaveAllContext()
    {
        Log.Info("SaveAllContext");
        foreach (var holder in _instances.ToArray())
            holder.SaveContext(false);
    }
}
