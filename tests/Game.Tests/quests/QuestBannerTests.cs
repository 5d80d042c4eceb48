/*
 * Runs the real banner view against the quest manager and follows banners by the clock. The
 * constructor builds the view, then starts the quests; each test achieves some and reads the
 * titles found under the banner root. Banners wait for one another, each staying for
 * QuestBannerHandler.Lifetime, and their objects come from a pool, so what one leaves behind could
 * show in the next.
 */
using Engine;
using Game.Foundation;
using Game.Quests;
using Harrowin.Quest;

namespace Game.Tests.Quests;

public sealed class QuestBannerTests : IDisposable
{
    /// <summary>
    /// The fixture's own hook stays out, because it would only note quest IDs where these tests
    /// need the view to show the banners.
    /// </summary>
    readonly QuestFixture _f = new(withHook: false);
    readonly QuestBannerHandler _view;

    public QuestBannerTests()
    {
        // Registered only when absent, so a pool setting that is already there is kept.
        if (Resources.Load<K3WModule.QXPool.PoolSetting>(K3WModule.QXPool.PoolSetting.AssetName) is null)
            Resources.Register(K3WModule.QXPool.PoolSetting.AssetName, new K3WModule.QXPool.PoolSetting());
        QuestScreens.Register();
        _view = QuestWorld.BuildBannerView();
        _f.Start();
    }

    public void Dispose() => _f.Dispose();

    List<string> OnScreen() =>
        [.. _view.questBannerRoot!.GetComponentsInChildren<QuestBanner>().Select(static b => b.questTitle!.Text)];

    [Fact]
    public void Three_achievements_of_one_clear_show_three_banners_in_turn_each_for_its_whole_run()
    {
        // Start has already run, so these stars are not taken over. The total of 1100 then passes
        // 100, 500 and 1000, which with the rating makes four banners.
        _f.EarnStars(1100);
        GameEvents.TotalStars(1100);
        _f.Quest<Quest>("RateGame").State = STATE.ACHIEVED;
        // The title's line break is shown as a space.
        Assert.Equal(["Twinkle Twinkle Little Star"], OnScreen());

        _f.Game.Seconds(QuestBannerHandler.Lifetime - 0.1);
        Assert.Equal(["Twinkle Twinkle Little Star"], OnScreen());
        // From 0.1 seconds before the change to 0.2 seconds after it; each further step of one
        // Lifetime lands at the same point in the next banner.
        _f.Game.Seconds(0.3);
        Assert.Equal(["Make a Wish on a Shooting Star."], OnScreen());
        _f.Game.Seconds(QuestBannerHandler.Lifetime);
        Assert.Equal(["Walking in the Galaxy"], OnScreen());
        _f.Game.Seconds(QuestBannerHandler.Lifetime);
        Assert.Equal(["Did I tell you how much I love you?"], OnScreen());
        _f.Game.Seconds(QuestBannerHandler.Lifetime);
        Assert.Empty(OnScreen());
        Assert.False(_f.Manager.IsDisplayingBanner);
        Assert.Equal(0, _view.currentZ);
    }

    [Fact]
    public void A_banner_slides_down_waits_and_fades_and_a_banner_from_the_pool_starts_in_full_colour()
    {
        _f.Quest<Quest>("PressHowToPlay").State = STATE.ACHIEVED;
        var banner = _view.questBannerRoot!.GetComponentInChildren<QuestBanner>()!;
        var rect = banner.Owner.GetComponent<UiRect>()!;
        Assert.Equal(0, rect.AnchorOffset.Y);
        _f.Game.Seconds(1.5);
        Assert.Equal(-QuestBannerHandler.Drop, rect.AnchorOffset.Y, 1);
        Assert.True(banner.shine!.Owner.ActiveSelf);
        // Now 3.45 seconds in, the banner is partly faded, so its alpha lies strictly between full
        // and gone.
        _f.Game.Seconds(1.95);
        Assert.False(banner.shine.Owner.ActiveSelf);
        Assert.InRange(banner.questTitle!.Color.A, 0.1f, 0.9f);

        _f.Game.Seconds(1);
        _f.Quest<Quest>("NoInputOverOneMinute").State = STATE.ACHIEVED;
        var again = _view.questBannerRoot.GetComponentInChildren<QuestBanner>()!;
        // The earlier banner faded out before it went back, so full alpha shows that the colours
        // are reset on reuse.
        Assert.Equal(1f, again.questTitle!.Color.A);
        Assert.Equal("Hello, is anybody there?", again.questTitle.Text);
    }
}
