using System.Collections;
using Engine;
using Game.App;
using Game.Play;
using K3WModule.BountyTreasure;

namespace Game.Store;

/// <summary>The title screen's banner of the bounty treasure: a tap fades the screen and opens the popup, once at a time.</summary>
public sealed class BountyTreasureBanner : Component
{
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
        yield return FadedPopup.Open(BountyTreasurePopupHandler.PopupName, _ => Closed(), () => isShown = false);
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
