using Engine;
using Game.App;
using Game.League;

namespace Game.Ui;

/// <summary>Announces a new league season on the title screen; the first time it leads to the league's tutorial.</summary>
public sealed class ZenLeagueInfoPopupHandler : AppPopup
{
    public const string PopupName = "ZenLeagueInfoPopup";
    public const string TutorialAnswer = "Tutorial";

    public void OnClickPlay()
    {
        HapticHelper.PlayLightHaptic();
        if (!LeagueView.Current.DidShowTutorial)
        {
            Close(TutorialAnswer);
            return;
        }

        Close(null);
        Scene.ChangeTo(ZenLeagueSceneHandler.SceneName, new ZenSceneEnterParam { prevScene = SceneName.MAIN });
    }

    public void OnClickClose()
    {
        HapticHelper.PlayLightHaptic();
        Close(CloseAnswer);
    }

    static string? CloseAnswer => LeagueView.Current.DidShowTutorial ? null : TutorialAnswer;
}
