using System.Collections;
using Engine;
using Game.App;
using Game.Play;
using K3WModule.BountyTreasure;

namespace Game.Store;

/// <summary>
/// The title screen's banner of the bounty treasure: while the ladder is open a tap fades the screen and opens the
/// popup, once at a time; while it is closed a tap opens nothing.
/// </summary>
public sealed class BountyTreasureBanner : Component
{
    public bool isShown;

    public void OnClickBanner()
    {
        PopupFeedback.Button();
        if (!BountyTreasureManager.Instance.IsAvailable)
            return;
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
