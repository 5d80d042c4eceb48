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

        bar.OnTimeChanged(limit);
        Assert.Equal((0.5f, 3), (bar.Value, bar.prevArea));
        Assert.Equal(1f, bar.sprStars3[0]!.Color.A);

        bar.OnTimeChanged(limit + 0.5f);
        Assert.Equal(2, bar.prevArea);
        Assert.Equal(0.5f, bar.sprStars3[0]!.Color.A);

        bar.OnTimeChanged(limit * 1.6f);
        Assert.Equal((0f, 1), (bar.Value, bar.prevArea));
        Assert.Equal(0.5f, bar.sprStars2[0]!.Color.A);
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
}
