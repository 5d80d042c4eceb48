namespace K3WPlatform.Kinlo;

/// <summary>The outcome of a team operation with the value it read; the value means something only on success.</summary>
public struct DBResult<T>(DBErrorCode error, T data)
{
    public DBResult(T data)
        : this(DBErrorCode.None, data)
    {
    }

    public DBErrorCode error { get; set; } = error;

    public T data { get; set; } = data;

    public override readonly string ToString() => "DBResult error:" + error;
}
