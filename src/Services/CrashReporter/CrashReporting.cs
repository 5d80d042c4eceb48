using Engine;

namespace Services.CrashReporter;

/// <summary>The crash reporter of this process; on the desktop, one that writes to the data folder.</summary>
public static class CrashReporting
{
    static ICrashReporter? reporter;
    static readonly object Gate = new();

    public static ICrashReporter Reporter
    {
        get
        {
            lock (Gate)
                return reporter ??= new DesktopCrashReporter(Runtime.Current.Options.DataFolder, Runtime.Current.Options.Clock);
        }
        set
        {
            lock (Gate)
                reporter = value;
        }
    }
}
