namespace Game.Board;

/// <summary>The data model's entry to the holder pool.</summary>
public static class ContextPoolAdapter
{
    public static void LoadAllContext() => ContextPool.LoadAllContext();

    public static void SaveAllContext() => ContextPool.SaveAllContext();

    public static void Reset() => ContextPool.Reset();
}
