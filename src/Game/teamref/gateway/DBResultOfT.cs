namespace K3WModule.TeamRef;

/// <summary>The outcome of a team operation with the value it read.</summary>
public readonly record struct DBResult<T>(DBErrorCode error, T data)
{
    public DBResult(T data)
        : this(DBErrorCode.None, data)
    {
    }
}
