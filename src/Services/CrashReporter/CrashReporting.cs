using System.Runtime.CompilerServices;
using Engine;

namespace Services.CrashReporter;

/// <summary>The crash reporter of the running game; on the desktop, one that writes to its data folder.</summary>
public static class CrashReporting
{
    static readonly ConditionalWeakTable<Runtime, ICrashReporter> Reporters = new();

    public static ICrashReporter Reporter
    {
        get => Reporters.GetValue(Runtime.Current, static runtime => new DesktopCrashReporter(runtime.Options.DataFolder, runtime.Options.Clock));
        set => Reporters.AddOrUpdate(Runtime.Current, value);
    }
}
