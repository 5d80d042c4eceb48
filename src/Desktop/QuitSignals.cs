using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Catches Ctrl+C and SIGTERM so that the game can run its quit events and save before it exits, instead of being
/// cut off where it stands. The frame loop asks <see cref="Received"/> once a frame.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    readonly List<PosixSignalRegistration> _registrations = [];
    int _received;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every platform has every signal; the ones it has are enough.
            }
        }
    }

    public bool Received => Volatile.Read(ref _received) == 1;

    /// <summary>Raised on the signal's thread when the first signal comes.</summary>
    public event Action? Arrived;

    void OnSignal(PosixSignalContext context)
    {
        // A second signal while the quit is under way is let through, so that a stuck game can still be stopped.
        if (Interlocked.Exchange(ref _received, 1) == 1)
            return;
        context.Cancel = true;
        Arrived?.Invoke();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
        _registrations.Clear();
    }
}
