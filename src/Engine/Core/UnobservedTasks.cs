using System.Diagnostics.CodeAnalysis;
using System.Runtime.Loader;

namespace Engine;

/// <summary>
/// Logs the errors of tasks that nobody awaited, once they are found. The event is the process's, shared by every copy
/// of the engine loaded beside this one, so each copy logs only the errors thrown by code of its own load context.
/// </summary>
static class UnobservedTasks
{
    static readonly object Gate = new();
    static bool _listening;

    public static void Listen()
    {
        lock (Gate)
        {
            if (_listening)
                return;
            TaskScheduler.UnobservedTaskException += OnUnobserved;
            _listening = true;
        }
    }

    public static void Stop()
    {
        lock (Gate)
        {
            if (!_listening)
                return;
            TaskScheduler.UnobservedTaskException -= OnUnobserved;
            _listening = false;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "A thrower whose metadata is gone counts as the game's own, which is what a program of one load context needs.")]
    static void OnUnobserved(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        var error = e.Exception.GetBaseException();
        var own = AssemblyLoadContext.GetLoadContext(typeof(UnobservedTasks).Assembly);
        // Only where games share a process in load contexts of their own does the thrower's context matter.
        if (own != AssemblyLoadContext.Default && error.TargetSite?.DeclaringType?.Assembly is { } thrower && AssemblyLoadContext.GetLoadContext(thrower) != own)
            return;
        Log.Exception(error, "Unobserved task");
        e.SetObserved();
    }
}
