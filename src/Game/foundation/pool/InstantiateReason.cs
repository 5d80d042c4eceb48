namespace K3WModule.QXPool;

/// <summary>Why the pool made a new object.</summary>
public enum InstantiateReason
{
    /// <summary>A take found no free object.</summary>
    GetItem = 0,

    WarmUp = 1,
}
