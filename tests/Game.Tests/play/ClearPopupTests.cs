/*
 * Follows the clear popup from the end of its star effects through its buttons: replay, next and
 * the video that doubles the reward. Cleared brings a stage to that point, so a test must set
 * records and start ads before calling it, as the win reads them. The tests then press a button,
 * move time on and compare the popup, the wallet and the board.
 */
using Game.Play;
using Game.Ui;

namespace Game.Tests.Play;

public sealed class ClearPopupTests
{
    /// <summary>
    /// Returns the popup on the frame its star effects end. It takes whatever popup is on top after
    /// ClearBoard, so a level whose win shows another popup first would fail here on a null
    /// component.
    /// </summary>
    static ClearPopupHandler Cleared(PlayStage stage)
    {
        stage.Open();
        stage.ClearBoard();
        var popup = Scene.CurrentPopup()!.GetComponent<ClearPopupHandler>()!;
        while (!popup.isStarEffectEnd)
            stage.Step();
        return popup;
    }

    [Fact]
    public void Three_stars_light_every_star_effect_and_the_fireworks_until_the_popup_closes()
    {
        using var stage = new PlayStage();
        var popup = Cleared(stage);

        Assert.All(new[] { popup.starEffectFlare, popup.starEffectShine, popup.star3Effect, popup.star2Effect, popup.star1Effect }, e => Assert.True(e!.Owner.ActiveSelf));
        Assert.True(popup.fireWork!.ActiveSelf);
        Assert.All(popup.starAppears, a => Assert.True(a!.Owner.ActiveSelf));

        // The effects are checked with no step after the click, so the close itself must turn them
        // off.
        popup.OnClickReplay();
        Assert.False(popup.fireWork.ActiveSelf);
        Assert.All(popup.starAppears, a => Assert.False(a!.Owner.ActiveSelf));
    }

    [Fact]
    public void The_coins_won_fly_to_the_counter_one_by_one_before_the_popup_answers()
    {
        using var stage = new PlayStage(coins: 100);
        var popup = Cleared(stage);
        // The wallet already holds all 103 coins here; the flight that follows changes the
        // counter's display and not the balance.
        Assert.Equal((3, 103), (popup.gainReward, stage.Coins));

        popup.OnClickNext();
        var counter = popup.coinUI!;
        Assert.Equal((true, "100"), (counter.Owner.ActiveSelf, counter.txtCoin!.Text));
        // At 1.6 s one coin has landed and the text has moved from 100 to 101. By 3.1 s all three
        // are in, the popup has closed and the next level is dealt.
        stage.Seconds(1.6);
        Assert.Equal("101", counter.txtCoin.Text);
        Assert.Equal(ClearPopupHandler.PopupName, stage.Popup);

        stage.Seconds(1.5);
        Assert.Equal((0, null, 2), (popup.gainReward, stage.Popup, stage.Board.currentLevel!.levelNum));
        Assert.Equal(103, stage.Coins);
    }

    [Fact]
    public void A_video_doubles_two_coins_to_four_and_the_reward_counts_up()
    {
        using var stage = new PlayStage(coins: 100);
        var views = 0;
        PlayLinks.CountUpAdViewAction = () => views++;
        stage.StartAds();
        // One star was earned before, so three stars win 3 - 1 = 2 coins: 102 in the wallet, and
        // 104 once the video has paid the same again.
        stage.Root.packages[0].levels[1].record.earnedStar = 1;
        stage.Root.packages[0].levels[1].record.clearCount = 1;
        var popup = Cleared(stage);
        stage.Seconds(0.1);
        Assert.Equal((true, "+2", 102), (popup.isReadyVideoAds, popup.rewardText!.Text, stage.Coins));

        stage.Press("WatchAdsButton");
        stage.WatchVideo();
        stage.Seconds(1);

        Assert.Equal(("+4", 4, 104, 1), (popup.rewardText.Text, popup.gainReward, stage.Coins, views));
        Assert.Equal((true, false), (popup.plainButtons!.ActiveSelf, popup.videoButtons!.ActiveSelf));
    }

    [Fact]
    public void A_close_that_the_director_refuses_leaves_the_buttons_working()
    {
        using var stage = new PlayStage();
        // A replay of a level cleared with every star wins no coins, so the popup asks to close at once.
        stage.Root.packages[0].levels[1].record.earnedStar = 3;
        stage.Root.packages[0].levels[1].record.clearCount = 1;
        var popup = Cleared(stage);

        // As while a popup above it still slides away and an unlock has taken the curtain off the clear popup.
        DirectorState.Current.IsPopupClosing = true;
        popup.OnClickNext();
        DirectorState.Current.IsPopupClosing = false;
        stage.Step();
        Assert.Equal(ClearPopupHandler.PopupName, stage.Popup);

        // The refused click must not have used up the button: the same call now closes the popup
        // and deals the next level.
        popup.OnClickNext();
        stage.Seconds(2);
        Assert.Equal((null, 2), (stage.Popup, stage.Board.currentLevel!.levelNum));
    }
}
