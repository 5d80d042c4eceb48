/*
 * Holds the social settings and drives sign-in to the game service. Initialize must run first: it
 * publishes the instance, loads the settings, picks the platform by store and activates the
 * helper, then signs in if the stored flag allows. Authenticate and UnAuthenticate keep that flag
 * in step with the player's last sign-in or sign-out. The lookups read the settings, either
 * directly for service keys or through description lists that are built once and reused.
 */
using Engine;
using Game.Foundation;
using Game.Social.Platform;
using K3WPlatform.Core;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Social;

/// <summary>
/// The social module: activates the game service at start-up, signs in again by itself after an earlier successful
/// sign-in, and answers the game's lists of achievements and leaderboards with their keys on the service.
/// </summary>
public sealed class SocialPlatformInstance : IModuleContext
{
    public const string AutoSocialAuthKey = "AutoSocialAuth";
    /// <summary>
    /// Given to SetRecoverPoint before a sign-in the player asks for and before the service's own
    /// screens are shown.
    /// </summary>
    public const string RecoverPoint = "social";
    const string MissingAsset = "SocialPlatformScriptable리소스를 로드할 수 없습니다. Platform 가이드에 따라 생성되었는지 확인해주세요.";

    sealed class State
    {
        public SocialPlatformInstance? Instance;
        /// <summary>
        /// The mock stands in until a helper is set, and again when null is set, so callers need no
        /// null check.
        /// </summary>
        public ISocialThirdPartyHelper SocialThirdPartyHelper = new SocialThirdPartyMockHelper();
    }

    static State S => Game.Platform.PerRuntime<State>.Current;

    /// <summary>
    /// Starts as empty settings, so the properties that forward to it work before Initialize
    /// replaces it.
    /// </summary>
    public SocialPlatformScriptable scriptable = new();
    /// <summary>
    /// Both lists are filled on first request and not rebuilt when the settings change, so they
    /// should first be asked for after Initialize.
    /// </summary>
    List<AchievementDescription>? _achievements;
    List<LeaderboardDescription>? _leaderboards;

    public static SocialPlatformInstance? Instance => S.Instance;

    public static ISocialThirdPartyHelper SocialThirdPartyHelper
    {
        get => S.SocialThirdPartyHelper;
        set => S.SocialThirdPartyHelper = value ?? new SocialThirdPartyMockHelper();
    }

    /// <summary>Whether the next start signs in by itself: true only after a sign-in that succeeded.</summary>
    public static bool AutoSocialAuth
    {
        // A missing preference reads as 0, so a new player is not signed in automatically.
        get => Preferences.GetInt(AutoSocialAuthKey, 0) == 1;
        set => Preferences.SetInt(AutoSocialAuthKey, value ? 1 : 0);
    }

    public SocialPlatformContext.PlatformID platform
    {
        get => scriptable.platform;
        set => scriptable.platform = value;
    }

    public bool GpgsEnableSavedGames
    {
        get => scriptable.GpgsEnableSavedGames;
        set => scriptable.GpgsEnableSavedGames = value;
    }

    public bool GpgsRequireGooglePlus
    {
        get => scriptable.GpgsRequireGooglePlus;
        set => scriptable.GpgsRequireGooglePlus = value;
    }

    public SocialPlatformContext.SeAchievementDescription[] achievements
    {
        get => scriptable.achievements;
        // Null becomes an empty array, because the lookups enumerate it without a check.
        set => scriptable.achievements = value ?? [];
    }

    public SocialPlatformContext.SeLeaderboard[] leaderboards
    {
        get => scriptable.leaderboards;
        set => scriptable.leaderboards = value ?? [];
    }

    public void Initialize()
    {
        Dbg.Verbose("SocialPlatformContext.Initialize");
        // Published before Activate runs, because SocialGooglePlayGamesHelper reads the
        // saved-games setting through Instance; with no instance it would use false.
        S.Instance = this;
        var loaded = SocialPlatformScriptable.Load();
        Dbg.Assert(loaded is not null, MissingAsset);
        // Without the asset the module runs on empty settings rather than writing into a missing one.
        scriptable = loaded ?? new SocialPlatformScriptable();
        // The store decides, whatever the asset says: settings that name Facebook still end as
        // GooglePlayGames in a Google store build.
        if (ApplicationUtil.IsAppleStore)
        {
            platform = SocialPlatformContext.PlatformID.AppleGameCenter;
        }
        else if (ApplicationUtil.IsGoogleStore)
        {
            platform = SocialPlatformContext.PlatformID.GooglePlayGames;
        }
        else
        {
            Dbg.Verbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "<color=red>{0} is not supported. SocialPlatformContext.platform set to Mock</color>", Game.Platform.PlatformContext.storeType));
            platform = SocialPlatformContext.PlatformID.Mock;
        }

        // Comes last, since activation needs the loaded settings.
        Activate();
    }

    void Activate()
    {
        // The helper activates the service before any sign-in is tried on it.
        SocialThirdPartyHelper.Activate();
        if (!AutoSocialAuth)
            return;
        GameServices.Current.Authenticate(success =>
        {
            Dbg.Verbose("SocialPlatformContext.Authenticate on Activate : " + (success ? "True" : "False"));
            // A failed automatic sign-in clears the flag, so the next start does not try again
            // until the player signs in through Authenticate.
            AutoSocialAuth = success;
        });
    }

    public bool Authenticated => GameServices.Current.IsAuthenticated;

    public void Authenticate(Action<bool>? callback)
    {
        Harrowin.Platform.SetRecoverPoint(RecoverPoint);
        GameServices.Current.Authenticate(success =>
        {
            Dbg.Verbose("SocialPlatformContext.Authenticate : " + (success ? "True" : "False"));
            // Stored before the callback runs, so the callback already reads the new value.
            AutoSocialAuth = success;
            Harrowin.Platform.SafeCallback(callback, success);
            // Statistics need a signed-in player, so they are sent on success alone, and on a
            // later frame than the callback. The helper is looked up at that moment, not when
            // sign-in began.
            if (success)
                TaskManager.DoNextFrame(static () => SocialThirdPartyHelper.SendPlayerStatData(), 1);
        });
    }

    public void UnAuthenticate()
    {
        // Clearing the flag keeps the next start from signing the player in again after a chosen
        // sign-out.
        AutoSocialAuth = false;
        SocialThirdPartyHelper.UnAuthenticate();
    }

    public void ShowAchievementsUI()
    {
        Harrowin.Platform.SetRecoverPoint(RecoverPoint);
        GameServices.Current.ShowAchievementsUI();
    }

    public void ShowLeaderboardUI()
    {
        Harrowin.Platform.SetRecoverPoint(RecoverPoint);
        GameServices.Current.ShowLeaderboardUI();
    }

    public IReadOnlyList<AchievementDescription> GetAchievementDescription() =>
        _achievements ??= [.. achievements.Select(a => new AchievementDescription(a.id, a.title, a.icon, a.achievedDesc, a.unAchievedDesc, a.hidden, a.points))];

    public AchievementDescription? GetAchievementDescription(string? id) => GetAchievementDescription().FirstOrDefault(a => a.Id == id);

    public IReadOnlyList<LeaderboardDescription> GetLeaderboards() =>
        _leaderboards ??= [.. leaderboards.Select(l => new LeaderboardDescription(l.id, l.title))];

    public LeaderboardDescription? GetBoardByID(string? id) => GetLeaderboards().FirstOrDefault(b => b.Id == id);

    /// <summary>The board's place in the list; 0, the first board's, when no board has the id.</summary>
    public int GetBoardIndexByID(string? id)
    {
        // With boards "a" and "b", "b" gives 1, while both "a" and an unknown "x" give 0. Use
        // GetBoardByID, which gives null for "x", to tell whether a board exists.
        var boards = GetLeaderboards();
        for (var i = 0; i < boards.Count; i++)
        {
            if (boards[i].Id == id)
                return i;
        }

        return 0;
    }

    public LeaderboardDescription? GetBoardByIndex(int index)
    {
        var boards = GetLeaderboards();
        // An index outside the list gives null instead of throwing: with two boards, -1 and 2 both
        // do.
        return index >= 0 && index < boards.Count ? boards[index] : null;
    }

    /// <summary>The service's key of an achievement, else of a leaderboard, with that id.</summary>
    public string? ToGooglePlayGamesKey(string? id)
    {
        // The first achievement with the id settles the answer, even when its googleKey is null;
        // the leaderboards are searched when no achievement matches.
        if (achievements.FirstOrDefault(a => a.id == id) is { } achievement)
            return achievement.googleKey;
        return leaderboards.FirstOrDefault(l => l.id == id)?.googleKey;
    }

    public string? ToGooglePlayGamesID(string? key)
    {
        // The reverse lookup searches in the same order, so a key shared by an achievement and a
        // board gives the achievement's id.
        if (achievements.FirstOrDefault(a => a.googleKey == key) is { } achievement)
            return achievement.id;
        return leaderboards.FirstOrDefault(l => l.googleKey == key)?.id;
    }

    /// <summary>
    /// Despite its name, the argument is the game's own id, not a service key.
    /// </summary>
    public string? GetSocialKey(string? key) => ToGooglePlayGamesKey(key);
}
