using Game.App;
using Game.Store;

namespace Game.Ui;

/// <summary>Opens this week's bounty treasure behind a short fade, one popup at a time.</summary>
public sealed class BountyTreasureBadge : CoinBadge
{
    public const string Popup = "BountyTreasurePopup";

    public bool isShown;

    public override bool CanShow() => MenuBadgeLinks.BountyAvailable?.Invoke() == true;

    public override void OnClickEvent() => StartRoutine(CoShow());

    System.Collections.IEnumerator CoShow()
    {
        // The week may have ended while the badge was up: a closed ladder opens nothing.
        if (isShown || !CanShow())
            yield break;
        isShown = true;
        // A popup that cannot open never closes, and would keep the badge from opening it again.
        yield return FadedPopup.Open(Popup, _ => OnClosed(), () => isShown = false);
    }

    void OnClosed()
    {
        isShown = false;
        if (Scene.CurrentScene()?.Name == MainSceneHandler.SceneName)
            MainSceneHandler.Instance?.RefreshCoinUI();
        if (!CanShow())
            Owner.SetActive(false);
        RefreshCoins();
    }
}
