/*
 * Checks how the daily paint turns cleared days into raised blinds, one per weekday, and how a
 * change plays out over time. xUnit builds a new instance for each test, so the constructor
 * supplies a fresh runtime, paint and bamboo object, and Dispose takes the runtime down. A test
 * records clears, calls SetData to draw them, steps the game and reads the blind's height, the
 * bamboo and the effects volume. The first SetData places the blinds at once; a later one is
 * compared with what was drawn and may start a slide.
 */
using System.Numerics;
using Engine;
using Game.App;
using Game.Foundation;

namespace Game.Tests.App.Daily;

/// <summary>June 2025 has four Wednesdays: the 4th, 11th, 18th and 25th.</summary>
public sealed class PaintTests : IDisposable
{
    const int Wednesday = 3;
    static readonly DateTime June = new(2025, 6, 1, 0, 0, 0, DateTimeKind.Unspecified);
    /// <summary>
    /// Field initialisers run before the constructor body, so the runtime is there before the first
    /// scene object is made.
    /// </summary>
    readonly ShellFixture _shell = new();
    readonly DailyPaint _paint;
    readonly UiRect _end;

    public PaintTests()
    {
        var root = new SceneObject("Root").AddComponent<UiRect>();
        root.SizeOffset = new Vector2(640, 1136);
        _paint = PaintLayout.Build<DailyPaint>(root.Owner, "Paint", new Vector2(460, 248));
        _end = new SceneObject("BambooEnd", root.Owner).AddComponent<UiRect>();
        _end.Owner.SetActive(false);
        _paint.BambooEnd = () => _end;
        // A value below full volume, so that a restore to 1 instead of the player's own setting
        // would fail the tests.
        QXSoundHelper.VolumeSFX = 0.8f;
    }

    public void Dispose() => _shell.Dispose();

    static void Clear(int day) => DailyFunc.UpdateClearData(June.AddDays(day - 1), 100, 3);

    float Blind(int weekday) => _paint.bamboos[weekday].AnchorOffset.Y;

    /// <summary>
    /// Sixty frames make a second, and the cast drops any part of a frame: 0.9 s is 54 steps.
    /// </summary>
    void Seconds(double s) => _shell.Economy.Game.Step((int)(s * 60));

    [Fact]
    public void A_column_of_four_days_with_two_cleared_stands_half_raised()
    {
        Clear(4);
        Clear(11);
        _paint.SetData(June);
        Assert.Equal(248f, _paint.OriginLength);
        // Two of four Wednesdays are cleared, so 248 * 2 / 4 = 124. No frame has been stepped yet.
        Assert.Equal(124f, Blind(Wednesday));
        Assert.Equal(0f, Blind(0));
    }

    [Fact]
    public void Clearing_a_column_slides_its_blind_quietly_and_gives_the_player_his_volume_back()
    {
        Clear(4);
        _paint.SetData(June);
        Clear(11);
        // Only the Wednesday column differs from the picture already drawn, which is the case that
        // slides.
        _paint.SetData(June);
        Seconds(1);
        Assert.Equal(EffectsVolume.Ducked, QXSoundHelper.LiveVolumeSFX, 3);
        // Only the volume that plays is lowered: a game closed now keeps the player's own.
        Assert.Equal((0.8f, 0.8f), (QXSoundHelper.VolumeSFX, Preferences.GetFloat(QXSoundHelper.VolumeSFXKey)));
        Seconds(1.5);
        Assert.Equal(124f, Blind(Wednesday));
        Assert.Equal(0.8f, QXSoundHelper.LiveVolumeSFX, 3);

        // The 18th and 25th are drawn by two calls with no frame between them, so the second
        // change arrives before the first slide has moved. It completes the column, four of four,
        // and that brings the bamboo down.
        Clear(18);
        _paint.SetData(June);
        Clear(25);
        _paint.SetData(June);
        Seconds(1.7);
        Assert.True(_end.Owner.ActiveSelf, "the last blind did not drop");
        Seconds(2);
        Assert.Equal(_paint.OriginLength, Blind(Wednesday));
        Assert.False(_end.Owner.ActiveSelf);
        Assert.Equal(0.8f, QXSoundHelper.LiveVolumeSFX, 3);
    }

    [Fact]
    public void Leaving_while_the_bamboo_falls_takes_it_away_and_stops_it()
    {
        Clear(4);
        Clear(11);
        Clear(18);
        _paint.SetData(June);
        Clear(25);
        _paint.SetData(June);
        Seconds(2);
        Assert.True(_end.Owner.ActiveSelf, "the last blind did not drop");
        _paint.Dispose();
        Assert.False(_end.Owner.ActiveSelf);
        // Taken after Dispose, so any later difference would mean that the fall is still running.
        var (at, angle) = (_end.AnchorOffset, _end.Owner.LocalAngle);
        Seconds(2);
        Assert.Equal((at, angle), (_end.AnchorOffset, _end.Owner.LocalAngle));
        Assert.Equal(_paint.OriginLength, Blind(Wednesday));
        Assert.Equal(0.8f, QXSoundHelper.LiveVolumeSFX, 3);
    }

    [Fact]
    public void Leaving_during_a_slide_restores_the_effects_volume()
    {
        // The empty month has to be drawn first; without it the next call would be the first
        // drawing and would not slide.
        _paint.SetData(June);
        Clear(4);
        _paint.SetData(June);
        Seconds(0.9);
        Assert.Equal(EffectsVolume.Ducked, QXSoundHelper.LiveVolumeSFX, 3);
        _paint.Dispose();
        Assert.Equal(0.8f, QXSoundHelper.LiveVolumeSFX, 3);
        // Stepping on past the slide shows that nothing left over from it touches the volume
        // again.
        Seconds(2);
        Assert.Equal(0.8f, QXSoundHelper.LiveVolumeSFX, 3);
    }

    [Fact]
    public void Several_columns_changed_at_once_are_drawn_where_they_belong_without_the_effect()
    {
        _paint.SetData(June);
        // The 4th is a Wednesday, the 2nd a Monday and the 1st a Sunday, so three columns change
        // in one call.
        Clear(4);
        Clear(2);
        Clear(1);
        _paint.SetData(June);
        Assert.Null(_paint.seq);
        Assert.Equal(62f, Blind(Wednesday));
        // June 2025 has five Sundays, so one cleared day raises this blind by 248 / 5 = 49.6.
        Assert.Equal(248f / 5, Blind(0), 3);
        Assert.Equal(0.8f, QXSoundHelper.LiveVolumeSFX, 3);
    }

    [Fact]
    public void Odd_years_show_landscapes_and_even_years_the_zodiac() =>
        Assert.Equal(["scenery_3", "zodiac_3"], new[] { Paint.GetMonthPaint(2025, 3), Paint.GetMonthPaint(2024, 3) });
}
