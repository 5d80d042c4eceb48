using Game.App;
using K3WModule.Core;

namespace Game.Ui;

/// <summary>Opens this week's bounty treasure behind a short fade, one popup at a time.</summary>
public sealed class BountyTreasureBadge : CoinBadge
{
    public const string Popup = "BountyTreasurePopup";
    const float Fade = 0.3f;

    public bool isShown;

    public override bool CanShow() => MenuBadgeLinks.BountyAvailable?.Invoke() == true;

    public override void OnClickEvent() => StartRoutine(CoShow());

    System.Collections.IEnumerator CoShow()
    {
        if (isShown)
            yield break;
        isShown = true;
        GUISceneFader.Instance?.FadeOut(Fade, 1f);
        yield return Engine.Wait.Seconds(Fade);
        // A popup that cannot open never closes, and would keep the badge from opening it again.
        if (!CustomScene.ShowPopup(Popup, null, _ => OnClosed()))
            isShown = false;
        GUISceneFader.Instance?.FadeIn(Fade);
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
