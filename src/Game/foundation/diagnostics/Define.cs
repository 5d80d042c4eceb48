namespace Game.Foundation;

/// <summary>The game's build flags: a released phone build, with the profile's test flag read at each call.</summary>
public static class Define
{
    public const string RewardLog = "reward";
    public const string UseItemLog = "item_use";

    static int debugCount;

    /// <summary>The flags of one run, given by the command line.</summary>
    sealed class RunFlags
    {
        public bool TestBuild;
    }

    public static bool IsEditor => false;

    public static bool IsAndroid => true;

    public static bool IsIOS => false;

    public static bool IsDeploy => true;

    public static bool IsStandAlone => false;

    public static bool IsTesting => Harrowin.Profile.IsEnableCheat;

    /// <summary>
    /// Whether this run was started with --test-build: the profile's cheat flag then reads as on for the whole run,
    /// so <see cref="IsTesting"/>, the cheat pad, the keyboard cheats, the level editor and every cheat view are on
    /// too; key=value words start a batch solver run, and the play screens log what tools that play the game by clicks
    /// need to know. It is never stored. A profile whose user level may cheat has the cheats without it, but never a
    /// batch run.
    /// </summary>
    public static bool IsTestBuild
    {
        get => Game.Platform.PerRuntime<RunFlags>.Current.TestBuild;
        set => Game.Platform.PerRuntime<RunFlags>.Current.TestBuild = value;
    }

    /// <summary>Counts up by one at each read.</summary>
    public static int DebugCount => Interlocked.Increment(ref debugCount) - 1;

    public static string ClearLevelLog(int level) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "level_{0}_clear", level);

    public static string RealtimePlaytimeLog(int playtimeToMinutes) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "playtime_{0}m", playtimeToMinutes);
}
