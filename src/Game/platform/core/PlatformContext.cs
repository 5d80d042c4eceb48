/*
 * Holds the running game's start-up state and keeps it in step with the app's life cycle.
 * Initialize publishes the instance, settles the first-run flag and the dates from Preferences,
 * starts the background loops and registers for application events. After that, pause and quit
 * store the last-played time, while a resume is announced or swallowed depending on the recover
 * point. The configuration table stands apart from this order: it loads on first access and is
 * kept in the per-runtime State.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;
using K3WPlatform.Base;
using K3WPlatform.Core;

namespace Game.Platform;

/// <summary>
/// The app context: the build's configuration table, the first-run flag, the last-played and install times, the
/// recover point that swallows one resume notice, and the frame-rate sampler. A module and an app-event receiver.
/// </summary>
public class PlatformContext : IModuleContext, IApplicationEventListener, IOnGUIListener
{
    public const string ConfigurationResource = "k3wplatform.configuration";
    const string LastPlayedKey = "lastPlayed";
    const string InstalledKey = "installed";
    const string MigrationKey = "PC_DATETIME_COMPLETED_MIGRATION";
    const float FpsSampleSeconds = 2f;
    const int BannerWidth = 60;

    /// <summary>The context and the table of the running game.</summary>
    sealed class State
    {
        /// <summary>
        /// Guards only the lazy load of Table; Instance is read and written without it.
        /// </summary>
        public readonly object Gate = new();
        public PlatformContext? Instance;
        public ConfigurationTable? Table;
    }

    static State S => PerRuntime<State>.Current;

    public static bool hidePlatformContextMenu;

    public string revision = "";
    public string sharedRevision = "";
    public bool isFirstRun;
    /// <summary>
    /// Null lets the next resume raise the event; a non-null value swallows it, and its text serves
    /// only for the log here.
    /// </summary>
    public string? recoverPoint;
    /// <summary>
    /// Set once by Initialize. Later writes go to Preferences alone, so during a session this still
    /// tells when the previous one was last stored.
    /// </summary>
    public DateTime lastPlayed;
    public DateTime installed;

    public static PlatformContext? Instance
    {
        get => S.Instance;
        set => S.Instance = value;
    }

    /// <summary>The build's configuration; an empty table (no store) when the text is missing or unreadable.</summary>
    public static ConfigurationTable ConfigurationTable
    {
        get
        {
            var state = S;
            // A failed load yields an empty table, which is kept like a good one, so the text is
            // not tried again in this runtime.
            lock (state.Gate)
                return state.Table ??= LoadConfigurationTable();
        }
    }

    public static StoreType storeType => ConfigurationTable.storeType;

    public string appID => AppID;

    /// <summary>The last dot-separated part of the bundle identifier.</summary>
    public static string AppID
    {
        get
        {
            var bundle = AppIdentity.Identifier;
            // For "com.abc.game" the last dot is at index 7, so the slice from 8 gives "game".
            // Without a dot LastIndexOf gives -1, and the slice from 0 keeps the whole identifier.
            return bundle[(bundle.LastIndexOf('.') + 1)..];
        }
    }

    public string appDisplayName => ConfigurationTable.appname ?? "";

    public static bool IsCompletedMigration
    {
        get => Preferences.GetInt(MigrationKey, 0) == 1;
        set
        {
            Preferences.SetInt(MigrationKey, value ? 1 : 0);
            Preferences.Save();
        }
    }

    public bool IsNeedMigration => !isFirstRun && !IsCompletedMigration;

    public virtual int callbackOrder => 0;

    public virtual void Initialize()
    {
        PlatformLog.Verbose("k3wplatform.core :: PlatformContext Awake Start");
        Instance = this;
        // Has to be read before the migration, which deletes the key when its text does not parse
        // and would make a returning player look new.
        isFirstRun = !Preferences.HasKey(LastPlayedKey);
        if (!isFirstRun && !IsCompletedMigration)
        {
            // Both dates must be rewritten before the ReadDate calls below, which read them
            // through PrefsUtil.
            MigrateDateTime(LastPlayedKey);
            MigrateDateTime(InstalledKey);
            IsCompletedMigration = true;
        }

        // The fallback to now is not stored, so the key stays absent until a pause, a quit or
        // MarkPlayed writes it.
        lastPlayed = ReadDate(LastPlayedKey) ?? Time.UtcNow;
        var install = ReadDate(InstalledKey);
        if (install is null)
        {
            install = Time.UtcNow;
            // Saved at once, so that later starts read the same install time even if this run is
            // cut short.
            WriteDate(InstalledKey, install.Value);
            Preferences.Save();
        }

        installed = install.Value;
        PlatformLog.Info("Initialize Debugger");
        PlatformLog.Info("Debugger.EnableLocalLog:" + Harrowin.Profile.IsLogLocal);
        PlatformLog.Info(Banner());
        if (Harrowin.Profile.IsEchoInput)
        {
            PlatformLog.Verbose("IsEchoInput");
            EchoInputAsync().Forget("PlatformContext.EchoInputAsync");
        }

        // The loop never returns, so it is started and left running rather than awaited.
        RecordFpsAsync().Forget("PlatformContext.RecordFpsAsync");
        ApplicationEventHelper.AddListener(this);
        ApplicationEventHelper.AddGuiListener(this);
        PlatformLog.Verbose("k3wplatform.core :: PlatformContext Awake End");
    }

    /// <summary>
    /// Stores "lastPlayed" as now, so that the next start is no first run even when this one ends without a pause or
    /// a quit; the app root calls it with the first run's gift, to be saved with it.
    /// </summary>
    public void MarkPlayed() => WriteDate(LastPlayedKey, Time.UtcNow);

    public virtual void OnApplicationFocus(bool focused)
    {
    }

    public virtual void OnApplicationPause(bool pause)
    {
        PlatformLog.Verbose("OnApplicationPause: " + pause + " recoverPoint: " + recoverPoint);
        if (pause)
        {
            // Stored at the pause as well as at quit, because a paused app can be ended without a
            // quit notice.
            WriteDate(LastPlayedKey, Time.UtcNow);
            Preferences.Save();
            return;
        }

        if (recoverPoint is null)
            Harrowin.Platform.InvokeOnEnterFromApplicationPause();
        // Cleared on every resume, so one name swallows one notice: after SetRecoverPoint("share")
        // the first return is silent and the second raises the event.
        recoverPoint = null;
        Harrowin.Profile.UpdateSessionStartTime();
    }

    public virtual void OnApplicationQuit()
    {
        PlatformLog.Verbose("OnApplicationQuit : recoverPoint:" + recoverPoint);
        WriteDate(LastPlayedKey, Time.UtcNow);
        Preferences.Save();
    }

    public virtual void OnGUI()
    {
    }

    string Banner()
    {
        var text = new StringBuilder();
        text.Append('=', BannerWidth).Append("\n    ").Append(appID).Append(" (").Append(Harrowin.NativeInterface.GetBundleIdentifier())
            .Append(") Version: ").Append(Harrowin.NativeInterface.GetBundleVersion()).Append("[r").Append(revision).Append('/')
            .Append(sharedRevision).Append(']');
        if (Harrowin.Profile.IsLogLocal)
            text.Append("\n\tVID: ").Append(Harrowin.Profile.VID);
        var fit = Runtime.Current.Service<ScreenFit>();
        text.Append("\n\tScreen - Width: ").Append(fit.PixelWidth).Append(", Height: ").Append(fit.PixelHeight).Append('\n').Append('=', BannerWidth);
        return text.ToString();
    }

    static async Task EchoInputAsync()
    {
        while (true)
        {
            await Frames.Next();
            var input = Runtime.Current.Service<InputState>();
            // The press is tested before the hold, so the first frame logs "Began" and later held
            // frames "Moved"; a frame with neither logs nothing.
            var phase = input.ButtonPressed(PointerButton.Left) ? "Began" : input.ButtonHeld(PointerButton.Left) ? "Moved" : null;
            if (phase is not null)
                PlatformLog.Verbose("EI] " + phase + " (" + input.PointerPosition.X + "," + input.PointerPosition.Y + ")");
        }
    }

    /// <summary>
    /// Each sample is the mean rate over the real time that passed, since the wait may overrun its
    /// two seconds. With 123 frames in 2.0 seconds the rate is 61.5, which rounds to the even 62;
    /// 121 frames give 60.5, which rounds to 60.
    /// </summary>
    static async Task RecordFpsAsync()
    {
        var frames = Time.FrameCount;
        var real = Time.RealTimeExact;
        while (true)
        {
            await Frames.Seconds(FpsSampleSeconds);
            var elapsed = Time.RealTimeExact - real;
            // Guards the division when the clock has not moved.
            if (elapsed > 0)
                Harrowin.Profile.UpdateFPSHistory((float)Math.Round((Time.FrameCount - frames) / elapsed, MidpointRounding.ToEven));
            frames = Time.FrameCount;
            real = Time.RealTimeExact;
        }
    }

    static ConfigurationTable LoadConfigurationTable()
    {
        try
        {
            // FileNotFoundException is an IOException, so a missing resource ends in the same
            // catch as unreadable JSON, and so does a text that holds only null.
            var text = Resources.Load<TextAsset>(ConfigurationResource)?.Text
                ?? throw new FileNotFoundException("missing resource " + ConfigurationResource);
            return JsonSerializer.Deserialize(text, PlatformJson.Default.ConfigurationTable) ?? throw new JsonException("no configuration object");
        }
        catch (Exception e) when (e is IOException or JsonException or NotSupportedException or UnauthorizedAccessException)
        {
            PlatformLog.Engine("PlatformContext.ConfigurationTable::exception: " + e.Message);
            return new ConfigurationTable();
        }
    }

    static void MigrateDateTime(string key)
    {
        PlatformLog.Verbose("MigrationDateTime::" + key);
        if (!Preferences.HasKey(key))
        {
            PlatformLog.Verbose("MigrationDateTime::" + key + " not found");
            return;
        }

        // The old text is parsed by the current culture, so "03/04/2020" is read as March or April
        // according to the player's settings.
        if (DateTime.TryParse(Preferences.GetString(key), CultureInfo.CurrentCulture, DateTimeStyles.None, out var value))
        {
            WriteDate(key, value);
            Preferences.Save();
            return;
        }

        PlatformLog.Verbose("MigrationDateTime::" + key + " migration parse fail");
        // An unreadable date is dropped so that it counts as missing. The removal is saved when
        // Initialize then sets IsCompletedMigration, whose setter calls Save.
        Preferences.DeleteKey(key);
    }

    static DateTime? ReadDate(string key)
    {
        var value = PrefsUtil.GetDateTime(key, DateTime.MinValue);
        // DateTime.MinValue marks a missing date. SpecifyKind only labels the value as UTC and
        // shifts no hours: 12:00 stays 12:00.
        return value == DateTime.MinValue ? null : DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    static void WriteDate(string key, DateTime value) => PrefsUtil.SetDateTime(key, value);
}
