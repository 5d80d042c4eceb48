using K3WPlatform.Diagnostics;

namespace Game.Tests.Foundation.Diagnostics;

/// <summary>
/// The logger of this test process with one gate, installed once as at start-up, and the lines that reach its
/// remote sink. A test sets what the gate answers and what it does while it is asked.
/// </summary>
sealed class LoggerHarness : IDebuggerInitializer, IDisposable
{
    static readonly LoggerHarness Shared = new();
    static bool installed;

    readonly List<(LogLevel Level, string Message, int Thread)> _sent = [];

    LoggerHarness()
    {
    }

    public bool Blocked { get; set; }

    /// <summary>Decides in place of <see cref="Blocked"/> when set, as the game's own gate does.</summary>
    public Func<bool>? Decide { get; set; }

    /// <summary>Runs inside the gate, on the logging thread.</summary>
    public Action? WhileAsked { get; set; }

    public int Asked { get; private set; }

    public List<(LogLevel Level, string Message, int Thread)> Sent
    {
        get
        {
            lock (_sent)
                return [.. _sent];
        }
    }

    public static LoggerHarness Start()
    {
        if (!installed)
        {
            installed = true;
            Debugger.DebuggerInitializer = Shared;
            Debugger.OnSendAllowedLog += Shared.OnSent;
        }

        Shared.Blocked = false;
        Shared.Decide = null;
        Shared.WhileAsked = null;
        Shared.Asked = 0;
        lock (Shared._sent)
            Shared._sent.Clear();
        Debugger.EnableLocalLog = false;
        return Shared;
    }

    public bool IsDebuggerBlocked()
    {
        Asked++;
        WhileAsked?.Invoke();
        return Decide?.Invoke() ?? Blocked;
    }

    public void Dispose()
    {
        Blocked = true;
        Decide = null;
        WhileAsked = null;
        // Other tests of this process read the engine's log as it is before start-up, where every line reaches it.
        Debugger.SetCurrentLogLevel(LogLevel.Verbose);
    }

    void OnSent(LogLevel level, string message)
    {
        lock (_sent)
            _sent.Add((level, message, Environment.CurrentManagedThreadId));
    }
}
