/*
 * Sends the average frame rate of a running play in windows of ten seconds. The constructor takes
 * the play's number for the day and starts Loop without waiting for it; AddMoveCount and Finish
 * change fields that Loop reads when a window ends. Finish or Dispose cancels the token, which
 * ends the loop.
 */
using System.Globalization;
using Engine;
using K3WModule.Utility;

namespace K3WModule.CommonLog;

/// <summary>Reports the frame rate of a play every ten seconds of game time until the play ends.</summary>
public sealed class PerformanceInfoPlayLogger : IDisposable
{
    public const int LOGGING_SECONDS = 10;
    public const string OrderKey = "PERFORMANCE_INFO_PLAY_LOGGER_ORDER";
    public const string OrderDateKey = "PERFORMANCE_INFO_PLAY_LOGGER_ORDER_DATE";
    const string Performance = "performance";
    const int MillisecondsPerSecond = 1000;

    static readonly DailyCounter order = new(OrderKey, OrderDateKey);

    readonly CancellationTokenSource tokenSource = new();
    /// <summary>
    /// Taken once per play, so all its events carry the same number even when the day changes.
    /// </summary>
    readonly int _order;
    int moveCount;
    FinishReason finishReason = FinishReason.NONE;
    bool _disposed;

    public PerformanceInfoPlayLogger()
    {
        _order = order.Next();
        Loop(tokenSource.Token).Forget("PerformanceInfoPlayLogger");
    }

    public void AddMoveCount(int count) => moveCount += count;

    public void Finish(FinishReason reason)
    {
        // Set before the cancel, so code that runs on cancellation already sees the reason.
        finishReason = reason;
        if (!tokenSource.IsCancellationRequested)
            tokenSource.Cancel();
    }

    async Task Loop(CancellationToken cancel)
    {
        var index = 1;
        var watch = new TrackerStopwatch();
        while (!cancel.IsCancellationRequested)
        {
            // Frames and watch restart with each window, so every rate covers its own window and
            // not the whole play.
            var frames = Time.FrameCount;
            watch.Restart();
            try
            {
                await Frames.Delay(LOGGING_SECONDS * MillisecondsPerSecond, cancel: cancel);
            }
            catch (OperationCanceledException)
            {
                // A window cut short by the cancel sends nothing; a play of 25 seconds reports at
                // 10 and 20.
                return;
            }

            var seconds = watch.ElapsedMilliseconds / 1000.0;
            // 600 frames in 10.0 seconds give "60.00"; the measured time is used because a delay
            // may run longer than asked.
            var frameRate = seconds > 0 ? (Time.FrameCount - frames) / seconds : 0;
            // The move count is the play's total so far, not the moves of this window.
            LogHelper.Log(
                Constants.PerformanceInfoEventName,
                Performance,
                _order.ToString(CultureInfo.InvariantCulture),
                (index * LOGGING_SECONDS).ToString(CultureInfo.InvariantCulture),
                TollimerStage.StageName,
                moveCount.ToString(CultureInfo.InvariantCulture),
                string.Format(CultureInfo.InvariantCulture, "{0:0.00}", frameRate),
                ((int)finishReason).ToString(CultureInfo.InvariantCulture));
            index++;
        }
    }

    public void Dispose()
    {
        // A second call must stop here, because a disposed token source throws on Cancel.
        if (_disposed)
            return;
        _disposed = true;
        // Cancelled before it is disposed, so the waiting loop ends. A later Finish then sees the
        // request and does not call Cancel on the disposed source.
        if (!tokenSource.IsCancellationRequested)
            tokenSource.Cancel();
        tokenSource.Dispose();
    }
}
