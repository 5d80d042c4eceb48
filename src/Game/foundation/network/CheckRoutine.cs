/*
 * Runs a probe loop that starts in the constructor and goes on frame by frame until
 * StopUpdateLoop. Subclasses supply Check; Probe turns its exceptions into a plain failure, and
 * UpdateLoop turns results into status changes and callbacks. While the platform reports no
 * network, the loop reports that at once and does not call Check. intervalAcc holds the unscaled
 * time left before the next probe.
 */
using Engine;

namespace K3WModule.Network;

/// <summary>
/// Probes a target at intervals on the frame loop, counts failures in a row, and calls back only when the state
/// changes between reachable and not reachable.
/// </summary>
public abstract class CheckRoutine
{
    readonly byte maxTryCount;
    readonly float tryInterval;
    readonly float reachableInterval;
    readonly Action<bool> callback;
    byte currTryCount;
    float intervalAcc;
    bool isStopped;
    CancellationTokenSource? cancelTokenSrc = new();

    protected CheckRoutine(byte maxTryCount, float tryInterval, float reachableInterval, int key, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        this.maxTryCount = maxTryCount;
        this.tryInterval = tryInterval;
        this.reachableInterval = reachableInterval;
        this.callback = callback;
        this.key = key;
        // Has to come last: the loop runs at once up to its first pending await and relies on the
        // fields set above.
        UpdateLoop().Forget(GetType().Name);
    }

    /// <summary>The state between probes.</summary>
    public enum Status
    {
        None = 0,
        Reachable = 1,
        NotReachable = 2,
    }

    public int key { get; }

    public Status status { get; private set; }

    public byte CurrentTryCount => currTryCount;

    /// <summary>Ends the loop; a probe in flight is cancelled and reports nothing.</summary>
    public void StopUpdateLoop()
    {
        // Set before Cancel, which may resume the loop at once; the loop must then see the flag
        // and leave without a callback.
        isStopped = true;
        var source = cancelTokenSrc;
        cancelTokenSrc = null;
        source?.Cancel();
        source?.Dispose();
    }

    /// <summary>True when the probe reached its target.</summary>
    public abstract Task<bool> Check();

    async Task UpdateLoop()
    {
        // Taken once, because StopUpdateLoop clears and disposes the source while the loop may
        // still be waiting.
        var cancel = cancelTokenSrc!.Token;
        while (true)
        {
            await Frames.Next();
            if (isStopped)
                return;
            if (!NetworkReachability.IsNetworkAvailable)
            {
                if (status != Status.NotReachable)
                {
                    status = Status.NotReachable;
                    // Zero lets the first frame with a network probe at once. If the state was
                    // already NotReachable, the remaining wait is kept and stands still meanwhile.
                    intervalAcc = 0;
                    callback(false);
                }

                continue;
            }

            intervalAcc -= Time.UnscaledDelta;
            if (intervalAcc > 0)
                continue;
            intervalAcc = float.MaxValue;

            var reached = await Probe(cancel);
            if (isStopped)
                return;
            if (reached)
            {
                currTryCount = 0;
                intervalAcc = reachableInterval;
                if (status != Status.Reachable)
                {
                    status = Status.Reachable;
                    callback(true);
                }
            }
            else
            {
                // The count may wrap from 255 to 0, but the threshold, at most 255, has been met
                // by then and the state is already NotReachable.
                currTryCount = unchecked((byte)(currTryCount + 1));
                intervalAcc = tryInterval;
                // With maxTryCount 3, two failures in a row change nothing and the third reports
                // false; 0 acts like 1, as the test follows a failure.
                if (currTryCount >= maxTryCount && status != Status.NotReachable)
                {
                    status = Status.NotReachable;
                    callback(false);
                }
            }
        }
    }

    async Task<bool> Probe(CancellationToken cancel)
    {
        try
        {
            // Cancelling ends only this wait: Check gets no token, so its own work may run on.
            return await Check().WaitAsync(cancel);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return false;
        }
#pragma warning disable CA1031 // A probe that raises has failed to reach its target; the checks go on.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Harrowin.Diagnostics.Debugger.Warning($"{GetType().Name}: the probe failed with {e.GetType().Name}: {e.Message}");
            return false;
        }
    }
}
