using System.Numerics;
using Engine;

namespace Game.Social;

/// <summary>
/// Fits a team panel into the screen's safe area and keeps its foot clear of the banner ad; every shown panel fits
/// again when the ads start or stop, and a hidden one when it is shown again.
/// </summary>
public sealed class SafeArea : Component
{
    const float TopShare = 0.4f;

    sealed class State
    {
        public readonly List<SafeArea> safeAreaList = [];
    }

    public bool ignoreTop;
    UiRect? rectTf;
    bool previousStatus;

    static List<SafeArea> safeAreaList => Runtime.Current.Service<State>().safeAreaList;

    protected override void OnCreate()
    {
        safeAreaList.Add(this);
        rectTf = Owner.Require<UiRect>();
    }

    // A routine runs only on an enabled area, so the fit starts here: at the first showing, and again for an area
    // that was hidden when the ads changed.
    protected override void OnEnable() => StartRoutine(Fit());

    protected override void OnDestroy() => safeAreaList.Remove(this);

    protected override void OnUpdate()
    {
        if (Game.Ads.AdManager.Instance is not { } ads || ads.Running == previousStatus)
            return;
        foreach (var area in safeAreaList.ToArray())
        {
            if (area.IsActiveAndEnabled)
                area.StartRoutine(area.Fit());
        }
    }

    System.Collections.IEnumerator Fit()
    {
        yield return Wait.EndOfFrame;
        if (rectTf is null)
            yield break;
        previousStatus = Game.Ads.AdManager.Instance?.Running ?? false;
        var safe = Screen.SafeArea;
        if (!ignoreTop)
            rectTf.CornerMax = new Vector2(0, -TopShare * (Screen.Height - (safe.Y + safe.Height)));
        float banner = K3WPlatform.Store.Tollimer.IsRich || Game.Foundation.Define.IsEditor ? 0 : Game.Ads.AdManager.GetBannerHeightInPixel();
        rectTf.AnchorMin = new Vector2(0, Math.Max(banner, safe.Y) / Screen.Height);
    }
}
