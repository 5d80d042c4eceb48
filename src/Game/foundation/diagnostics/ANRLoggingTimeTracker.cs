using System.Globalization;
using System.Text;
using K3WModule.Utility;
using K3WPlatform.Diagnostics;

namespace Game.Foundation;

/// <summary>
/// Measures one step of the main thread, from <see cref="Get"/> to disposal, and reports it as an assert when it
/// blocked the thread long enough for the system to judge the app as not responding.
/// </summary>
public class ANRLoggingTimeTracker : Game.Foundation.PooledTimeTracker<ANRLoggingTimeTracker>
{
    public const int FirstWarnMilliSeconds = 2500;
    public const int SecondWarnMilliSeconds = 1250;
    const int TracesWithCheckpoint = 3;

    public override void TrySendLog()
    {
        CheckPoint(Name + " :: End Process");
        var total = TotalElapsedTime;
        if (total > FirstWarnMilliSeconds)
            LogHelper.SendAssertLog("ANRLoggingTimeTracker_" + Name + "_FistWarn", string.Format(CultureInfo.InvariantCulture, "The process took more than {0} ms.", FirstWarnMilliSeconds), true);
        else if (total > SecondWarnMilliSeconds)
            LogHelper.SendAssertLog("ANRLoggingTimeTracker_" + Name + "_SecondWarn", string.Format(CultureInfo.InvariantCulture, "The process took more than {0} ms.", SecondWarnMilliSeconds), true);
        var text = ExportDebugLog();
        if (Define.IsTesting)
            ColoredDebug.Log(text, DebugColor.Cyan);
        else
            Debugger.Verbose(text);
    }

    public override string ExportDebugLog()
    {
        var header = string.Format(CultureInfo.InvariantCulture, "TimeTracker_{0} : Total {1}ms", Name, TotalElapsedTime);
        if (Count < TracesWithCheckpoint)
            return header;
        var text = new StringBuilder(header).Append(Environment.NewLine);
        AppendTraces(text);
        return text.ToString();
    }
}
