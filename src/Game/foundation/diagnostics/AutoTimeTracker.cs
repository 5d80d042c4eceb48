using K3WPlatform.Diagnostics;

namespace K3WModule.Utility;

/// <summary>A time tracker that writes its debug text when it is disposed.</summary>
public class AutoTimeTracker(string name) : TimeTracker(name)
{
    public override void Dispose()
    {
        CheckPoint(Name + " :: End Process");
        var text = ExportDebugLog();
        if (Harrowin.Profile.IsEnableCheat)
            ColoredDebug.Log(text, DebugColor.Cyan);
        else
            Debugger.Verbose(text);
        base.Dispose();
    }
}
