/*
 * Guards tree event listeners: a null event or one without a snapshot is logged and answered with
 * false, so the caller can return before reading it.
 */
using System.Runtime.CompilerServices;
using Engine;
using Services.RealtimeTree;

namespace K3WModule.TeamRef;

/// <summary>Checks what a tree event hands a listener before the listener reads it.</summary>
public static class DBUtility
{
    /// <summary>
    /// The compiler fills the last three parameters at the call site, so a listener passes only
    /// args and the log line names that listener.
    /// </summary>
    public static bool ArgsCheck(
        TreeValueEventArgs? args,
        [CallerMemberName] string memberName = "",
        [CallerFilePath] string sourceFilePath = "",
        [CallerLineNumber] int sourceLineNumber = 0)
    {
        _ = sourceFilePath;
        if (args is null)
        {
            Log.Info($"{memberName}:{sourceLineNumber} ArgsCheck ChildChangedEventArgs args is null");
            return false;
        }

        if (args.Snapshot is null)
        {
            Log.Info($"{memberName}:{sourceLineNumber} ArgsCheck ChildChangedEventArgs args snapshot is null");
            return false;
        }

        return true;
    }
}
