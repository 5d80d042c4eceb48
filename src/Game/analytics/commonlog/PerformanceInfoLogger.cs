/*
 * Sends one event when a screen is entered and one when it is left, the second with the seconds
 * spent and the average frame rate. The constructor enters at once, and the state then lets Enter
 * and Leave take effect only in turn, so one logger can serve repeated visits. The daily
 * connection order is shared by all loggers and the movement order by those of the running game.
 */
using System.Globalization;
using Engine;

namespace K3WModule.CommonLog;

/// <summary>Reports a visit of one screen: when it was entered and left, and how smoothly it ran meanwhile.</summary>
public sealed class PerformanceInfoLogger
{
    public const string ConnectionOrderKey = "PERFORMANCE_INFO_LOGGER_CONNECTION_ORDER";
    public const string ConnectionOrderDateKey = "PERFORMANCE_INFO_LOGGER_CONNECTION_ORDER_DATE";
    const string Movement = "movement";
    const string TwoDecimals = "{0:0.00}";

    /// <summary>The visit state of a logger.</summary>
    public enum State
    {
        NONE = 0,
        ENTERED = 1,
        LEAVED = 2,
    }

    /// <summary>The running game's count of visits logged.</summary>
    sealed class Visits
    {
        public int MovementOrder;
    }

    /// <summary>
    /// Initialize moves this count on; Send only reads it, so visits do not change it.
    /// </summary>
    static readonly DailyCounter connectionOrder = new(ConnectionOrderKey, ConnectionOrderDateKey);

    readonly ChanceClock clock = new();
    readonly string where;
    int startFrameCount;

    public PerformanceInfoLogger(string where)
    {
        this.where = where;
        state = State.NONE;
        Enter();
    }

    public State state { get; private set; }

    public static int movementOrder => Game.Platform.PerRuntime<Visits>.Current.MovementOrder;

    /// <summary>Counts this start among today's; run after the first scene loads.</summary>
    public static void Initialize() => connectionOrder.Next();

    public void Enter()
    {
        if (state == State.ENTERED)
            return;
        // Raised before Send, so the Enter event of the running game's first visit carries 1.
        Game.Platform.PerRuntime<Visits>.Current.MovementOrder += 1;
        Send("Enter", "", "");
        // The clock and frame count start anew together, so that Leave divides frames and seconds
        // of the same visit.
        clock.ResetAll();
        clock.WorkOn();
        startFrameCount = Time.FrameCount;
        state = State.ENTERED;
    }

    public void Leave()
    {
        if (state == State.LEAVED)
            return;
        var seconds = clock.GetSeconds();
        // 300 frames in 5 seconds give "60.00"; a visit of no measured time gives 0 in place of a
        // division by zero.
        var frameRate = seconds > 0 ? (Time.FrameCount - startFrameCount) / seconds : 0;
        Send("Leave", string.Format(CultureInfo.InvariantCulture, TwoDecimals, seconds), string.Format(CultureInfo.InvariantCulture, TwoDecimals, frameRate));
        state = State.LEAVED;
    }

    void Send(string timing, string elapsed, string frameRate) =>
        LogHelper.Log(
            Constants.PerformanceInfoEventName,
            Movement,
            connectionOrder.Value.ToString(CultureInfo.InvariantCulture),
            movementOrder.ToString(CultureInfo.InvariantCulture),
            timing,
            where,
            elapsed,
            frameRate);
}
