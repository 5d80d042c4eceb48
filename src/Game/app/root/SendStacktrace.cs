using Vessik;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.App;

/// <summary>Reports a hang that the watchdog caught in the previous run, once the app is up again.</summary>
public sealed class SendStacktrace : Engine.Component
{
    protected override void OnStart()
    {
        if (!Watchdog.TryGetStacktrace(out var trace))
            return;
        Dbg.Verbose($"[timeout : {Watchdog.Timeout}]\n{trace}");
        Dbg.Assert(false, "Watchdog Exit");
    }
}
