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

    static void OnUnobserved(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        var error = e.Exception.GetBaseException();
        var thrower = error.TargetSite?.DeclaringType?.Assembly;
        var own = AssemblyLoadContext.GetLoadContext(typeof(UnobservedTasks).Assembly);
        if (thrower is not null && AssemblyLoadContext.GetLoadContext(thrower) != own && own != AssemblyLoadContext.Default)
            return;
        Log.Exception(error, "Unobserved task");
        e.SetObserved();
    }
}
