using System.Collections;
using Engine;
using Game.App;
using Game.Play;
using K3WModule.BountyTreasure;
using K3WModule.Core;

namespace Game.Store;

/// <summary>The title screen's banner of the bounty treasure: a tap fades the screen and opens the popup, once at a time.</summary>
public sealed class BountyTreasureBanner : Component
{
    const float Fade = 0.3f;

    public bool isShown;

    public void OnClickBanner()
    {
        PopupFeedback.Button();
        StartRoutine(CoOpen());
    }

    IEnumerator CoOpen()
    {
        if (isShown)
            yield break;
        isShown = true;
        GUISceneFader.Instance?.FadeOut(Fade, 1f);
        yield return Wait.Seconds(Fade);
        if (!Game.Ui.CustomScene.ShowPopup(BountyTreasurePopupHandler.PopupName, null, _ => Closed()))
            isShown = false;
        GUISceneFader.Instance?.FadeIn(Fade);
    }

    void Closed()
    {
        isShown = false;
        if (Game.Ui.Scene.CurrentScene()?.Name == MainSceneHandler.SceneName)
            MainSceneHandler.Instance?.RefreshCoinUI();
        if (!BountyTreasureManager.Instance.IsAvailable && IsAlive)
            Owner.SetActive(false);
    }
}
