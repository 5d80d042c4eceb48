using System.Diagnostics;
using System.Globalization;
using Engine;

namespace K3WPlatform.Diagnostics;

/// <summary>
/// The game's leveled logger, safe on any thread. A line at or above <see cref="CurrentLogLevel"/> goes to the engine's
/// log, and comes back to the remote sink through the engine's log event; a lower line goes to the remote sink alone.
/// Every line for the remote sink passes the consent gate first.
/// </summary>
public static class Debugger
{
    public const string debuggerAllowedCategories = "DEBUGGER_ALLOWED_CATEGORIES";

    public static readonly string AssertPrefix = "[ASSERT]_";

    const int OwnStackLines = 2;

    static readonly IDebuggerWriter debuggerWriter = new EngineDebuggerWriter();
    static volatile IDebuggerInitializer? debuggerInitializer;
    static volatile bool enableLocalLog;
    static volatile HashSet<string>? allowedCategories;
    static volatile int currentLogLevel = (int)LogLevel.Verbose;
    static volatile int recordedMainThreadId;

    // The gate reads the consent flags, which may log on their own; a line written while this thread asks the gate
    // must not ask it again.
    [ThreadStatic]
    static bool askingGate;

    /// <summary>The remote sink; its handlers run on the thread that logged the line.</summary>
    public static event Action<LogLevel, string>? OnSendAllowedLog;

    /// <summary>Installs the consent gate and starts the logger.</summary>
    public static IDebuggerInitializer DebuggerInitializer
    {
        set
        {
            debuggerInitializer = value;
            Initialize();
        }
    }

    /// <summary>The managed id of the main thread; 0 until it is recorded.</summary>
    public static int mainThreadId
    {
        get => recordedMainThreadId;
        internal set => recordedMainThreadId = value;
    }

    /// <summary>The local-log switch: on, every line reaches the engine's log.</summary>
    public static bool EnableLocalLog
    {
        get => enableLocalLog;
        set
        {
            enableLocalLog = value;
            InitializeLogLevel();
        }
    }

    public static LogLevel CurrentLogLevel
    {
        get => (LogLevel)currentLogLevel;
        internal set => currentLogLevel = (int)value;
    }

    public static void SetCurrentLogLevel(LogLevel level) => CurrentLogLevel = level;

    internal static void Initialize()
    {
        InitializeLogLevel();
        RegisterLogCallback(OnLogCallbackHandler);
        InitializeCategories();
    }

    /// <summary>
    /// Verbose with the local log on, else Info. The terminal follows the same switch: it shows the plain lines only
    /// with the local log on, and otherwise warnings and errors alone.
    /// </summary>
    internal static void InitializeLogLevel()
    {
        CurrentLogLevel = enableLocalLog ? LogLevel.Verbose : LogLevel.Info;
        Engine.Log.OutputLevel = enableLocalLog ? LogType.Info : LogType.Warning;
    }

    /// <summary>Records the calling thread as the main thread.</summary>
    public static void OnRuntimeMethodLoad() => mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Hears every line of the engine's log, on the thread that wrote it.</summary>
    public static void RegisterLogCallback(Action<string, string, LogType>? handler)
    {
        if (handler is null)
        {
            Engine.Log.Error("Harrowin.Diagnostics.Debugger.Application::RegisterLogCallback - invalid handle");
            return;
        }

        Engine.Log.MessageReceived += handler;
    }

    internal static void InitializeCategories() => allowedCategories = LoadCategories();

    internal static HashSet<string> LoadCategories() => new(StringComparer.Ordinal);

    public static void Log(LogLevel level, string message)
    {
        var line = GetLogPrefix() + message;
        if (level < CurrentLogLevel)
        {
            InvokeSendAllowedLog(level, line);
            return;
        }

        debuggerWriter.Log(level, line);
    }

    public static void Log(string message) => Log(LogLevel.Verbose, message);

    public static void Verbose(string message) => Log(LogLevel.Verbose, message);

    public static void Debug(string message) => Log(LogLevel.Debug, message);

    public static void Info(string message) => Log(LogLevel.Info, message);

    public static void Warning(string message) => Log(LogLevel.Warning, message);

    public static void LogWarning(string message) => Log(LogLevel.Warning, message);

    public static void Error(string message) => Log(LogLevel.Error, message);

    public static void LogError(string message) => Log(LogLevel.Error, message);

    /// <summary>Reports a broken expectation with the caller's stack; never throws and never stops the game.</summary>
    public static void Assert(bool condition, string? message)
    {
        if (condition)
            return;
        var text = AssertPrefix + (message ?? "").Replace(' ', '_') + "\n" + BuildStackTrace(OwnStackLines);
        LogAssert(text);
    }

    public static void LogAssert(string message)
    {
        if (CurrentLogLevel <= LogLevel.Assert)
            debuggerWriter.Log(LogLevel.Assert, message);
        InvokeSendAllowedLog(LogLevel.Assert, message);
    }

    public static void LogWithCategory(string category, LogLevel level, string message)
    {
        if (level >= CurrentLogLevel && IsAllowedCategory(category))
            Log(level, message);
    }

    public static bool IsAllowedCategory(string category)
    {
        var allowed = allowedCategories;
        return allowed is not null && allowed.Contains(category);
    }

    public static void AssertInspector(object? component)
    {
    }

    public static void SetStackTraceLogType(LogLevel level, StackTraceLogType mode) => debuggerWriter.SetStackTraceLogType(level, mode);

    /// <summary>The calling thread's stack, without its first <paramref name="skipLine"/> lines.</summary>
    internal static string BuildStackTrace(int skipLine)
    {
        var trace = new StackTrace(0, false).ToString();
        for (var i = 0; i < skipLine; i++)
        {
            var at = trace.IndexOf(Environment.NewLine, StringComparison.Ordinal);
            if (at < 0)
                break;
            trace = trace[(at + Environment.NewLine.Length)..];
        }

        return trace;
    }

    /// <summary>"M|frame|" on the main thread, "T{id}|" on any other.</summary>
    internal static string GetLogPrefix()
    {
        var thread = Environment.CurrentManagedThreadId;
        if (thread == mainThreadId)
            return string.Format(CultureInfo.InvariantCulture, "M|{0}|", Runtime.Exists ? Runtime.Current.Clock.FrameCount : 0);
        return string.Format(CultureInfo.InvariantCulture, "T{0}|", thread);
    }

    internal static void InvokeSendAllowedLog(LogLevel level, string message)
    {
        var gate = debuggerInitializer;
        if (gate is null || askingGate)
            return;
        bool blocked;
        askingGate = true;
        try
        {
            blocked = gate.IsDebuggerBlocked();
        }
#pragma warning disable CA1031 // A gate that cannot answer keeps the line on the device.
        catch (Exception)
#pragma warning restore CA1031
        {
            blocked = true;
        }
        finally
        {
            askingGate = false;
        }

        if (blocked)
            return;
        OnSendAllowedLog?.Invoke(level, message);
    }

    internal static void OnLogCallbackHandler(string logString, string stackTrace, LogType type) =>
        InvokeSendAllowedLog(LogLevelMethods.FromLogType(type), logString);
}
