using Engine;
using Game.Foundation;

namespace Game.App;

/// <summary>A clock that reads the server time while it is valid, and otherwise the local reading moved by a saved offset.</summary>
public static class DateTimeWrapper
{
    public const string LastSavedTimeDiffKey = "LAST_SAVED_TIME_DIFF_KEY";
    const long NotLoaded = -1;

    sealed class State
    {
        public long lastSavedTimeDiff = NotLoaded;
    }

    static State S => Runtime.Current.Service<State>();

    /// <summary>The offset in milliseconds that the fallback adds; loaded once, stored on every change.</summary>
    public static long LastSavedTimeDiff
    {
        get
        {
            var state = S;
            if (state.lastSavedTimeDiff == NotLoaded)
                state.lastSavedTimeDiff = PrefsHelper.GetLong(LastSavedTimeDiffKey, 0);
            return state.lastSavedTimeDiff;
        }
        set
        {
            S.lastSavedTimeDiff = value;
            PrefsHelper.SetLong(LastSavedTimeDiffKey, value);
        }
    }

    public static DateTime NowUtc
    {
        get
        {
            var clock = ServerTime.Instance;
            return clock.IsValidServerTime ? clock.GetServerTime() : clock.GetServerTime(true).AddMilliseconds(LastSavedTimeDiff);
        }
    }

    public static DateTime Now => NowUtc.ToLocalTime();

    public static DateTime Today => Now.Date;

    public static DateTime Tomorrow => Today.AddDays(1);

    public static DateTime TodayUtc => NowUtc.Date;

    public static DateTime TomorrowUtc => TodayUtc.AddDays(1);
}
