using Engine;
using Game.League;
using Game.Ui;

namespace Game.App;

public sealed partial class MainSceneHandler
{
    public const string ZenLeagueRankPopup = "ZenLeagueRankPopup";
    public const string ZenLeagueInfoPopup = "ZenLeagueInfoPopup";
    public const string TutorialAnswer = "Tutorial";

    /// <summary>The league's tutorial on the title screen, shown when the season's info popup asks for it.</summary>
    public SceneObject? zenTutorial;

    /// <summary>The season's reward when it is due; otherwise, once a season, its info popup for a player who has reached the league.</summary>
    void QueueLeaguePopups()
    {
        if (ZenLeagueHelper.NeedToCheckReward)
        {
            CustomScene.QueuePopup(ZenLeagueRankPopup);
            return;
        }

        if (ZenLeagueHelper.DidShowInfoPopupThisSeason || !ZenLeagueHelper.IsAvailableLevel() || !Director.IsNetworkOK())
            return;
        CustomScene.QueuePopup(ZenLeagueInfoPopup, null, OnCloseZenInfoPopup);
        ZenLeagueHelper.SendShowInfoLog();
    }

    internal void OnCloseZenInfoPopup(object? answer)
    {
        ZenLeagueHelper.OnShowInfoPopup();
        if (answer as string != TutorialAnswer)
            return;
        // The card stands alone over the title screen: the menu bar below would otherwise lead past it.
        LevelOverlayHandler.Instance?.Hide();
        zenTutorial?.SetActive(true);
        ZenLeagueHelper.FinishTutorial();
    }

    /// <summary>The tutorial's button: into the league.</summary>
    public void OnClickChangeZenSceneForce()
    {
        if (Scene.IsSceneChanging)
            return;
        HapticHelper.PlayLightHaptic();
        zenTutorial?.SetActive(false);
        Scene.ChangeTo(ZenLeagueBadge.LeagueScene, new ZenSceneEnterParam { prevScene = Game.Ui.SceneName.MAIN });
    }
}
