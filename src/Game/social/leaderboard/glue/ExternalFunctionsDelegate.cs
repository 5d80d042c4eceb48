using System.Globalization;
using Engine;
using Game.Foundation;
using K3WModule.ResourceCacheSystem;
using K3WPlatform.Kinlo;
using K3WPlatform.Kinlo.Prefab;

namespace K3WPlatform.Brevina.Template;

/// <summary>
/// The game's side of the leaderboard: the player's team, name and country from the team service, the badge
/// pictures, the click sound and the team info popup; a change of the player's team or name makes the lists fetch
/// again.
/// </summary>
public sealed class ExternalFunctionsDelegate : IExternalFunctionsDelegate
{
    public const string TempNameKey = "BREVINA_TEMPLATE_TEMP_NAME";
    public const string NoTeamId = "team_id_cannot_exist";
    public const string ClickSound = "Brevina_button_click";
    public const string WhereOpen = "ByLeaderboard";
    const string BadgeSprite = "Logo_{0}";
    const int TempNameRange = 1000000;

    // These match no name or team id that the team service gives, so the first value seen counts as a change.
    const string NoNameYet = "BEFORE_NAME_CANNOT_EXIST";
    const string NoTeamYet = "BEFORE_TEAMID_CANNOT_EXIST";

    sealed class State
    {
        public string beforeMyName = NoNameYet;
        public string beforeTeamId = NoTeamYet;
    }

    static State S => Game.Platform.PerRuntime<State>.Current;

    /// <summary>Follows the player's own team data for the whole run.</summary>
    public static void Init() => TeamDBController.OnMyDataValueChanged.AddListener(OnChangeMyTeamData);

    public static void OnChangeMyTeamData(User data, Team team)
    {
        var state = S;
        var changed = false;
        if (!SameId(team.UId, state.beforeTeamId))
        {
            state.beforeTeamId = team.UId ?? "";
            changed = true;
        }

        if (!SameId(data.Name, state.beforeMyName))
        {
            state.beforeMyName = data.Name ?? "";
            changed = true;
        }

        if (changed)
            BrevinaHelper.ReserveUpdateAllCaches();
    }

    public bool IsReadyTeamAPI => false;

    public string MyTeamId
    {
        get
        {
            var id = TeamDBController.Instance.MyData.TeamId ?? "";
            S.beforeTeamId = id;
            return id.Length == 0 ? NoTeamId : id;
        }
    }

    public string MyName
    {
        get
        {
            var name = TeamDBController.Instance.MyData.Name ?? "";
            S.beforeMyName = name;
            return name.Length == 0 ? TempMyName : name;
        }
    }

    /// <summary>The name the player goes by until the team service knows one: made once and kept.</summary>
    public static string TempMyName
    {
        get
        {
            if (Preferences.HasKey(TempNameKey))
                return Preferences.GetString(TempNameKey);
            var name = CreateTempMyName();
            Preferences.SetString(TempNameKey, name);
            Preferences.Save();
            return name;
        }
    }

    public static string CreateTempMyName() => "User" + Rng.Range(0, TempNameRange).ToString("D6", CultureInfo.InvariantCulture);

    public string MyCountry => TeamDBController.Instance.MyData.Locale is { Length: > 0 } locale ? locale : Harrowin.NativeInterface.GetCurrentLocaleID();

    public static Sprite? GetTeamBadgeSprite(int badgeIndex) =>
        SpriteCacheHelper.Get(string.Format(CultureInfo.InvariantCulture, BadgeSprite, badgeIndex + 1));

    public static void PlayButtonClickSound() => QXSoundHelper.Play(ClickSound, false, 1f);

    public static void ShowTeamInfoPopup(string teamId) => TeamInfoPopup.OpenPopup(teamId, WhereOpen, null).Forget("Brevina :: ShowTeamInfoPopup");

    static bool SameId(string? a, string? b) => string.Equals(a ?? "", b ?? "", StringComparison.Ordinal);
}
