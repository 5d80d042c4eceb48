namespace Services.RealtimeTree;

/// <summary>What a transaction's update decides: commit the data it changed, or give up.</summary>
public sealed class TransactionOutcome
{
    TransactionOutcome(IMutableTreeData? data) => Data = data;

    /// <summary>The data to commit; null when the update gave up.</summary>
    public IMutableTreeData? Data { get; }

    public bool IsSuccess => Data is not null;

    public static TransactionOutcome Success(IMutableTreeData data) => new(data);

    public static TransactionOutcome Abort() => new(null);
}
