/*
 * Holds the loggers that are to hear the app's pause and resume, in one State per running game.
 * The first Register or Unregister creates a CommonLoggerManager and adds it as an application
 * listener; it calls back into OnPause and OnQuit.
 */
using Game.Platform;
using K3WPlatform.Base;

namespace K3WModule.CommonLog;

/// <summary>Keeps the common loggers that hear pause and resume; after the quit none is taken any more.</summary>
public static class CommonLogEventSender
{
    /// <summary>The loggers of the running game.</summary>
    sealed class State
    {
        public readonly List<ICommonLogger> ChanceLoggers = [];
        public CommonLoggerManager? Manager;
        public bool IsQuit;
    }

    static State S => PerRuntime<State>.Current;

    public static IReadOnlyList<ICommonLogger> chanceLoggers => S.ChanceLoggers;

    public static bool isQuit => S.IsQuit;

    public static void Register(ICommonLogger logger)
    {
        if (CheckManager())
            S.ChanceLoggers.Add(logger);
    }

    public static void Unregister(ICommonLogger logger)
    {
        if (CheckManager())
            S.ChanceLoggers.Remove(logger);
    }

    static bool CheckManager()
    {
        var state = S;
        // After the quit both Register and Unregister do nothing, and no new manager is made.
        if (state.IsQuit)
            return false;
        if (state.Manager is null)
        {
            state.Manager = new CommonLoggerManager();
            ApplicationEventHelper.AddListener(state.Manager);
        }

        return true;
    }

    internal static void OnPause(bool isPaused)
    {
        // The loop runs over a copy, because a logger that registers or unregisters during the
        // call would change the list and make the enumeration throw.
        foreach (var logger in S.ChanceLoggers.ToArray())
            logger.OnApplicationPause(isPaused);
    }

    internal static void OnQuit()
    {
        var state = S;
        if (state.IsQuit)
            return;
        // Set before the manager is dropped, so CheckManager cannot create another one.
        state.IsQuit = true;
        if (state.Manager is not null)
            ApplicationEventHelper.RemoveListener(state.Manager);
        state.Manager = null;
    }
}
