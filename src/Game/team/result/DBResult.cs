namespace K3WPlatform.Kinlo;

/// <summary>The outcome of a team operation that answers nothing but its code.</summary>
public struct DBResult(DBErrorCode error)
{
    public DBErrorCode error { get; set; } = error;

    public override readonly string ToString() => "DBResult error:" + error;
}
