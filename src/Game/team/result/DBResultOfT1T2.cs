namespace K3WPlatform.Kinlo;

/// <summary>The outcome of a team operation with two values; they mean something only on success.</summary>
public struct DBResult<T1, T2>(DBErrorCode error, T1 data1, T2 data2)
{
    public DBResult(T1 data1, T2 data2)
        : this(DBErrorCode.None, data1, data2)
    {
    }

    public DBErrorCode error { get; set; } = error;

    public T1 data1 { get; set; } = data1;

    public T2 data2 { get; set; } = data2;

    public override readonly string ToString() => "DBResult error:" + error;
}
