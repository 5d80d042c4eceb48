using Engine;

namespace Game.Board;

/// <summary>Every record holder made since the last catalogue load, in the order they were made.</summary>
public static class ContextPool
{
    static readonly List<IContextHolder> _instances = [];

    public static IReadOnlyList<IContextHolder> list => _instances;

    public static void Reset() => _instances.Clear();

    public static void Add(IContextHolder one) => _instances.Add(one);

    /// <summary>Forgets the holders made after the first <paramref name="count"/>: copies made only to be written.</summary>
    internal static void Truncate(int count)
    {
        if (count >= 0 && count < _instances.Count)
            _instances.RemoveRange(count, _instances.Count - count);
    }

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
