using System.Globalization;
using Engine;
using Game.Board;

namespace Game.App;

/// <summary>
/// The game's local notifications: six come-back reminders counted from the day of the last registration, and two
/// reminders around the weekly league's season.
/// </summary>
public static class ZavarizAlarm
{
    public const string title = "ZAVARIZ";
    public const string comebackAlarmKey = "COMEBACK_ALARM_RESISTED_DATE";
    public const string comebackAlarmDateKey = "COMEBACK_ALARM_RESISTED_DATE";
    public const string ZenLeagueEndKey = "ZenLeague_End12";
    public const string ZenLeagueStartKey = "ZenLeague_Start12";
    public const string ZenLeagueEndMessage = "Hurry up to get more lotus and get amazing rewards.";
    public const string ZenLeagueStartMessage = "Collect lotus and Become the best player in the world!";
    public const int ZenLeagueClears = 450;
    const string DayFormat = "yyyy/MM/dd 00:00:00";
    const string StoredFormat = "yyyy/MM/dd HH:mm:ss";
    const int EveningHour = 18;
    const int CheatSpacingSeconds = 10;
    static readonly TimeSpan LeagueMargin = TimeSpan.FromHours(12);

    /// <summary>A come-back reminder: its day offset, its message, and whether it rings in the evening or at the hour of registration.</summary>
    public sealed record Comeback(int Day, string Message, bool Evening);

    /// <summary>The come-back reminders, in the order they are registered.</summary>
    public static readonly IReadOnlyList<Comeback> messageDayDic =
    [
        new(1, "😌It's time for your inner peace😌\n Let's play!", true),
        new(3, "⭐⭐⭐The next level is waiting!⭐⭐⭐\n Come and play!", true),
        new(7, "💖Let's relax with " + title.ToLowerInvariant() + "!💖", false),
        new(14, "😆Time to exercise your mind😆\n Let’s play Zavariz!", false),
        new(21, "🧘Stressful day? Relax with Zavariz.🧘\n Play now!", false),
        new(28, "It's time to relax! Come and play!😊", false),
    ];

    sealed class State
    {
        public ILeagueSeason? League;
    }

    static State S => Runtime.Current.Service<State>();

    /// <summary>The weekly league's season; until the league is plugged in, no league reminder is registered.</summary>
    public static ILeagueSeason? League
    {
        get => S.League;
        set => S.League = value;
    }

    /// <summary>The key of the come-back reminder of a day offset.</summary>
    public static string ComebackKey(int day) => comebackAlarmKey + "_" + day.ToString(CultureInfo.InvariantCulture);

    /// <summary>Registers the reminders at start-up, unless the player turned notifications off.</summary>
    public static void Register()
    {
        if (DataContainer<Data.Root>.IsLoaded && DataContainer<Data.Root>.Data.gameData?.record.setting.isNotificationOn == false)
            return;
        ResisterComeBack();
        ResisterZenLeague();
    }

    /// <summary>At most once a day: cancels the reminders of an earlier day and registers the six afresh.</summary>
    static void ResisterComeBack()
    {
        var stored = Preferences.GetString(comebackAlarmDateKey, "");
        if (stored.Length > 0)
        {
            if (!DateTime.TryParseExact(stored, StoredFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
                return;
            // The reminders registered earlier today stay as they are.
            if ((Time.Now - day).TotalDays < 1)
                return;
            UnregisterComeBackAlarm();
        }

        var now = Time.Now;
        foreach (var row in messageDayDic)
        {
            var date = now.Date.AddDays(row.Day);
            var at = row.Evening ? date.AddHours(EveningHour) : date.AddHours(now.Hour).AddMinutes(now.Minute);
            Harrowin.Alarm.Register(ComebackKey(row.Day), title, row.Message, at);
        }

        StoreRegistrationDay(now);
    }

    /// <summary>Cancels the six come-back reminders and forgets the day they were registered.</summary>
    public static void UnregisterComeBackAlarm()
    {
        foreach (var row in messageDayDic)
            Harrowin.Alarm.Unregister(ComebackKey(row.Day));
        Preferences.SetString(comebackAlarmDateKey, "");
        Preferences.Save();
    }

    /// <summary>For trying them out: all six come-back reminders within the next minute, ten seconds apart.</summary>
    public static void CheatResist()
    {
        var now = Time.Now;
        var nextMinute = new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, 0, now.Kind).AddMinutes(1);
        for (var i = 0; i < messageDayDic.Count; i++)
        {
            var row = messageDayDic[i];
            Harrowin.Alarm.Register(ComebackKey(row.Day), title, row.Message, nextMinute.AddSeconds(CheatSpacingSeconds * i));
        }

        StoreRegistrationDay(now);
    }

    /// <summary>
    /// For a player who has reached the league: a reminder 12 hours before the season ends while ranked, and one
    /// 12 hours into a season for a player who has not joined its table.
    /// </summary>
    public static void ResisterZenLeague()
    {
        if (League is not { } league || DataContainer<Data.Root>.Data.TotalClearedCount < ZenLeagueClears)
            return;
        var start = league.GetCurrentLeagueStartTime();
        var end = league.GetCurrentLeagueEndTime();
        var now = Time.Now;
        var rank = league.MyRank;
        if (rank >= 1 && now < end - LeagueMargin)
            Register(ZenLeagueEndKey, ZenLeagueEndMessage, end - LeagueMargin);
        if (now < start + LeagueMargin)
        {
            if (rank >= 1)
                Harrowin.Alarm.Unregister(ZenLeagueStartKey);
            else
                Register(ZenLeagueStartKey, ZenLeagueStartMessage, start + LeagueMargin);
            return;
        }

        Register(ZenLeagueStartKey, ZenLeagueStartMessage, end + LeagueMargin);
    }

    static void Register(string key, string message, DateTime at) => Harrowin.Alarm.Register(key, title, message, at);

    static void StoreRegistrationDay(DateTime now)
    {
        Preferences.SetString(comebackAlarmDateKey, Director.GetFormattedTimeStr(now.Date, DayFormat));
        Preferences.Save();
    }
}
