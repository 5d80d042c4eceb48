using System.Globalization;
using Engine;
using K3WModule.Network;
using Debugger = Harrowin.Diagnostics.Debugger;

namespace Game.Foundation;

/// <summary>
/// The game's own server clock: one fetch of the time endpoint gives an offset from the device's UTC clock. It also
/// records the latest start in server time and, after start-up and each resume, moves the start stamps of the
/// named timers forward.
/// </summary>
public sealed class ServerTimeManager : Component
{
    public const string MostRecentStartServerTimeKey = "MOST_RECENT_START_SERVER_TIME";
    const string StampFormat = "yyyy/MM/dd HH:mm:ss";
    const string BodyFormat = "yyyyMMddHHmmss";
    const float StartWaitSeconds = 5f;

    static Shared State => Game.Platform.PerRuntime<Shared>.Current;

    DateTime serverDate;
    Task? serverTimeRoutine;

    public static bool CanUseServerTime => NetworkReachability.IsNetworkAvailable && State.isSuccessServerTime;

    /// <summary>Server time minus the device's UTC time, in seconds; 0 until a fetch succeeds.</summary>
    public static double GapTotalSeconds => State.gapTotalSeconds;

    public static bool IsSuccessServerTime => State.isSuccessServerTime;

    public static DateTime GetUtcCurrentServerTime() => Time.UtcNow.AddSeconds(State.gapTotalSeconds);

    public static DateTime GetLocalCurrentServerTime() => TimeZoneInfo.ConvertTimeFromUtc(GetUtcCurrentServerTime(), Time.Provider.LocalTimeZone);

    public static DateTime GetLocalTime(bool useServerTime) => useServerTime ? GetLocalCurrentServerTime() : Time.Now;

    public static DateTime GetMostRecentStartTime(bool useServerTime) => useServerTime ? State.mostRecentStartServerTime : State.mostRecentStartLocalTime;

    public static void SetMostRecentStartServerTime(DateTime newStartTime)
    {
        if (newStartTime <= State.mostRecentStartServerTime)
            return;
        State.mostRecentStartServerTime = newStartTime;
        Preferences.SetString(MostRecentStartServerTimeKey, newStartTime.ToString(StampFormat, CultureInfo.InvariantCulture));
    }

    protected override void OnCreate()
    {
        serverDate = Time.UtcNow;
        State.mostRecentStartLocalTime = Time.Now;
        var stored = Preferences.GetString(MostRecentStartServerTimeKey, "");
        if (DateTime.TryParse(stored, CultureInfo.CurrentCulture, DateTimeStyles.None, out var parsed))
            State.mostRecentStartServerTime = parsed;
    }

    protected override void OnStart() => Begin();

    protected override void OnAppPause(bool paused)
    {
        if (!paused)
            Begin();
    }

    void Begin()
    {
        // A fetch still under way was handed off when it began; it is neither restarted nor handed off again.
        if (serverTimeRoutine is null or { IsCompleted: true })
        {
            serverTimeRoutine = Fetch();
            serverTimeRoutine.Forget(nameof(ServerTimeManager));
        }

        StampStart().Forget(nameof(ServerTimeManager));
    }

    async Task Fetch()
    {
        try
        {
            var response = await WebRequest.Get(TimeSourceSettings.TimeEndpointUrl).Send();
            if (!response.Succeeded)
            {
                State.isSuccessServerTime = false;
                return;
            }

            if (DateTime.TryParseExact(response.Text, BodyFormat, CultureInfo.CurrentCulture, DateTimeStyles.None, out serverDate))
            {
                State.gapTotalSeconds = (serverDate - Time.UtcNow).TotalSeconds;
                State.isSuccessServerTime = true;
            }
            else
            {
                State.isSuccessServerTime = false;
            }
        }
        catch (Exception e)
        {
            // A request that could not even be sent is a failed fetch like any other; the offset stays.
            State.isSuccessServerTime = false;
            Debugger.Warning("ServerTimeManager: the time request failed: " + e.Message);
        }
        finally
        {
            serverTimeRoutine = null;
        }
    }

    static async Task StampStart()
    {
        var started = Time.RealTime;
        await Frames.Until(() => State.isSuccessServerTime || Time.RealTime - started > StartWaitSeconds);
        SetMostRecentStartServerTime(GetLocalCurrentServerTime());
        Utility.TimerManager.UpdateCachedTimersStartTime();
        Debugger.Verbose("ServerTimeManager: start stamped at " + State.mostRecentStartServerTime.ToString(StampFormat, CultureInfo.InvariantCulture));
    }

    /// <summary>The values that every instance of the game shares.</summary>
    sealed class Shared
    {
#pragma warning disable SA1401 // A plain bag of values.
        public double gapTotalSeconds;
        public bool isSuccessServerTime;
        public DateTime mostRecentStartServerTime;
        public DateTime mostRecentStartLocalTime;
#pragma warning restore SA1401
    }
}
