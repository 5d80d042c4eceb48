/*
 * Covers small helpers that need little set-up: the time of day and league medals, a spline, the
 * title bar's camera rule, the toast text and the conversion from world to canvas. Several are
 * plain functions checked by tables of values, while the toast and the canvas run on the stage.
 */
using Engine;
using Game.Ui;

namespace Game.Tests.Ui.Widgets;

public sealed class SmallWidgetTests : IDisposable
{
    readonly WidgetStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The limits themselves belong to no daytime slot: 05:00:00 and 12:00:00 give night, and one
    /// second later morning or afternoon begins. The afternoon lasts until just before 19:00:00.
    /// </summary>
    [Theory]
    [InlineData("05:00:00", TIMESLOT.NIGHT)]
    [InlineData("05:00:01", TIMESLOT.AM)]
    [InlineData("12:00:00", TIMESLOT.NIGHT)]
    [InlineData("12:00:01", TIMESLOT.AFTERNOON)]
    [InlineData("18:59:59", TIMESLOT.AFTERNOON)]
    [InlineData("19:00:00", TIMESLOT.NIGHT)]
    public void The_part_of_the_day_has_strict_limits(string time, TIMESLOT slot)
    {
        _stage.Game.Do(() =>
        {
            // The time is put on the game clock's own date because the slot depends on the day
            // too: the same time tomorrow counts as night.
            var today = Time.Now.Date + TimeSpan.Parse(time, System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(slot, RenewalSpriteManager.GetTimeSlot(today));
            Assert.Equal(TIMESLOT.NIGHT, RenewalSpriteManager.GetTimeSlot(today.AddDays(1)));
            Assert.StartsWith(RenewalSpriteManager.timeBgNames[slot], RenewalSpriteManager.PlayBgName(today), StringComparison.Ordinal);
        });
    }

    /// <summary>
    /// Ranks 2 and 3 keep their medal on the player's own row; at rank 7 it is `mine` that decides.
    /// </summary>
    [Theory]
    [InlineData(1, false, "icon_gold")]
    [InlineData(2, true, "icon_silver")]
    [InlineData(3, true, "icon_bronz")]
    [InlineData(7, true, "icon_my")]
    [InlineData(7, false, "icon_normal")]
    public void League_rows_take_their_medal_by_rank(int rank, bool mine, string medal) =>
        Assert.Equal(medal, RenewalSpriteManager.GetUserListMedal(rank, mine));

    [Fact]
    public void A_cardinal_spline_takes_its_tangents_from_the_neighbours_and_the_last_pair()
    {
        FloatAndIndex[] samples = [new(0, 0), new(10, 10), new(20, 40)];
        // 15 is halfway between the last two samples, where a straight line would give 25. The
        // tangents bend the curve below it, to 22.5.
        Assert.Equal(22.5f, SplineHelper.CardinalSpline(samples, 1, 15, 1), 3);
    }

    /// <summary>
    /// 2160 / 1080 is exactly 2 and passes on the title scene; 2100 / 1080 is about 1.94 and does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, SceneName.MAIN, true)]
    [InlineData(1080, 2100, SceneName.MAIN, false)]
    [InlineData(1080, 2160, SceneName.PLAY, false)]
    public void The_title_screens_bar_draws_without_a_camera_only_on_a_screen_twice_as_tall_as_wide(float w, float h, SceneName scene, bool clears) =>
        Assert.Equal(clears, BottomUI.ClearsCamera(w, h, scene));

    [Fact]
    public void A_toast_text_hides_two_seconds_of_real_time_after_its_last_showing()
    {
        var toast = _stage.Make(() =>
        {
            var label = Kit.Text(_stage.Canvas, "Message", "", KitText.Body);
            var anim = label.Owner.AddComponent<MessageTextAnim>();
            anim.text = label;
            return anim;
        });
        // Game time stands still from here, so the toast can only hide by real time.
        _stage.Game.Do(() => Time.TimeScale = 0);
        _stage.Game.Do(() => toast.Show("Name changed successfully!"));
        _stage.Game.Wait(1.5);
        _stage.Game.Do(() => toast.Show("Network is unstable.\nPlease try after a while."));
        // Three seconds after the first showing the toast is still up, as the second showing at
        // 1.5 s restarted its two seconds. The last wait brings it to 2.1 s after that one.
        _stage.Game.Wait(1.5);
        Assert.True(toast.Owner.ActiveSelf);
        Assert.Equal("Network is unstable.\nPlease try after a while.", toast.text!.Text);
        _stage.Game.Wait(0.6);
        Assert.False(toast.Owner.ActiveSelf);
    }

    [Fact]
    public void A_world_point_lands_on_the_canvas_where_the_camera_shows_it()
    {
        _stage.Game.Do(() =>
        {
            var canvas = _stage.Canvas.Owner.GetComponent<Canvas>()!;
            var ppu = _stage.Camera.PixelsPerUnit;
            var centre = CanvasConvertUtils.ConvertToCanvasPosition(System.Numerics.Vector3.Zero, canvas);
            var right = CanvasConvertUtils.ConvertToCanvasPosition(new System.Numerics.Vector3(2, 1, 0), canvas);
            // Distances from the centre are compared, so the test doesn't depend on where the
            // canvas has its origin.
            Assert.Equal(2 * ppu, right.X - centre.X, 2);
            Assert.Equal(ppu, right.Y - centre.Y, 2);
            Assert.Equal(System.Numerics.Vector2.One, CanvasConvertUtils.GetCanvasRealSizeRatio(_stage.Canvas));
        });
        _stage.Game.Allow("the canvas is null");
        // Without a canvas the point comes back unchanged, along with the problem allowed above.
        _stage.Game.Do(() => Assert.Equal(System.Numerics.Vector3.UnitX, CanvasConvertUtils.ConvertToCanvasPosition(System.Numerics.Vector3.UnitX, null)));
    }
}
