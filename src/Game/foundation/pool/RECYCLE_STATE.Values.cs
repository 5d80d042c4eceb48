namespace Game.Foundation;

/// <summary>The recycle states as plain integers, for code that compares with numbers.</summary>
public static class RECYCLE_STATE
{
    public const int ABANDONED = 0;
    public const int PREPARED = 1;
    public const int OCCUPIED = 2;
}
