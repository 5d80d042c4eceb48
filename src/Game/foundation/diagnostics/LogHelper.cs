using HDebugger = Harrowin.Diagnostics.Debugger;

namespace Game.Foundation;

/// <summary>The game's log utilities: assert reports of places that went wrong.</summary>
public static class LogHelper
{
    /// <summary>
    /// Reports a fault at <paramref name="where"/>; with <paramref name="sendCrashlyticsLog"/> it takes the full
    /// assert path, so that it reaches the crash reporter. Never throws.
    /// </summary>
    public static void SendAssertLog(string where, string msg, bool sendCrashlyticsLog)
    {
        try
        {
            if (sendCrashlyticsLog)
                HDebugger.Assert(false, "(" + where + ") " + msg);
        }
#pragma warning disable CA1031 // A report must never break the step it reports on.
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }
}
