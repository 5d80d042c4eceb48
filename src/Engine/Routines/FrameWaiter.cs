namespace Engine;

/// <summary>A task waiting for a condition, checked once a frame.</summary>
internal sealed class FrameWaiter(Func<bool> condition, TaskCompletionSource source, CancellationToken cancel)
{
    /// <summary>True when the waiter is finished and can be dropped.</summary>
    public bool Check()
    {
        if (cancel.IsCancellationRequested)
        {
            source.TrySetCanceled(cancel);
            return true;
        }

        try
        {
            if (!condition())
                return false;
        }
#pragma warning disable CA1031 // The condition's error belongs to the awaiting task.
        catch (Exception e)
#pragma warning restore CA1031
        {
            source.TrySetException(e);
            return true;
        }

        source.TrySetResult();
        return true;
    }
}
