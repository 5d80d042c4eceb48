namespace K3WPlatform.Core;

/// <summary>Runs a closing action when disposed, so that it runs however an operation ends; each dispose runs it again.</summary>
public sealed class DisposeGuard : IDisposable
{
    readonly Action? end;

    public DisposeGuard(Action? start, Action? end)
    {
        start?.Invoke();
        this.end = end;
    }

    public void Dispose() => end?.Invoke();
}
