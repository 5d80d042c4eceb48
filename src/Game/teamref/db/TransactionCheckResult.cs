using Services.RealtimeTree;

namespace K3WModule.TeamRef;

/// <summary>How a guarded transaction ended: whether the caller's change ran to its end and whether the last commit failed.</summary>
public sealed class TransactionCheckResult
{
#pragma warning disable CA1051, IDE1006 // Read by the team code under these names.
    public bool isSuccess;
    public bool isAborted;
    public ITreeSnapshot? snapshot;
#pragma warning restore CA1051, IDE1006

    /// <summary>The caller's change ran and the tree committed it.</summary>
    public bool IsCommitted => isSuccess && !isAborted;
}
