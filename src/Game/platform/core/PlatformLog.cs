using K3WPlatform.Diagnostics;

namespace Game.Platform;

/// <summary>The platform core's front to the logger, so that its lines carry one voice.</summary>
static class PlatformLog
{
    public static void Verbose(string message) => Debugger.Verbose(message);

    public static void Info(string message) => Debugger.Info(message);

    public static void Warning(string message) => Debugger.Warning(message);

    public static void Error(string message) => Debugger.Error(message);

    public static void Assert(bool condition, string message) => Debugger.Assert(condition, message);

    /// <summary>A line for the engine's own log, which every build keeps.</summary>
    public static void Engine(string message) => global::Engine.Log.Info(message);
}
