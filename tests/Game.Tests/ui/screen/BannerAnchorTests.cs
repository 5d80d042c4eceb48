/*
 * Checks where banner anchors put world objects and canvas panels as ads start, the banner flag
 * changes or the screen turns. World tests build a camera and bar through Screen, while canvas
 * tests build a UiRect on the stage's canvas. WireAds connects the static BannerAds hooks to this
 * instance, so a test chooses the moment at which ads come into play. Several tests check both
 * before and after a Step, because some placements happen at once and others a frame later.
 */
using System.Numerics;
using Engine;
using Game.Tests.Ui.Widgets;
using Game.Ui;
using K3WModule.toolkitroot;

namespace Game.Tests.Ui.Screens;

public sealed class BannerAnchorTests : IDisposable
{
    const int Banner = 100;
    readonly WidgetStage _stage = new();
    /// <summary>
    /// BannerAds.Running reads this through a closure, so a test can start the ads later without
    /// wiring them again. Changing it moves no anchor by itself.
    /// </summary>
    bool _running;

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Gives the root of the test screen a handler component. DoDataExchange stays empty because it
    /// is there only to satisfy the interface.
    /// </summary>
    sealed class ScreenHandler : Component, IHandlerBase
    {
        public void DoDataExchange()
        {
        }
    }

    /// <summary>A screen with its camera, its origin at the centre or the bottom left, and an anchored bar.</summary>
    (BannerAnchor Anchor, Camera Camera) Screen(bool bottomLeft, float offsetMilli = 0, bool active = true)
    {
        return _stage.Make(() =>
        {
            var screen = new SceneObject("Menu");
            screen.AddComponent<ScreenHandler>();
            var camera = new SceneObject("cam", screen) { LocalPosition = new Vector3(0, 3, 0) }.AddComponent<Camera>();
            camera.OriginBottomLeft = bottomLeft;
            var bar = new SceneObject("Bar", screen) { LocalPosition = new Vector3(1, 4, 2) };
            // The bar is inactive while it is set up, so the anchor already has its offset when
            // SetActive enables it.
            bar.SetActive(false);
            var anchor = bar.AddComponent<BannerAnchor>();
            anchor.offsetMilli = offsetMilli;
            bar.SetActive(active);
            return (anchor, camera);
        });
    }

    void WireAds() => _stage.Game.Do(() =>
    {
        BannerAds.Running = () => _running;
        BannerAds.BannerHeightInPixel = () => Banner;
    });

    /// <summary>
    /// The view is 20 units high and the camera stands at y 3. With a centred origin the bottom
    /// edge is 3 - 10 = -7; with a bottom-left origin it is the camera's own y, 3.
    /// </summary>
    [Theory]
    [InlineData(false, -7f)]
    [InlineData(true, 3f)]
    public void Without_running_ads_an_anchor_sits_on_the_views_bottom_edge_one_frame_after_it_is_enabled(bool bottomLeft, float bottom)
    {
        var (anchor, _) = Screen(bottomLeft);
        // Enabling alone does not move the bar: it keeps its y of 4 until the next frame. X and z
        // must survive the move as well.
        Assert.Equal(4, anchor.Owner.Position.Y);
        _stage.Game.Step();
        Assert.Equal(bottom, anchor.Owner.Position.Y, 4);
        Assert.Equal(new Vector2(1, 2), new Vector2(anchor.Owner.Position.X, anchor.Owner.Position.Z));
    }

    [Fact]
    public void A_change_of_the_banner_flag_places_every_enabled_anchor_at_once_and_the_same_value_moves_nothing()
    {
        WireAds();
        var (anchor, camera) = Screen(bottomLeft: false, offsetMilli: 2);
        _stage.Game.Step();
        var gap = _stage.Make(() => QXTool.ConvertMillimeterToWorldLength(camera, 2));
        Assert.Equal(-7 + gap, anchor.Owner.Position.Y, 4);

        // With ads now running, any new placement would lift the bar by the banner's height. Its
        // staying put shows that assigning the value the flag already holds places nothing.
        _running = true;
        _stage.Game.Do(() => BannerAnchor.BannerActive = true);
        Assert.Equal(-7 + gap, anchor.Owner.Position.Y, 4);
        var banner = _stage.Make(() => QXTool.ConvertPixelToWorldLength(camera, Banner));
        // The change of value triggers the placement, with no Step. The added height comes from
        // the running ads, even though the flag is now false.
        _stage.Game.Do(() => BannerAnchor.BannerActive = false);
        Assert.Equal(-7 + gap + banner, anchor.Owner.Position.Y, 4);
        Assert.Equal(0, BannerAnchorExt.EnabledCount);
    }

    [Fact]
    public void An_anchor_is_placed_again_one_frame_after_a_rotation_is_told()
    {
        WireAds();
        var (anchor, _) = Screen(bottomLeft: false);
        _stage.Game.Do(() => new SceneObject("Orientation").AddComponent<OrientationObserver>());
        _stage.Game.Step();
        // Switched on before the turn so that a second placement shows up as a rise above -7.
        _running = true;
        var device = OrientationDevice.Current;
        device.Orientation = ScreenOrientation.LandscapeLeft;
        (device.PixelWidth, device.PixelHeight) = (device.PixelHeight, device.PixelWidth);
        float? atNotice = null;
        // Records the height at the moment of the notice. It is still -7 then and after the wait,
        // and only the following Step lifts the bar.
        _stage.Game.Do(() => OrientationObserver.onChange += _ => atNotice = anchor.Owner.Position.Y);
        Assert.True(_stage.Game.WaitUntil(() => atNotice is not null, 1));
        Assert.Equal(-7, atNotice!.Value, 4);
        Assert.Equal(-7, anchor.Owner.Position.Y, 4);
        _stage.Game.Step();
        Assert.True(anchor.Owner.Position.Y > -7);
    }

    /// <summary>
    /// The share is banner pixels over screen height: 100 / 1136 is about 0.088, which takes the
    /// lower anchor from 0.6 to about 0.688. A payer's panel stays at 0.6.
    /// </summary>
    [Theory]
    [InlineData(true, 0.6f)]
    [InlineData(false, 0.6f + (float)Banner / 1136)]
    public void A_canvas_anchor_rises_by_the_banners_share_once_the_ads_exist_unless_the_player_pays(bool payer, float raised)
    {
        var rect = _stage.Make(() =>
        {
            DirectorAds.IsPayer = () => payer;
            var r = new SceneObject("Buttons", _stage.Canvas.Owner).AddComponent<UiRect>();
            r.AnchorMin = new Vector2(0, 0.6f);
            r.AnchorMax = new Vector2(1, 0.8f);
            r.Owner.AddComponent<BannerAnchorCanvas>();
            return r;
        });
        _stage.Game.Step(3);
        Assert.Equal(0.6f, rect.AnchorMin.Y);
        // _running is still false here, so for a canvas anchor it is enough that the hooks are
        // set; Running need not answer true.
        WireAds();
        _stage.Game.Step(2);
        Assert.Equal(raised, rect.AnchorMin.Y, 5);

        // Switching the panel off and on makes the anchor look at BannerVisible again, and the
        // panel returns to 0.6 without a further Step.
        _stage.Game.Do(() =>
        {
            BannerAds.BannerVisible = () => false;
            rect.Owner.SetActive(false);
            rect.Owner.SetActive(true);
        });
        Assert.Equal(0.6f, rect.AnchorMin.Y, 5);
    }

    [Fact]
    public void A_raised_canvas_anchor_comes_down_as_soon_as_the_banner_goes_while_it_is_shown()
    {
        var rect = _stage.Make(() =>
        {
            DirectorAds.IsPayer = () => false;
            var r = new SceneObject("Bar", _stage.Canvas.Owner).AddComponent<UiRect>();
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = new Vector2(1, 0.1f);
            r.Owner.AddComponent<BannerAnchorCanvas>();
            return r;
        });
        WireAds();
        _stage.Game.Step(3);
        Assert.Equal((float)Banner / 1136, rect.AnchorMin.Y, 5);

        // No re-enabling and no Step here: the flag's change alone must restore both anchors to
        // their starting values.
        _stage.Game.Do(() => BannerAnchor.BannerActive = false);
        Assert.Equal(new Vector2(0, 0.1f), new Vector2(rect.AnchorMin.Y, rect.AnchorMax.Y));
    }
}
