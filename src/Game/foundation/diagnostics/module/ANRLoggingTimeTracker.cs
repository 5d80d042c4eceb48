/*
 * Times a step and, when the tracker is given back, warns the shared listeners if it was slow,
 * then writes the debug text.
 */
using System.Globalization;
using K3WPlatform.Diagnostics;

namespace K3WModule.Utility;

/// <summary>The shared modules' slow-step tracker: it tells its listeners instead of reporting an assert.</summary>
public class ANRLoggingTimeTracker : Game.Foundation.PooledTimeTracker<ANRLoggingTimeTracker>
{
    /// <summary>
    /// The first warning is the graver one: 2600 ms raises it, while 2500 ms exactly raises only
    /// the second.
    /// </summary>
    public const int FirstWarnMilliSeconds = 2500;
    public const int SecondWarnMilliSeconds = 1250;
    const int TracesWithCheckpoint = 3;

    public static List<IWarnEvent> listeners { get; } = [];

    public override void TrySendLog()
    {
        CheckPoint(Name + " :: End Process");
        var ms = Stopwatch.ElapsedMilliseconds;
        // ForEach throws if the list changes meanwhile, so a listener must not add or remove
        // listeners here.
        if (ms > FirstWarnMilliSeconds)
            listeners.ForEach(l => l.OnFirstWarn(Name));
        else if (ms > SecondWarnMilliSeconds)
            listeners.ForEach(l => l.OnSecondWarn(Name));
        Debugger.Verbose(ExportDebugLog());
    }

    public override string ExportDebugLog()
    {
        // The start and end traces make 2; only a checkpoint between them brings the full listing.
        if (Count >= TracesWithCheckpoint)
            return base.ExportDebugLog();
        return string.Format(CultureInfo.InvariantCulture, "TimeTracker_{0} : Total {1}ms", Name, Stopwatch.ElapsedMilliseconds);
    }
}
