using K3WPlatform.Diagnostics;

namespace Game.Tests.Foundation;

/// <summary>Lets verbose lines through the game's logger while it lives, then restores the level it found.</summary>
sealed class VerboseLog : IDisposable
{
    readonly LogLevel _before = Debugger.CurrentLogLevel;

    public VerboseLog() => Debugger.SetCurrentLogLevel(LogLevel.Verbose);

    public void Dispose() => Debugger.SetCurrentLogLevel(_before);
}
