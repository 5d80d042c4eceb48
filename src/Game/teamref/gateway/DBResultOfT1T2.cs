namespace K3WModule.TeamRef;

/// <summary>The outcome of a team operation with the two values it read.</summary>
public readonly record struct DBResult<T1, T2>(DBErrorCode error, T1 data1, T2 data2)
{
    public DBResult(T1 data1, T2 data2)
        : this(DBErrorCode.None, data1, data2)
    {
    }
}
