namespace Game.Foundation;

/// <summary>A time source whose request in flight can be cancelled, as a switch of source does.</summary>
public abstract class BaseTimeGetter : ITimeGetter, IDisposable
{
    protected const float FetchTimeout = 5f;

    protected CancellationTokenSource? cancelTokenSrc;

    public virtual void Dispose()
    {
        InvokeCancelTokenSource();
        GC.SuppressFinalize(this);
    }

    public abstract Task<(bool Success, DateTime Time, float JumpSec)> GetTime();

    protected void InvokeCancelTokenSource()
    {
        var source = cancelTokenSrc;
        cancelTokenSrc = null;
        if (source is null)
            return;
        source.Cancel();
        source.Dispose();
    }

    /// <summary>Cancels the previous request and returns the token of a new one.</summary>
    protected CancellationToken Renew()
    {
        InvokeCancelTokenSource();
        cancelTokenSrc = new CancellationTokenSource();
        return cancelTokenSrc.Token;
    }
}
