using System.Globalization;
using Engine;
using Game.App;
using Game.League;

namespace Game.Ui;

/// <summary>Says how many stars the player still needs before the league opens.</summary>
public sealed class ZenLeagueLockPopupHandler : AppPopup
{
    public const string PopupName = "ZenLeagueLockPopup";
    public const int CheatStep = 4;

    public Label? remainStarCount;

    /// <summary>The two developer buttons; shown only while the profile's cheat flag is set.</summary>
    public SceneObject? cheatButtons;

    protected override void Enter(object param)
    {
        if (remainStarCount is not null)
            remainStarCount.Text = LeagueView.Current.RemainCount.ToString(CultureInfo.InvariantCulture) + " more";
        cheatButtons?.SetActive(Game.Foundation.Define.IsTesting);
    }

    public void OnEscape() => Close(null);

    public void OnClickClose() => Answer(null);

    public void OnClickCheatEnter()
    {
        if (!Game.Foundation.Define.IsTesting)
            return;
        Scene.ClosePopup(PopupName);
        Scene.ChangeTo(ZenLeagueSceneHandler.SceneName, new ZenSceneEnterParam { prevScene = SceneName.MAIN });
    }

    public void OnClickClear3Packs()
    {
        if (Game.Foundation.Define.IsTesting)
            LeagueView.CheatStep?.Invoke(CheatStep);
    }
}
