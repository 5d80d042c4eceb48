/*
 * Keeps the running game's profile in two places: a State object for values that live for the run,
 * and Preferences for those that outlast it. Members reach State through S, which captures the
 * previous version on first access. Init loads the user level, announces a version change, records
 * the current version and starts the session clocks, so it belongs before any use of session
 * times. Several getters also write: they create missing values, reset daily figures or fold in
 * elapsed time.
 */
using System.Globalization;
using Engine;
using Game.Platform;

namespace Harrowin;

/// <summary>
/// The user profile: the user level and its flags, the install and version history, the session statistics, the
/// device ids, the attribution fields and the frame-rate history.
/// </summary>
public static class Profile
{
    /// <summary>
    /// This is bit 10, which lies inside the AD_FREQ mask, so the default level sets none of the
    /// single-bit flags but does give an advertising frequency of 1.
    /// </summary>
    public const int DEFAULT_USER_LV = 1024;
    /// <summary>
    /// From here to IAP_WHALE each constant is one distinct bit, so flags combine with OR. They
    /// stay below the sign bit, which keeps a combined level positive, as SetUserLv demands.
    /// </summary>
    public const int SUPERUSER = 1073741824;
    public const int LOG_LOCAL = 536870912;
    public const int LOG_REMOTE = 268435456;
    public const int ENABLE_CHEAT = 134217728;
    public const int AD_TEST = 67108864;
    public const int DUMMY_AD = 16777216;
    public const int ECHO_INPUT = 8388608;
    public const int BIG_MOUTH = 4194304;
    public const int IAP_WHALE = 16384;
    /// <summary>
    /// A four-bit field, 0xF00, covering bits 8 to 11 of the user level; AdFrequency shifts it down
    /// before scaling.
    /// </summary>
    public const int AD_FREQ = 3840;
    /// <summary>
    /// The F_ values are the field's contents before it is shifted into place, counted in quarters:
    /// F_THREE is 12, and 12 * 0.25 = 3. In a user level it stands as 12 &lt;&lt; 8 = 3072.
    /// </summary>
    public const int F_QUARTER = 1;
    public const int F_HALF = 2;
    public const int F_ONE = 4;
    public const int F_TWO = 8;
    public const int F_THREE = 12;

    const string UserLvKey = "Profile.userLv";
    const string InstallVersionKey = "InstallVersion";
    const string CurrentVersionKey = "CurrentVersion";
    const string InstallPrefixKey = "InstallPrefix";
    const string InstallTimeKey = "InstallTime";
    const string LastStageKey = "ZPLOK.LastStage";
    const string DailySessionDateKey = "DailySessionDate";
    const string DailySessionTimeKey = "DailySessionTime";
    const string DailySessionCountDateKey = "DailySessionCountDate";
    const string DailySessionCountKey = "DailySessionCount";
    const string AccumSessionTimeKey = "AccumSessionTime";
    const string AccumSessionCountKey = "AccumSessionCount";
    const string ReportTimeKey = "UserStaticsReportTime";
    const string UUIDKey = "UUID";
    const string DateFormat = "yyyy-MM-dd HH:mm:ss";
    const string DayFormat = "yyyy-MM-dd";
    const string GmtSuffix = " GMT";
    const int FpsHistorySize = 120;
    const float FrequencyStep = 0.25f;

    /// <summary>The profile of the running game.</summary>
    sealed class State
    {
        public int UserLv = DEFAULT_USER_LV;
        /// <summary>
        /// Engine time at which the session began; ElapseTime is measured from it.
        /// </summary>
        public float SessionStartTime;
        /// <summary>
        /// Engine time up to which the daily total has already been counted, not an amount of time
        /// played.
        /// </summary>
        public float ExtraDailySessionTime;
        public string? UUID;
        public string? VID;
        /// <summary>
        /// MinValue marks the time as not loaded yet; the InstallTime getter tests for it.
        /// </summary>
        public DateTime InstallTime = DateTime.MinValue;
        public string? InstallVersion;
        public string Prefix = "";
        public string? OldVersion;
        public readonly Queue<float> FpsHistory = new();
        public Action? OnCompleteSetUserLv;
        public Action? OnSetPrefix;
    }

    /// <summary>
    /// On a first install neither version key exists, so InstallVersionOf records the current
    /// version and returns it. Old and current version are then equal, and Init broadcasts no
    /// change.
    /// </summary>
    static State S
    {
        get
        {
            var state = PerRuntime<State>.Current;
            // The previous run's version is fixed at first use, before this run records its own.
            state.OldVersion ??= Preferences.HasKey(CurrentVersionKey) ? Preferences.GetString(CurrentVersionKey) : InstallVersionOf(state);
            return state;
        }
    }

    /// <summary>
    /// Handlers are kept in State, so they belong to the current runtime's profile rather than to
    /// the static class.
    /// </summary>
    public static event Action OnCompleteSetUserLv
    {
        add => S.OnCompleteSetUserLv += value;
        remove => S.OnCompleteSetUserLv -= value;
    }

    public static event Action OnSetPrefix
    {
        add => S.OnSetPrefix += value;
        remove => S.OnSetPrefix -= value;
    }

    public static Task Init(IProgress<float>? progress)
    {
        var state = S;
        // Going through SetUserLv, even for a stored level, also sets the local log switch and
        // notifies the listeners. With nothing stored, the level already in State is used.
        SetUserLv(Preferences.GetInt(UserLvKey, state.UserLv));
        if (state.OldVersion != CurrentVersion)
        {
            PlatformLog.Verbose("Profile.OnAppVersionChanged " + state.OldVersion + " => " + CurrentVersion);
            Platform.BroadcastMessage("OnAppVersionChanged", new[] { state.OldVersion, CurrentVersion });
        }

        // Written only after the comparison. OldVersion stays in State, so IsVersionChanged keeps
        // its answer for the rest of the run.
        Preferences.SetString(CurrentVersionKey, CurrentVersion);
        // Both clocks start at the present engine time, so seconds that passed before Init count
        // neither as session time nor as daily time.
        UpdateSessionStartTime();
        UpdateExtraDailySessionTime();
        progress?.Report(1f);
        return Task.CompletedTask;
    }

    public static void SetUserLv(int lv)
    {
        // Zero and negative levels are replaced by the default, which is also what gets stored.
        if (lv < 1)
        {
            PlatformLog.Error("Profile.SetUserLv out of range set to default : " + lv);
            lv = DEFAULT_USER_LV;
        }

        var state = S;
        state.UserLv = lv;
        Preferences.SetInt(UserLvKey, lv);
        // IsLogLocal reads the level from State, so this must follow the assignment above.
        Harrowin.Diagnostics.Debugger.EnableLocalLog = IsLogLocal;
        PlatformLog.Verbose("Profile.SetUserLv: " + lv + "  " + ToText());
        // Listeners run last and therefore see the new level, the stored value and the log switch
        // already in step.
        state.OnCompleteSetUserLv?.Invoke();
    }

    public static int UserLv => S.UserLv;

    static bool Has(int flag) => (S.UserLv & flag) != 0;

    public static bool IsSuperUser => Has(SUPERUSER);

    /// <summary>Whether the game logs everything on the device: the user level's flag, or a test build, which is a developer's.</summary>
    public static bool IsLogLocal => Has(LOG_LOCAL) || Game.Foundation.Define.IsTestBuild;

    public static bool IsLogRemote => Has(LOG_REMOTE);

    /// <summary>
    /// Whether the developer tools may act: the user level's cheat flag, held on for the whole run by a test build
    /// whatever level is set. The test build's flag never goes into the stored level.
    /// </summary>
    public static bool IsEnableCheat => Has(ENABLE_CHEAT) || Game.Foundation.Define.IsTestBuild;

    public static bool IsAdTest => Has(AD_TEST);

    public static bool IsDummyAD => Has(DUMMY_AD);

    public static bool IsEchoInput => Has(ECHO_INPUT);

    public static bool IsBigMouth => Has(BIG_MOUTH);

    public static bool IsIapWhale => Has(IAP_WHALE);

    /// <summary>
    /// The masked field shifted down is 0 to 15, giving 0 to 3.75 in quarter steps. For the default
    /// level, (1024 &amp; 3840) &gt;&gt; 8 = 4, and 4 * 0.25 = 1.
    /// </summary>
    public static float AdFrequency => GetFloat4Bit((S.UserLv & AD_FREQ) >> 8);

    public static float GetFloat4Bit(int iv) => iv * FrequencyStep;

    public static string InstallVersion
    {
        get => InstallVersionOf(S);
        set
        {
            S.InstallVersion = value;
            Preferences.SetString(InstallVersionKey, value);
            Preferences.Save();
        }
    }

    /// <summary>
    /// Looks in State, then in Preferences, and finally takes the current version and saves it as
    /// the install version. It receives the state as an argument because S calls it while
    /// OldVersion is still null; reading S here would recurse without end.
    /// </summary>
    static string InstallVersionOf(State state)
    {
        if (state.InstallVersion is not null)
            return state.InstallVersion;
        if (Preferences.HasKey(InstallVersionKey))
            return state.InstallVersion = Preferences.GetString(InstallVersionKey);
        state.InstallVersion = CurrentVersion;
        Preferences.SetString(InstallVersionKey, CurrentVersion);
        Preferences.Save();
        return state.InstallVersion;
    }

    public static string CurrentVersion => NativeInterface.GetBundleVersion();

    public static string OldVersion => S.OldVersion ?? "";

    public static bool IsVersionChanged => OldVersion != CurrentVersion;

    public static string Prefix => S.Prefix;

    public static string GetPrefix() => S.Prefix;

    /// <summary>
    /// Changes only the value held for this run; the InstallPrefix getter is what writes a prefix
    /// to Preferences.
    /// </summary>
    public static void SetPrefix(string prefix)
    {
        var state = S;
        state.Prefix = prefix;
        state.OnSetPrefix?.Invoke();
    }

    public static string InstallPrefix
    {
        get
        {
            var prefix = S.Prefix;
            // While the installed version is still running, each read stores the present prefix,
            // so SetPrefix needs to come first or "" is stored. After an update, say from 1.0 to
            // 1.1, the stored prefix is returned unchanged, with the present one as the fallback.
            if (CurrentVersion == InstallVersion)
            {
                Preferences.SetString(InstallPrefixKey, prefix);
                Preferences.Save();
                return prefix;
            }

            return Preferences.GetString(InstallPrefixKey, prefix);
        }
    }

    /// <summary>The install time in local time; kept as UTC text.</summary>
    public static DateTime InstallTime
    {
        get
        {
            var state = S;
            if (state.InstallTime != DateTime.MinValue)
                return state.InstallTime;
            var text = Preferences.GetString(InstallTimeKey, "");
            if (text.Length == 0)
            {
                // This fallback is held for the run but not stored; only the setter writes the
                // key.
                state.InstallTime = Time.Now;
                return state.InstallTime;
            }

            // Undoes the escaping done by InstallTimeStr and matches the quoted GMT suffix
            // literally. AssumeUniversal makes the digits count as UTC.
            if (DateTime.TryParseExact(Uri.UnescapeDataString(text), DateFormat + "' GMT'", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var parsed))
            {
                state.InstallTime = parsed.ToLocalTime();
                return state.InstallTime;
            }

            PlatformLog.Error("Profile.InstallTime parse Error : " + text);
            state.InstallTime = Time.Now;
            return state.InstallTime;
        }
        set
        {
            // State must be set first: InstallTimeStr below reads the time back through the
            // getter.
            S.InstallTime = value;
            PlatformLog.Verbose("Profile.InstallTime is set to " + value.ToString(CultureInfo.InvariantCulture));
            Preferences.SetString(InstallTimeKey, InstallTimeStr);
            Preferences.Save();
        }
    }

    /// <summary>
    /// The text has whole seconds only, and escaping turns each space into %20 and each colon into
    /// %3A. The getter's parse format must change together with this one.
    /// </summary>
    public static string InstallTimeStr =>
        Uri.EscapeDataString(InstallTime.ToUniversalTime().ToString(DateFormat, CultureInfo.InvariantCulture) + GmtSuffix);

    /// <summary>
    /// Counts from UTC midnight of the install day, so it gives calendar days: an install at 23:00
    /// read at 01:00 the next day is 25 hours after that midnight, which truncates to 1.
    /// </summary>
    public static short DaysAfterInstall => (short)(Time.UtcNow - InstallTime.ToUniversalTime().Date).TotalDays;

    public static string LastStageName
    {
        get => Preferences.GetString(LastStageKey, "initial");
        set
        {
            Preferences.SetString(LastStageKey, value);
            Preferences.Save();
        }
    }

    static float EngineTime => Time.TimeSinceStart;

    public static float ElapseTime => EngineTime - S.SessionStartTime;

    static string Today => Time.UtcNow.ToString(DayFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Each read adds the time since the last one and stores the total. With 100 stored and the
    /// mark at 20, a read at engine time 50 gives 130 and moves the mark to 50; a read at 55 then
    /// gives 135.
    /// </summary>
    public static float DailySessionTime
    {
        get
        {
            var state = S;
            float value;
            if (Preferences.GetString(DailySessionDateKey, "") == Today)
            {
                value = Preferences.HasKey(DailySessionTimeKey)
                    ? Preferences.GetFloat(DailySessionTimeKey) + (EngineTime - state.ExtraDailySessionTime)
                    : ElapseTime;
            }
            else
            {
                // On a new UTC day the stored total is dropped and counting restarts from this
                // session's elapsed time.
                Preferences.SetString(DailySessionDateKey, Today);
                value = ElapseTime;
            }

            Preferences.SetFloat(DailySessionTimeKey, value);
            Preferences.Save();
            // Moving the mark keeps the next read from adding the same seconds again.
            state.ExtraDailySessionTime = EngineTime;
            return value;
        }
    }

    public static int DailySessionCount
    {
        get
        {
            if (Preferences.GetString(DailySessionCountDateKey, "") == Today)
                return Preferences.GetInt(DailySessionCountKey, 0);
            // The first read on a new UTC day stamps the date and resets the count to zero.
            Preferences.SetString(DailySessionCountDateKey, Today);
            Preferences.SetInt(DailySessionCountKey, 0);
            Preferences.Save();
            return 0;
        }
        set
        {
            // Only the count is written, not its date. An increment through the property reads
            // first, which stamps the day; a plain assignment on a new day would be reset by the
            // next read.
            Preferences.SetInt(DailySessionCountKey, value);
            Preferences.Save();
        }
    }

    public static float AccumSessionTime
    {
        // Adds the running session without storing it: 500 stored and 30 elapsed reads as 530. If
        // 530 is then assigned, those 30 seconds are added again on the next read unless the
        // session start is moved.
        get => Preferences.HasKey(AccumSessionTimeKey) ? Preferences.GetFloat(AccumSessionTimeKey) + ElapseTime : ElapseTime;
        set
        {
            Preferences.SetFloat(AccumSessionTimeKey, value);
            Preferences.Save();
        }
    }

    public static int AccumSessionCount
    {
        get => Preferences.GetInt(AccumSessionCountKey, 0);
        set
        {
            Preferences.SetInt(AccumSessionCountKey, value);
            Preferences.Save();
        }
    }

    /// <summary>
    /// A missing or unreadable time answers true, so a report is due; otherwise it is due once
    /// local time has passed the stored one. The text is parsed under the current culture, so
    /// whatever writes it must use a form that culture reads.
    /// </summary>
    public static bool IsServerReportDate()
    {
        if (!Preferences.HasKey(ReportTimeKey))
            return true;
        var text = Preferences.GetString(ReportTimeKey);
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var date))
            return Time.Now > date;
        PlatformLog.Error("Profile.IsServerReportDate DateTime Parse error" + text + ", error message : not a date");
        return true;
    }

    public static void UpdateSessionStartTime() => S.SessionStartTime = EngineTime;

    public static void UpdateExtraDailySessionTime() => S.ExtraDailySessionTime = EngineTime;

    /// <summary>The profile's own device id, made once and kept.</summary>
    public static string UUID
    {
        get
        {
            var state = S;
            if (state.UUID is not null)
                return state.UUID;
            if (Preferences.HasKey(UUIDKey))
                return state.UUID = Preferences.GetString(UUIDKey);
            // The id is 36 characters of hyphenated GUID plus the suffix, 41 in all. It is saved
            // at once so that later runs find the same one.
            state.UUID = Guid.NewGuid().ToString("D") + "_GUID";
            Preferences.SetString(UUIDKey, state.UUID);
            Preferences.Save();
            return state.UUID;
        }
    }

    /// <summary>The device's vendor id, asked of the bridge once a run; empty when it gives none.</summary>
    public static string VID
    {
        get
        {
            var state = S;
            if (state.VID is not null)
                return state.VID;
            var vid = NativeInterface.VendorIdentifier();
            if (string.IsNullOrEmpty(vid))
            {
                PlatformLog.Warning("Profile.VID not found");
                // Storing "" instead of null makes the missing id count as cached, so later reads
                // neither ask the bridge nor log again.
                vid = "";
            }

            return state.VID = vid;
        }
    }

    public static string Campaign
    {
        get => Preferences.GetString("Campaign", "");
        set => Store("Campaign", value);
    }

    public static string AFSiteID
    {
        get => Preferences.GetString("AFSiteID", "");
        set => Store("AFSiteID", value);
    }

    public static string MediaSource
    {
        get => Preferences.GetString("MediaSource", "");
        set => Store("MediaSource", value);
    }

    public static string AFKeywords
    {
        get => Preferences.GetString("AFKeywords", "");
        set => Store("AFKeywords", value);
    }

    /// <summary>
    /// Shared by the attribution setters; it saves at once, so each assignment costs a write of the
    /// preferences.
    /// </summary>
    static void Store(string key, string value)
    {
        Preferences.SetString(key, value);
        Preferences.Save();
    }

    public static float UsedMemory => NativeInterface.GetUsedMemoryByMegabytes();

    public static void UpdateFPSHistory(float fps)
    {
        var history = S.FpsHistory;
        history.Enqueue(fps);
        // Drops the oldest samples, so FPS averages at most the latest 120.
        while (history.Count > FpsHistorySize)
            history.Dequeue();
    }

    public static float FPS
    {
        get
        {
            var history = S.FpsHistory;
            // Average throws on an empty sequence, hence the zero before the first sample.
            return history.Count == 0 ? 0f : history.Average();
        }
    }

    /// <summary>The flags as text, for the log.</summary>
    public static string ToText() =>
        $"SU({IsSuperUser}) LL({IsLogLocal}) LR({IsLogRemote}) EC({IsEnableCheat}) AT({IsAdTest}) DA({IsDummyAD}) EI({IsEchoInput}) IW({IsIapWhale}) FQ({AdFrequency.ToString(CultureInfo.InvariantCulture)})";
}
