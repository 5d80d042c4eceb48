/*
 * Checks boosters and continues that are won by watching a video instead of being paid for. The
 * path is the same each time: ads are started, the stage is opened, a click or a lost board brings
 * up the continue popup, its ads button is pressed and the video is watched, after which the board
 * must show the effect. Whether a video is allowed comes from static PlayLinks hooks, which each
 * test sets before opening the stage.
 */
using Game.Board;
using Game.Play;
using Game.Tests.Analytics;
using K3WPlatform.AnalyticsBase;

namespace Game.Tests.Play;

public sealed class BoosterVideoTests
{
    [Fact]
    public void The_days_last_allowed_video_chosen_for_a_booster_is_played_not_refused()
    {
        using var stage = new PlayStage(coins: 0);
        // The counter ties both hooks together: the check allows a video while it is 0, and
        // counting the view makes the check false. The booster must still be given although the
        // limit is reached by then.
        var views = 0;
        PlayLinks.CanShowAdMoreCheck = () => views < 1;
        PlayLinks.CountUpAdViewAction = () => views++;
        Assert.True(stage.StartAds().IsPossibleToShowVideo());
        stage.Open();

        stage.Play.OnClickHint();
        stage.Seconds(1);
        Assert.Equal(ContinuePopupHandler.PopupName, stage.Popup);
        stage.Press("ContinueAdsButton");
        stage.WatchVideo();

        Assert.Equal(1, views);
        Assert.Equal(Zavariz.GameState.PLAY, stage.Board.state);
        Assert.True(stage.Board.isOnHint);
        // The stage starts with no coins, and the hint won by video adds no use.
        Assert.Equal((0, 0), (stage.Coins, CoinUIControl.UseHintCount));
    }

    [Fact]
    public void The_continue_video_is_played_even_once_the_days_videos_are_used_up()
    {
        using var stage = new PlayStage();
        PlayLinks.SetOnlyOneChance(ContinuePopupHandler.CONTINUE_FREE_KEY);
        // Videos are refused from the start, so the continue passes only if it does not depend on
        // this check.
        PlayLinks.CanShowAdMoreCheck = () => false;
        stage.StartAds();
        stage.Open();
        stage.Board.ForceGameOver();
        // The popup needs time to come up after the loss and must have reached CHOICE before its
        // button is pressed.
        stage.Seconds(3);
        Assert.Equal(CONTINUE_STATE.CHOICE, Game.Ui.Scene.CurrentPopup()!.GetComponent<ContinuePopupHandler>()!.state);

        stage.Press("ContinueAdsButton");
        stage.WatchVideo();
        stage.Seconds(2);

        Assert.Equal((1, Zavariz.GameState.PLAY), (stage.Play.ContinueCount, stage.Board.state));
    }

    /// <summary>A booster won by video plays at its button's zone and is given free, counting no use.</summary>
    [Theory]
    [InlineData("Hint", PlaySceneHandler.HintVideoZone, true, 10, false)]
    [InlineData("Shuffle", PlaySceneHandler.ShuffleVideoZone, false, 10, true)]
    [InlineData("Bomb", PlaySceneHandler.HintVideoZone, false, 4, false)]
    public void A_booster_video_plays_at_its_zone_and_gives_that_booster(string booster, string zone, bool hinting, int tilesLeft, bool shuffled)
    {
        using var stage = new PlayStage(coins: 0, levels: [BoosterTests.TenTiles, BoosterTests.TenTiles, BoosterTests.TenTiles]);
        PlayLinks.CanShowAdMoreCheck = () => true;
        var sender = new RecordingSender(ANALYTICS_TYPE.QUENBY);
        AnalyticsHelper.AddSender(sender);
        stage.StartAds();
        stage.Open();

        // The last arm covers the bomb. Its video is expected at the hint's zone, as its row of
        // data says.
        Action click = booster switch
        {
            "Hint" => stage.Play.OnClickHint,
            "Shuffle" => stage.Play.OnClickShuffle,
            _ => stage.Play.OnClickBomb,
        };
        // The pictures are noted before the click in the order of Tiles, so they can be compared
        // by index after the video. ToList makes the copy now; a lazy query would read the
        // shuffled pictures.
        var pictures = stage.Board.Tiles.Select(t => t.imageIndex).ToList();
        click();
        stage.Seconds(1);
        stage.Press("ContinueAdsButton");
        stage.WatchVideo();
        stage.Seconds(3);

        // The pattern needs "chance" as the first value of an impression and the zone as the
        // second; further values are ignored.
        Assert.Contains(sender.Values("impression"), v => v is ["chance", var z, ..] && z == zone);
        // Only remaining tiles are compared, so pairs taken by the bomb do not count as moved.
        var moved = stage.Board.GetRemainTiles().Any(t => t.imageIndex != pictures[stage.Board.Tiles.IndexOf(t)]);
        // The bomb leaves 10 - 6 = 4 tiles; the hint and the shuffle leave all 10.
        Assert.Equal((hinting, tilesLeft, shuffled), (stage.Board.isOnHint, stage.Board.RemainTileCount(), moved));
        Assert.Equal((0, 0, 0, 0), (stage.Coins, CoinUIControl.UseHintCount, CoinUIControl.UseShuffleCount, CoinUIControl.UseBombCount));
    }
}
