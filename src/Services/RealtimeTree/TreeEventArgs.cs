namespace Services.RealtimeTree;

/// <summary>A value event of a node: its snapshot, or the error that ended the listening.</summary>
public class TreeValueEventArgs(ITreeSnapshot? snapshot, TreeError? error = null) : EventArgs
{
    public ITreeSnapshot? Snapshot { get; } = snapshot;

    public TreeError? DatabaseError { get; } = error;
}

/// <summary>A child event of a node: the child's snapshot and the key of the child before it in key order.</summary>
public sealed class TreeChildEventArgs(ITreeSnapshot? snapshot, string? previousChildName, TreeError? error = null) : TreeValueEventArgs(snapshot, error)
{
    public string? PreviousChildName { get; } = previousChildName;
}

/// <summary>Why the tree refused or ended an operation.</summary>
public sealed record TreeError(string Code, string Message);

/// <summary>A tree operation that failed: refused, not reachable, or a transaction that gave up.</summary>
public sealed class TreeException(TreeError error) : Exception(error.Code + ": " + error.Message)
{
    public TreeError Error { get; } = error;
}
