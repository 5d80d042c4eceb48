using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>
/// Raises a canvas rectangle by the banner's share of the screen height, once, as soon as the ads exist, for a player
/// who does not pay; lowers it again when it is shown while the banner is hidden or gone, and at once when the banner
/// goes while it is shown, as after a purchase. A rectangle that only stands on the banner, such as a list that reaches
/// down to the bar, raises its foot alone and keeps its top.
/// </summary>
public sealed class BannerAnchorCanvas : Component
{
    public bool footOnly;
    public bool isSetting;
    public bool isMoved;
    public Vector2 orginAnchorMin;
    public Vector2 orginAnchorMax;

    protected override void OnStart() => Raise().Forget("BannerAnchorCanvas");

    async Task Raise()
    {
        if (isSetting)
            return;
        isSetting = true;
        if (DirectorAds.Payer)
            return;
        await Frames.Until(() => BannerAds.Exists || !IsAlive);
        if (!IsAlive || GetComponent<UiRect>() is not { } rect)
            return;
        var share = (float)BannerAds.HeightInPixel / Screen.Height;
        orginAnchorMin = rect.AnchorMin;
        orginAnchorMax = rect.AnchorMax;
        rect.AnchorMin = orginAnchorMin with { Y = orginAnchorMin.Y + share };
        rect.AnchorMax = footOnly ? orginAnchorMax : orginAnchorMax with { Y = orginAnchorMax.Y + share };
        isMoved = true;
    }

    protected override void OnEnable()
    {
        BannerAnchor.BannerActiveChanged += OnBannerActiveChanged;
        // The banner may have gone while this was hidden, with the ads stopped and their banner object with them.
        if (!BannerAnchor.BannerActive || BannerAds.Exists && BannerAds.IsBannerVisible is false)
            Lower();
    }

    protected override void OnDisable() => BannerAnchor.BannerActiveChanged -= OnBannerActiveChanged;

    void OnBannerActiveChanged(bool active)
    {
        if (!active)
            Lower();
    }

    void Lower()
    {
        if (!isMoved || GetComponent<UiRect>() is not { } rect)
            return;
        rect.AnchorMin = orginAnchorMin;
        rect.AnchorMax = orginAnchorMax;
        isMoved = false;
    }
}
