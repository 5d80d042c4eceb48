/*
 * Keeps the league's flags and counters in the device's preferences, so they outlast a run.
 * Properties read the store at each access and the On, Add and Reset methods write it, with no
 * copy held in memory. The two popup marks are stored per season through SeasonKey, while the
 * counters use one fixed key and start over when OnAfterReset zeroes them. The bundle offer
 * combines the stored level with the current play index.
 */
using Engine;
using Game.Foundation;

namespace Game.League;

public static partial class ZenLeagueHelper
{
    /// <summary>
    /// These texts are the stored names: changing one leaves the value already saved on a device
    /// unread.
    /// </summary>
    public const string TutorialKey = "DID_SHOW_GOLDEN_LEAGUE_TUTORIAL";
    public const string MaxLevelKey = "GOLDEN_LEAGUE_MAX_LEVEL";
    public const string InfoPopupSuffix = "_SHOW_INFO_POPUP";
    public const string LeaderBoardSuffix = "_SHOW_LEADER_BOARD";
    public const string FailCountKey = "GOLDEN_LEAGUE_CURRENT_FAIL_COUNT";
    public const string ContinueCountKey = "GOLDEN_LEAGUE_CONTINUE_COUNT";
    public const string BundleLevelKey = "SHOW_GOLDEN_LEAGUE_BUNDLE_LEVEL";
    public const string TotalCrownKey = "CROWN_LEAGUE_TOTAL_CROWN_COUNT";
    public const string ForceResetKey = "GOLDEN_LEAGUE_FORCE_RESET";
    public const string TestAvailableKey = "GOLDEN_LEAGUE_TEST_AVAILABLE";
    public const string UseLocalLevelDataKey = "GOLDEN_LEAGUE_USE_LOCAL_LEVEL_DATA";
    public const int DefaultMaxLevel = 905;
    const int BundleEvery = 5;

    /// <summary>
    /// Season id 12 gives 12_SHOW_INFO_POPUP. With no table held the id is null and the key is the
    /// bare suffix, so marks written then are not found once a table arrives.
    /// </summary>
    static string SeasonKey(string suffix) => TableInfo?.SeasonId + suffix;

    public static bool DidShowTutorial
    {
        get => Preferences.GetInt(TutorialKey, 0) == 1;
        set => Preferences.SetInt(TutorialKey, value ? 1 : 0);
    }

    public static int MaxLevel
    {
        // The default holds until a league info update stores its last level, through the handler
        // that InitializeAsync subscribes.
        get => Preferences.GetInt(MaxLevelKey, DefaultMaxLevel);
        set => Preferences.SetInt(MaxLevelKey, value);
    }

    public static bool DidShowInfoPopupThisSeason => Preferences.GetInt(SeasonKey(InfoPopupSuffix), 0) == 1;

    public static bool DidShowLeaderBoardThisSeason => Preferences.GetInt(SeasonKey(LeaderBoardSuffix), 0) == 1;

    public static int CurrentFailCount => Preferences.GetInt(FailCountKey, 0);

    public static int TotalContinueCountInThisSeason => Preferences.GetInt(ContinueCountKey, 0);

    public static int RecentShowBundleLevel => Preferences.GetInt(BundleLevelKey, 0);

    /// <summary>
    /// BeforeTableReset adds the season's trophies here, and OnAfterReset leaves the sum alone, so
    /// it grows across seasons.
    /// </summary>
    public static int TotalCrownCount => Preferences.GetInt(TotalCrownKey, 0);

    /// <summary>Test builds only: the season's reward is offered before its end.</summary>
    public static bool ForcedReset
    {
        // The test condition guards the read, not the write: a 1 left in the store reads as false
        // outside test builds.
        get => Define.IsTesting && Preferences.GetInt(ForceResetKey, 0) == 1;
        set => Preferences.SetInt(ForceResetKey, value ? 1 : 0);
    }

    /// <summary>Test builds only: the league opens without the stars.</summary>
    public static bool ForcedAvailable
    {
        get => Define.IsTesting && Preferences.GetInt(TestAvailableKey, 0) == 1;
        set => Preferences.SetInt(TestAvailableKey, value ? 1 : 0);
    }

    public static bool UseLocalDataForce
    {
        get => Define.IsTesting && Preferences.GetInt(UseLocalLevelDataKey, 0) == 1;
        set => Preferences.SetInt(UseLocalLevelDataKey, value ? 1 : 0);
    }

    public static void FinishTutorial() => DidShowTutorial = true;

    public static void OnShowInfoPopup() => Preferences.SetInt(SeasonKey(InfoPopupSuffix), 1);

    public static void OnShowLeaderBoard() => Preferences.SetInt(SeasonKey(LeaderBoardSuffix), 1);

    /// <summary>
    /// Clears the mark under the season of the table held at this moment, so the info popup counts
    /// as not shown for that season.
    /// </summary>
    public static void OnClaim() => Preferences.SetInt(SeasonKey(InfoPopupSuffix), 0);

    public static void AddFailCount() => Preferences.SetInt(FailCountKey, CurrentFailCount + 1);

    public static void ResetFailCount() => Preferences.SetInt(FailCountKey, 0);

    public static void OnContinue() => Preferences.SetInt(ContinueCountKey, TotalContinueCountInThisSeason + 1);

    /// <summary>
    /// Stores the same play index that CanShowBundle checks, which is what stops a second offer at
    /// this level.
    /// </summary>
    public static void OnShowBundle() => Preferences.SetInt(BundleLevelKey, GetCurrentLevelPlayIndex());

    public static bool CanShowBundle() => CanShowBundle(GetCurrentLevelPlayIndex());

    /// <summary>
    /// With 5 stored, level 10 passes; once OnShowBundle stores 10 it fails, and the next to pass
    /// is 15. A stored 0, the default, also keeps level 0 from passing as a multiple of 5.
    /// </summary>
    public static bool CanShowBundle(int level) => IsLeaguePlaying && level != RecentShowBundleLevel && level % BundleEvery == 0;
}
