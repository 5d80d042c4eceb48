using System.Runtime.CompilerServices;
using Engine;
using Services.RealtimeTree;

namespace K3WModule.TeamRef;

/// <summary>
/// Runs a transaction whose change must see the node's real data: data the client has not read yet passes through
/// unchanged so that the tree calls again with what it holds, and the transaction is started again a few times when
/// the change never ran or the commit failed.
/// </summary>
public static class FirebaseDatabaseExtension
{
    /// <summary>How many times the change may be offered data, and how many transactions may be started.</summary>
    public const int MaxRuns = 5;

    public static async Task<TransactionCheckResult> TryRunTransaction(
        this ITreeRef reference,
        Func<IMutableTreeData, TransactionOutcome> handler,
        [CallerMemberName] string memberName = "",
        [CallerFilePath] string sourceFilePath = "",
        [CallerLineNumber] int sourceLineNumber = 0)
    {
        ArgumentNullException.ThrowIfNull(reference);
        ArgumentNullException.ThrowIfNull(handler);
        var result = new TransactionCheckResult();
        var runs = 0;
        var starts = 0;
        do
        {
            starts++;
            try
            {
                result.snapshot = await reference.RunTransaction(Wrap);
                result.isAborted = false;
            }
            catch (TreeException e)
            {
                Log.Info("tryTransaction " + reference.Key + " failed: " + e.Message);
                result.isAborted = true;
            }
        }
        while (!result.IsCommitted && runs < MaxRuns && starts < MaxRuns);

        return result;

        TransactionOutcome Wrap(IMutableTreeData data)
        {
            // Only the file's name: the whole path would tell where the game was built.
            Log.Info($"tryTransaction {reference.Key} {runs} {data.Value} {data.ChildrenCount} {memberName} {Path.GetFileName(sourceFilePath)} {sourceLineNumber}");
            runs++;
            // Data that holds the node itself under its own key: that child is the node, and goes back unchanged.
            if (data.HasChildren && reference.Key is { } key && data.HasChild(key))
            {
                result.isSuccess = false;
                return TransactionOutcome.Success(data.Child(key));
            }

            // Nothing read yet: commit it unchanged, and the tree calls again with its own.
            if (data.Value is null)
            {
                result.isSuccess = false;
                return TransactionOutcome.Success(data);
            }

            try
            {
                var outcome = handler(data);
                result.isSuccess = outcome.IsSuccess;
                return outcome;
            }
#pragma warning disable CA1031 // A failed change still commits what it wrote before failing, as the tree would.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Log.Info("tryTransaction " + reference.Key + " change failed: " + e.Message);
                result.isSuccess = false;
                return TransactionOutcome.Success(data);
            }
        }
    }
}
