using System.Globalization;
using Engine;
using Game.Platform;
using K3WModule.Network;
using K3WModule.TimeUtility.Implements;
using Debugger = Harrowin.Diagnostics.Debugger;

namespace Game.Foundation;

/// <summary>
/// The trusted clock: the last time a source gave, plus a monotonic stopwatch started then. Moving the device's
/// clock changes nothing. A reachability check starts a fetch each time the network becomes reachable.
/// </summary>
public sealed class ServerTime
{
    const byte CheckTries = 5;
    const float CheckTryInterval = 1f;
    const float CheckReachableInterval = 300f;
    const int Retries = 3;
    const int RetryDelayMs = 1000;

    readonly TimeProvider clock;
    DateTime serverDate;
    long watchStart;
    ServerTimeState state = ServerTimeState.Invalid;
    int prevCheckerKey = -1;
    BaseTimeGetter? timeGetter;

    public ServerTime()
    {
        clock = Time.Provider;
        serverDate = clock.GetUtcNow().UtcDateTime;
        IsCheater = Harrowin.Profile.IsEnableCheat;
        watchStart = clock.GetTimestamp();
        SwitchToHarrowin();
    }

    public delegate void ServerTimeChanged(ServerTimeState state);

    /// <summary>Raised on every assignment of the state, also when it does not change.</summary>
    public static event ServerTimeChanged? onServerTimeStateChangedHandler;

    /// <summary>The clock of the running game, made on first use.</summary>
    public static ServerTime Instance => PerRuntime<ServerTime>.Current;

    public ServerTimeState State
    {
        get => state;
        set
        {
            state = value;
            onServerTimeStateChangedHandler?.Invoke(value);
        }
    }

    public bool IsValidServerTime => state is ServerTimeState.Valid or ServerTimeState.Updating;

    public double JumpSec { get; set; }

    public bool IsCheater { get; set; }

    /// <summary>The source in use.</summary>
    public ITimeGetter? TimeGetter => timeGetter;

    public DateTime GetServerTime(bool withoutJump = false)
    {
        var now = serverDate + clock.GetElapsedTime(watchStart);
        return IsCheater && IsValidServerTime && !withoutJump ? now.AddSeconds(JumpSec) : now;
    }

    public bool TryGetServerTime(out DateTime ret)
    {
        ret = GetServerTime(false);
        return IsValidServerTime;
    }

    public DateTime GetClientTime() => ClientTime.GetClientTime(false);

    public void SwitchToHarrowin() => Switch(new HarrowinTimeGetter(), HarrowinTimeGetter.Url);

    public void SwitchToCustomAPI(string url) => Switch(new CustomTimeGetter(url), null);

    /// <summary>Makes the cloud time function the source, for the team database and, in test builds, a test database.</summary>
    public void SwitchToFirebaseAPI(string databaseUrl, string? testDBName = null)
    {
        Debugger.Assert(!string.IsNullOrWhiteSpace(databaseUrl), "ServerTime:: use firebaseAPI must need database url!!");
        // The values come from the app's own configuration, so they go into the query as they are.
        var query = "?dbUrl=" + databaseUrl + "&bundleId=" + PlatformContext.AppID;
        if (testDBName is not null)
            query += "&dbName=" + testDBName;
        Switch(new CustomTimeGetter(TimeSourceSettings.CloudTimeUrl + query), null);
    }

#pragma warning disable IDE0051 // Kept with the other sources; nothing switches to it yet.
    void SwitchToGoogle() => Switch(new GoogleNTPTimeGetter(), null);
#pragma warning restore IDE0051

    /// <summary>A new source and a new check; with a URL the check probes it, else the platform's flag.</summary>
    void Switch(BaseTimeGetter getter, string? headUrl)
    {
        if (prevCheckerKey != -1)
            NetworkChecker.RemoveChecker(prevCheckerKey);
        timeGetter?.Dispose();
        timeGetter = getter;
        prevCheckerKey = headUrl is null
            ? NetworkChecker.AddCheckerWithEngineDefault(CheckTries, CheckTryInterval, CheckReachableInterval, NetworkStateChanged)
            : NetworkChecker.AddCheckerWithHttpHead(headUrl, CheckTries, CheckTryInterval, CheckReachableInterval, NetworkStateChanged);
    }

    void NetworkStateChanged(bool reachable)
    {
        if (!reachable)
        {
            State = ServerTimeState.Invalid;
            return;
        }

        RunGetServerTime(0).Forget("ServerTime");
    }

    async Task RunGetServerTime(int retryCount)
    {
        State = IsValidServerTime ? ServerTimeState.Updating : ServerTimeState.Receiving;
        Debugger.Verbose("Get ServerTime!");
        var getter = timeGetter!;
        bool ok;
        DateTime time;
        float jump;
        try
        {
            (ok, time, jump) = await getter.GetTime();
        }
        catch (OperationCanceledException)
        {
            // A switch of source cancelled this fetch; the new source's check starts its own.
            return;
        }
#pragma warning disable CA1031 // A source that fails in any way has failed this attempt; the retries follow.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debugger.Warning($"ServerTime: {getter.GetType().Name} failed: {e.Message}");
            (ok, time, jump) = (false, default, 0);
        }

        if (!ReferenceEquals(getter, timeGetter))
            return;
        Debugger.Verbose(string.Format(CultureInfo.InvariantCulture, "Received ServerTime >> {0}", time));
        if (ok)
        {
            Debugger.Verbose(string.Format(CultureInfo.InvariantCulture, "Success! >> {0}", retryCount));
            watchStart = clock.GetTimestamp();
            serverDate = DateTime.SpecifyKind(time, DateTimeKind.Utc);
            State = ServerTimeState.Valid;
            JumpSec = jump;
            return;
        }

        Debugger.Verbose(string.Format(CultureInfo.InvariantCulture, "Fail! >> {0}", retryCount));
        if (retryCount < Retries)
        {
            await Frames.Delay(RetryDelayMs);
            if (ReferenceEquals(getter, timeGetter))
                RunGetServerTime(retryCount + 1).Forget("ServerTime");
            return;
        }

        State = ServerTimeState.Invalid;
    }
}
