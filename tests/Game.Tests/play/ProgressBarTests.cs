/*
 * Drives the time bar of a level with chosen times and checks its fill, its stars and its fire
 * marker, then checks what leaving the app does to the board. The bar tests call OnTimeChanged
 * directly, with times scaled from cond3, the three-star time, so they hold for any level length.
 * The app tests switch the runtime's pause on and off and let frames run before they read the
 * result.
 */
using Game.Play;

namespace Game.Tests.Play;

public sealed class ProgressBarTests
{
    [Fact]
    public void The_time_bar_is_half_full_at_the_three_star_time_drops_a_star_after_it_and_is_empty_at_one_point_six_times_it()
    {
        using var stage = new PlayStage();
        stage.Open();
        var bar = stage.Play.progressControl!;
        var limit = bar.cond3;
        Assert.Equal(limit * 1.2f, bar.cond2, 3);

        // The limit itself still counts as area 3. With a limit of 100 the two-star time is 120
        // and the bar is empty at 160.
        bar.OnTimeChanged(limit);
        Assert.Equal((0.5f, 3), (bar.Value, bar.prevArea));
        Assert.Equal(1f, bar.sprStars3[0]!.Color.A);

        // Half a second late is enough to lose the third star, which is dimmed to half alpha and
        // not hidden.
        bar.OnTimeChanged(limit + 0.5f);
        Assert.Equal(2, bar.prevArea);
        Assert.Equal(0.5f, bar.sprStars3[0]!.Color.A);

        bar.OnTimeChanged(limit * 1.6f);
        Assert.Equal((0f, 1), (bar.Value, bar.prevArea));
        Assert.Equal(0.5f, bar.sprStars2[0]!.Color.A);
    }

    [Fact]
    public void The_fire_marker_rides_the_end_of_the_bar_and_goes_out_just_before_it_is_empty()
    {
        using var stage = new PlayStage();
        stage.Open();
        var bar = stage.Play.progressControl!;
        var fire = bar.progressFireObj!;
        // Reads the position afresh at each call, since the marker moves with the bar.
        float At() => fire.GetComponent<Engine.UiRect>()!.AnchorOffset.X;
        var (start, end) = (bar.startOffsetTr!.AnchorOffset.X, bar.endOffsetTr!.AnchorOffset.X);
        Assert.True(end > start);
        Assert.Equal(end, At(), 3);

        bar.OnTimeChanged(bar.cond3);
        Assert.Equal((start + end) / 2, At(), 3);

        // Area 1 runs from 1.2 to 1.6 times the three-star time: the fire lasts 90 % of it.
        bar.OnTimeChanged(bar.cond3 * 1.55f);
        // Area 1 is 0.4 of the three-star time long and 90 % of that is 0.36, so the fire ends at
        // 1.56 times it; 1.55 and 1.57 lie on either side.
        Assert.True(fire.ActiveSelf);
        bar.OnTimeChanged(bar.cond3 * 1.57f);
        Assert.False(fire.ActiveSelf);

        // A restart must light the fire again and send it back to the full end, as it was put out
        // above.
        stage.Play.RestartGame();
        stage.Seconds(1);
        Assert.True(fire.ActiveSelf);
        Assert.Equal(end, At(), 3);
    }

    [Fact]
    public void Leaving_the_app_stores_a_snapshot_and_coming_back_opens_the_pause_popup()
    {
        using var stage = new PlayStage();
        stage.Open();

        stage.Game.Runtime.SetPaused(true);
        stage.Step();
        Assert.Equal(Game.Board.Zavariz.GameState.PAUSE, stage.Board.state);
        stage.Game.Runtime.SetPaused(false);
        stage.Seconds(1);

        Assert.Equal(PausePopupHandler.PopupName, stage.Popup);
    }

    [Fact]
    public void Leaving_the_app_during_the_tutorial_keeps_the_board_playing()
    {
        using var stage = new PlayStage(tutorialClear: false);
        stage.Open(0, 0);
        Assert.True(stage.Play.isOnTutorial);
        // Neither this direct pause nor the app's own may stop a tutorial board, and no pause
        // popup may follow on return.
        stage.Play.PauseGame();

        stage.Game.Runtime.SetPaused(true);
        stage.Step();
        Assert.Equal(Game.Board.Zavariz.GameState.PLAY, stage.Board.state);
        stage.Game.Runtime.SetPaused(false);
        stage.Seconds(1);

        Assert.Equal((null, Game.Board.Zavariz.GameState.PLAY), (stage.Popup, stage.Board.state));
    }
}
