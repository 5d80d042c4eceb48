/*
 * Drains a TallyrunStore from one loop that the constructor starts. Start waits for the data
 * builder and the store, drops expired records and resets those left marked as sending, then
 * begins its cycles. Each cycle fills the free request slots: a record is marked as sending in the
 * store, sent, and then deleted or put back as failed for a later cycle. SendLogImmediatelyAsync
 * goes round the queue but shares requestSet, so its requests use up slots too. Dispose cancels
 * the token, which ends the loop and the waits for replies.
 */
using System.Globalization;
using Engine;
using K3WModule.Network;
using K3WPlatform.AnalyticsBase;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.AnalyticsQuenby;

/// <summary>
/// Sends the stored records to the log server, a batch per interval: one GET a record with its pairs as the query.
/// A record leaves the queue when its request succeeds or after its sixth failed send.
/// </summary>
public sealed class TallyrunDispatcher : IDisposable
{
    /// <summary>
    /// Compared with the failures counted before the current send, so the first send sees 0 and the
    /// sixth sees 5.
    /// </summary>
    public const int MaxTryCount = 5;
    public const float RequestTimeoutSeconds = 3f;
    static readonly TimeSpan Expiry = TimeSpan.FromDays(3);

    readonly TallyrunStore database;
    readonly TallyrunDataBuilder dataBuilder;
    readonly string QuenbyLogUrl;
    readonly CancellationTokenSource cancelTokenSrc = new();
    /// <summary>
    /// Ids of the requests awaiting a reply; its size limits how many records the next cycle takes.
    /// </summary>
    readonly HashSet<int> requestSet = [];
    readonly Func<bool> _wantsToQuit;

    public TallyrunDispatcher(string dbCollectionName, string quenbyLogUrl, TallyrunStore database, TallyrunDataBuilder dataBuilder, int interval, int requestCountAtOnce)
    {
        DbCollectionName = dbCollectionName;
        QuenbyLogUrl = quenbyLogUrl;
        this.database = database;
        this.dataBuilder = dataBuilder;
        Interval = interval;
        RequestCountAtOnce = requestCountAtOnce;
        _wantsToQuit = WantsToQuit;
        Runtime.Current.WantsToQuit += _wantsToQuit;
        // Start runs on this thread up to its first wait, so the fields it reads must be set
        // above.
        Start().Forget("TallyrunDispatcher");
    }

    public string DbCollectionName { get; }

    /// <summary>
    /// Read afresh in each cycle, so a new value counts from the next wait; below 1 the loop runs
    /// once a frame.
    /// </summary>
    public int Interval { get; set; }

    public int RequestCountAtOnce { get; set; }

    public int RequestsInFlight => requestSet.Count;

    async Task Start()
    {
        // The token is taken once because the source's Token property throws after Dispose, while
        // this copy still reports the cancellation.
        var cancel = cancelTokenSrc.Token;
        try
        {
            // IsOpen opens the file or waits for the worker that does, so it is asked only once
            // the builder is ready. If the file cannot be opened it stays false and no cycle
            // begins.
            await Frames.Until(() => TallyrunDataBuilder.HasFinishedInit && database.IsOpen, cancel);
            Debugger.Verbose(string.Format(CultureInfo.InvariantCulture, "AnalyticsQuenbySender.Condition:: {0} {1}", TallyrunDataBuilder.HasFinishedInit, database.IsOpen));
            ClearExpiredData();
            // Must come before the first RequestLogs: later it would also reset records whose
            // requests are still running, and they would be sent twice.
            MakeStateFresh();
            while (true)
            {
                if (Interval < 1)
                    await Frames.Next();
                else
                    await Frames.Delay(Interval, cancel: cancel);
                // Frames.Next takes no token, so without this check a cancelled loop could go on
                // when Interval is below 1.
                cancel.ThrowIfCancellationRequested();
                await Frames.Until(() => TallyrunDataBuilder.IsValidServerTime, cancel);
                if (!NetworkReachability.IsNetworkAvailable)
                    continue;
                if (!database.IsOpen)
                    return;
                try
                {
                    RequestLogs(RequestCountAtOnce);
                }
                catch (LiteDB.LiteException e)
                {
                    // A queue that fails to read now (a full disk) may read at the next cycle; the loop goes on.
                    Debugger.Error("AnalyticsQuenbySender.RequestLogs:: " + e.Message);
                }
            }
        }
        catch (OperationCanceledException e)
        {
            Debugger.Warning("AnalyticsQuenbySender.TallyrunDispatcher:: Stopped due to cancellation :" + e.Message);
        }
    }

    void ClearExpiredData()
    {
        // The cut-off is strict: a record exactly three days old stays.
        var deleted = database.DeleteOlderThan(Time.UtcNow - Expiry);
        if (deleted > 0)
            Debugger.Verbose(string.Format(CultureInfo.InvariantCulture, "AnalyticsQuenbySender.ClearExpiredData:: Deleted Log Count {0}", deleted));
    }

    void MakeStateFresh()
    {
        var reset = database.ResetSending();
        if (reset > 0)
            Debugger.Verbose(string.Format(CultureInfo.InvariantCulture, "AnalyticsQuenbySender.MakeStateFresh:: {0} logs was refreshing", reset));
    }

    void RequestLogs(int requestCountAtOnce)
    {
        // With a limit of 10 and 4 requests open, up to 6 records are taken; at zero or below the
        // store returns an empty list.
        var room = requestCountAtOnce - requestSet.Count;
        foreach (var record in database.TakeNotSending(room))
            SendAndDeleteLog(record, MaxTryCount).Forget("TallyrunDispatcher.SendAndDeleteLog");
    }

    /// <summary>
    /// Nobody awaits this task, so a store error has to be caught here; the catch in Start sees
    /// only what reading the queue throws.
    /// </summary>
    async Task SendAndDeleteLog(LogSchema record, int maxTryCount)
    {
        try
        {
            await SendAndDeleteLogInternal(record, maxTryCount);
        }
        catch (LiteDB.LiteException e)
        {
            // The record stays as the queue last held it; a later cycle or start takes it again.
            Debugger.Error("AnalyticsQuenbySender.SendAndDeleteLog:: " + e.Message);
        }
    }

    async Task SendAndDeleteLogInternal(LogSchema record, int maxTryCount)
    {
        var pairs = dataBuilder.TryCreateQuenbyLogLoadingData(record);
        if (pairs is null)
        {
            Debugger.Error("AnalyticsQuenbySender.CreateQuenbyLogData:: Error - parsing logdata");
        }
        else
        {
            record.State = LogState.SENDING;
            // Stored before the first wait, so the next cycle's TakeNotSending passes over this
            // record.
            database.Update(record);
            var sent = await SendLogInternal(pairs);
            // A cancelled send also returns false. Leaving here keeps it from counting as a
            // failure or deleting the record, which stays marked as sending until the next start
            // resets it.
            if (!database.IsOpen || cancelTokenSrc.IsCancellationRequested)
                return;
            if (sent || record.TryCount >= maxTryCount)
            {
                database.Delete(record.LogSchemaId);
                return;
            }
        }

        // Reached after a failed send and also when no pairs could be built; the record becomes
        // eligible for a later cycle.
        record.State = LogState.FAILURE;
        record.TryCount += 1;
        database.Update(record);
    }

    /// <summary>Sends the record now as well, leaving the stored copy as it is.</summary>
    public async Task SendLogImmediatelyAsync(LogSchema record)
    {
        // The builder works on a copy, so nothing it does to the record or its Log reaches the
        // caller's object.
        var pairs = dataBuilder.TryCreateQuenbyLogLoadingData(CopyOf(record));
        if (pairs is null)
        {
            Debugger.Error("AnalyticsQuenbySender.SendLogImmediatelyAsync:: Error - parsing logdata");
            return;
        }

        await SendLogInternal(pairs);
    }

    public void SendLogImmediately(LogSchema record) => SendLogImmediatelyAsync(record).Forget("TallyrunDispatcher.SendLogImmediately");

    static LogSchema CopyOf(LogSchema record) => new()
    {
        LogSchemaId = record.LogSchemaId,
        TimeStamp = record.TimeStamp,
        EventName = record.EventName,
        Log = new OrderedDictionary<string, string>(record.Log, StringComparer.Ordinal),
        State = record.State,
        TryCount = record.TryCount,
    };

    async Task<bool> SendLogInternal(OrderedDictionary<string, string> pairs)
    {
        // Stays -1 if building the address or starting the request throws, so the removal in the
        // finally block has a value to work with.
        var id = -1;
        try
        {
            var address = AnalyticsUtils.AddDict2Uri(QuenbyLogUrl, pairs);
            Debugger.Verbose("AnalyticsQuenbySender.SendLog::url: " + address);
            // Turns the callback into a task; the code after the wait then runs outside the
            // callback itself.
            var done = new TaskCompletionSource<WebRequestError>(TaskCreationOptions.RunContinuationsAsynchronously);
            id = WebRequestHelper.Get(address, RequestTimeoutSeconds, (error, _) => done.TrySetResult(error), null);
            requestSet.Add(id);
            var error = await done.Task.WaitAsync(cancelTokenSrc.Token);
            if (error.IsSuccess)
            {
                Debugger.Verbose(string.Format(CultureInfo.InvariantCulture, "AnalyticsQuenbySender.SendLog:: Complete url: {0}, err:{1}", address, error.text));
                return true;
            }

            Debugger.Verbose(string.Format(CultureInfo.InvariantCulture, "AnalyticsQuenbySender.SendLog:: Complete with error code response: {0}, err:{1}", address, error.text));
            return false;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
#pragma warning disable CA1031 // A send that throws counts as a failed send.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debugger.Error("AnalyticsQuenbySender.SendLog:: Exception " + e.Message);
            return false;
        }
        finally
        {
            requestSet.Remove(id);
        }
    }

    /// <summary>
    /// Returns true on both paths, so open requests are stopped but never hold up the quit.
    /// </summary>
    bool WantsToQuit()
    {
        if (requestSet.Count == 0)
            return true;
        Debugger.Verbose("-------- AnalyticsQuenbySender :: WantsToQuit");
        // A copy keeps the loop steady if a request leaves the set meanwhile, and keeps the count
        // for the log line after the stops.
        var aborted = requestSet.ToArray();
        foreach (var id in aborted)
            WebRequestHelper.StopRequest(id);
        Debugger.Verbose(string.Format(CultureInfo.InvariantCulture, "AnalyticsQuenbySender Abort count: {0}", aborted.Length));
        requestSet.Clear();
        return true;
    }

    /// <summary>
    /// Cancelling comes before disposing so that pending waits end. The store belongs to the caller
    /// and is left open.
    /// </summary>
    public void Dispose()
    {
        Runtime.Current.WantsToQuit -= _wantsToQuit;
        cancelTokenSrc.Cancel();
        cancelTokenSrc.Dispose();
    }
}
