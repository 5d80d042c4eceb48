/*
 * Checks how a panel's lower edge is raised above the ad banner, by comparing its bottom anchor
 * with the banner's share of the screen height. Frames are stepped after a panel is made or shown,
 * because the fit is read only then.
 */
using System.Numerics;
using Engine;
using Game.Ads;
using Game.Social;
using Game.Tests.Store;

namespace Game.Tests.Social;

public sealed class TeamSafeAreaTests
{
    [Fact]
    public void A_panel_clears_the_banner_as_soon_as_it_is_shown_and_the_ads_starting_leave_hidden_panels_alone()
    {
        using var economy = new EconomyGame();
        Harrowin.Promotion.AdMobMediationHelper.Register();
        var foot = AdManager.GetBannerHeightInPixel() / Screen.Height;
        var shown = Area("Shown", active: true);
        var hidden = Area("Hidden", active: false);
        economy.Game.Step(2);
        Assert.Equal((foot, Unfitted), (shown.AnchorMin.Y, hidden.AnchorMin.Y));

        hidden.Owner.SetActive(true);
        economy.Game.Step(2);
        Assert.Equal(foot, hidden.AnchorMin.Y);

        // The panel is hidden before the ads start, since a routine started on an inactive object
        // would log the line looked for below.
        shown.Owner.SetActive(false);
        economy.StartAds();
        Assert.DoesNotContain(economy.Game.Lines, l => l.Message.StartsWith("Routine not started", StringComparison.Ordinal));
    }

    /// <summary>A panel's foot before any fit, half-way up the screen, so that a fit shows.</summary>
    const float Unfitted = 0.5f;

    static UiRect Area(string name, bool active)
    {
        var o = new SceneObject(name);
        // Activity is set before the fitting component is added, so a hidden panel gets no fit
        // while it is being built.
        o.SetActive(active);
        var rect = o.AddComponent<UiRect>();
        rect.AnchorMin = new Vector2(0, Unfitted);
        o.AddComponent<SafeArea>().ignoreTop = true;
        return rect;
    }
}
