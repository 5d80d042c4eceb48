/*
 * Drives whole games through the play scene, from opening a level to the popup that ends it, and
 * checks records, coins, board state and popups on the way. PlayStage supplies the scene: tests
 * change records first, call Open, then end the board with ClearBoard or ForceGameOver and press
 * buttons by name. End popups arrive after a delay, so time is moved on before they are read.
 * Several tests act inside that delay, where a pause can meet a board that has already ended.
 */
using Game.Board;
using Game.Play;
using Game.Ui;
using K3WPlatform.Store;

namespace Game.Tests.Play;

public sealed class PlayFlowTests
{
    [Fact]
    public void A_clear_pays_a_coin_for_each_star_above_the_record_and_writes_the_record()
    {
        using var stage = new PlayStage(coins: 100);
        // One star is on record and the win earns three, so 3 - 1 = 2 coins are paid and 100
        // becomes 102.
        stage.Root.packages[0].levels[1].record.earnedStar = 1;
        stage.Root.packages[0].levels[1].record.clearCount = 1;
        stage.Open(0, 1);

        stage.ClearBoard();

        Assert.Equal(ClearPopupHandler.PopupName, stage.Popup);
        Assert.Equal(2, PlaySceneHandler.wouldReward);
        Assert.Equal(102, stage.Coins);
        var record = stage.Root.packages[0].levels[1].record;
        Assert.Equal(3, record.earnedStar);
        Assert.Equal(2, record.clearCount);
        // Winning level index 1 also opens the next level of the pack.
        Assert.True(stage.Root.packages[0].levels[2].record.isOpened);
    }

    [Fact]
    public void A_replay_that_wins_no_new_star_pays_nothing_offers_no_video_and_closes_at_once()
    {
        using var stage = new PlayStage(coins: 100);
        var record = stage.Root.packages[0].levels[1].record;
        (record.earnedStar, record.clearCount, record.bestTime) = (3, 1, 50);
        stage.Open(0, 1);
        stage.ClearBoard();
        stage.Seconds(2);

        var popup = Game.Ui.Scene.CurrentPopup()!.GetComponent<ClearPopupHandler>()!;
        Assert.Equal(("+0", 100, false), (popup.rewardText!.Text, stage.Coins, popup.isReadyVideoAds));
        stage.Press("ReplayButton");
        Assert.Null(stage.Popup);
        Assert.Equal(Zavariz.GameState.PLAY, stage.Board.state);
    }

    [Fact]
    public void The_first_loss_ever_offers_only_the_free_continue_which_shuffles_and_counts()
    {
        using var stage = new PlayStage();
        stage.Open();
        stage.Board.ForceGameOver();
        stage.Seconds(2);

        Assert.Equal(ContinuePopupHandler.PopupName, stage.Popup);
        var popup = Game.Ui.Scene.CurrentPopup()!.GetComponent<ContinuePopupHandler>()!;
        Assert.Equal(CONTINUE_STATE.FREECOIN, popup.state);
        // The order is free, coin, video, more coins.
        Assert.Equal([true, false, false, false], new[] { popup.btnContinueFree, popup.btnContinueCoin, popup.btnContinueAds, popup.btnMoreCoin }.Select(b => b!.ActiveSelf));
        stage.Press("ContinueFreeButton");
        stage.Seconds(2);

        Assert.Equal((1, Zavariz.GameState.PLAY), (stage.Play.ContinueCount, stage.Board.state));
        // The free continue has been used up by this press, so the next loss cannot offer it
        // again.
        Assert.False(PlayLinks.IsOnlyOneChance(ContinuePopupHandler.CONTINUE_FREE_KEY));
    }

    /// <summary>
    /// A continue video that fails after the player sat through most of it still gives the shuffle, uncounted; one
    /// that fails at once loses the board, and the stage stays open for the next game.
    /// </summary>
    [Theory]
    [InlineData(20, 0, null)]
    [InlineData(5, 0, FailPopupHandler.PopupName)]
    public void A_failed_continue_video_shuffles_only_after_a_long_wait(double seconds, int continues, string? popup)
    {
        using var stage = new PlayStage();
        // Spends the free continue, as it would otherwise be the sole offer and the video button
        // would be hidden.
        PlayLinks.SetOnlyOneChance(ContinuePopupHandler.CONTINUE_FREE_KEY);
        stage.StartAds();
        stage.Open();
        stage.Board.ForceGameOver();
        stage.Seconds(3);
        stage.Press("ContinueAdsButton");

        // The callback is called by hand, 19 s or 4 s after the press; the limit between a shuffle
        // and a lost board lies between the two.
        stage.Seconds(seconds - 1);
        stage.Play.VideoContinueCallback(Harrowin.Promotion.Video.Result.SHOW_FAILED);
        stage.Seconds(2);

        // The count stays at 0 in both cases, so a shuffle given for a failed video does not use
        // up a continue. A null popup means that play goes on.
        Assert.Equal((popup, continues, true), (stage.Popup, stage.Play.ContinueCount, stage.Play.onStart));
        Assert.Equal(popup is null ? Zavariz.GameState.PLAY : Zavariz.GameState.LOSE, stage.Board.state);
    }

    [Fact]
    public void A_coin_continue_pays_the_current_price_and_the_next_loss_offers_only_coins()
    {
        using var stage = new PlayStage(coins: 200);
        PlayLinks.SetOnlyOneChance(ContinuePopupHandler.CONTINUE_FREE_KEY);
        stage.Open();
        stage.Board.ForceGameOver();
        stage.Seconds(2);
        Assert.Equal(CONTINUE_STATE.CHOICE, Game.Ui.Scene.CurrentPopup()!.GetComponent<ContinuePopupHandler>()!.state);

        stage.Press("ContinueCoinButton");
        stage.Seconds(2);
        // The first continue costs 200 - 140 = 60. The use count is now 1, which raises the next
        // price to 140 - 60 = 80.
        Assert.Equal((140, 1, 1), (stage.Coins, stage.Play.ContinueCount, CoinUIControl.UseStuckedCount));

        stage.Board.ForceGameOver();
        stage.Seconds(2);
        // One continue has been used in this game, so the choice shrinks to coins.
        Assert.Equal(CONTINUE_STATE.ONLYCOIN, Game.Ui.Scene.CurrentPopup()!.GetComponent<ContinuePopupHandler>()!.state);
        stage.Press("ContinueCoinButton");
        stage.Seconds(2);
        Assert.Equal((60, 2), (stage.Coins, stage.Play.ContinueCount));
    }

    [Fact]
    public void Giving_up_ends_in_the_fail_popup_whose_close_leaves_for_the_level_list()
    {
        using var stage = new PlayStage();
        stage.Open();
        stage.Board.ForceGameOver();
        stage.Seconds(2);
        stage.Press("GiveUpButton");
        stage.Seconds(1);

        Assert.Equal(FailPopupHandler.PopupName, stage.Popup);
        var fail = Game.Ui.Scene.CurrentPopup()!.GetComponent<FailPopupHandler>()!;
        // No best time is on record for this level, so the popup shows dashes.
        Assert.Equal("--", fail.bestTimeText!.Text);
        Assert.False(stage.Play.onStart);
    }

    [Fact]
    public void A_pause_opened_as_the_board_ends_is_closed_before_the_end_popup()
    {
        using var stage = new PlayStage();
        stage.Open();
        stage.Board.ForceGameOver();
        // Ten frames after the loss the continue popup is not up yet, so the escape key can still
        // open a pause.
        stage.Step(10);
        stage.Play.OnEscape();
        Assert.Equal(PausePopupHandler.PopupName, stage.Popup);

        stage.Seconds(3);

        Assert.Equal(ContinuePopupHandler.PopupName, stage.Popup);
        // The pause must be gone from the stack, not merely covered by the continue popup.
        Assert.False(Game.Ui.Scene.IsPopupOpen(PausePopupHandler.PopupName));
    }

    [Fact]
    public void A_restart_from_a_pause_opened_as_the_board_is_won_deals_a_new_board_and_records_no_clear()
    {
        using var stage = new PlayStage();
        stage.Open();
        var won = stage.Board;
        // The pairs are matched here by hand so that the test stops right after the last match,
        // before the clear popup opens and the win is recorded.
        while (won.GetMatchablePair() is [{ } a, { } b])
        {
            a.MatchTile(b);
            stage.Step(2);
        }

        stage.Play.OnEscape();
        stage.Step(10);
        stage.Press("RestartButton");
        Assert.Equal(NewBoardPopupHandler.PopupName, stage.Popup);
        stage.Press("YesButton");
        // Three seconds give a clear still pending from the won board time to show up; none may.
        stage.Seconds(3);

        Assert.Null(stage.Popup);
        Assert.NotSame(won, stage.Board);
        Assert.Equal(Zavariz.GameState.PLAY, stage.Board.state);
        // Neither the clear count nor the balance has moved from its starting value, 0 and 100.
        Assert.Equal((0, 0), (stage.Root.packages[0].levels[1].record.clearCount, stage.Coins - 100));
    }

    [Fact]
    public void Pause_stops_the_board_and_play_resumes_it()
    {
        using var stage = new PlayStage();
        stage.Open();
        stage.Play.OnClickPause();
        stage.Seconds(1);
        Assert.Equal((PausePopupHandler.PopupName, Zavariz.GameState.PAUSE), (stage.Popup, stage.Board.state));

        // The board is back in play within the press, with no frame stepped in between.
        stage.Press("PlayButton");
        Assert.Equal((null, Zavariz.GameState.PLAY), (stage.Popup, stage.Board.state));
    }

    [Fact]
    public void The_overlay_shows_fresh_prices_after_it_was_left_and_entered_again()
    {
        using var stage = new PlayStage();
        stage.Open();
        // Leaving and entering the overlay first shows that a price change still reaches it
        // afterwards.
        Game.Ui.Scene.CloseOverlay(PlaySceneHandler.PlayOverlayName);
        Game.Ui.Scene.ShowOverlay(PlaySceneHandler.PlayOverlayName);
        // Three hints used make the price 30. RestartGame starts the count anew, and the text
        // returns to 15 without a call to InvalidatePrice here.
        CoinUIControl.UseHintCount = 3;
        PlayOverlayHandler.Instance!.InvalidatePrice();
        Assert.Equal("30", PlayOverlayHandler.Instance.txtPriceHint!.Text);

        stage.Play.RestartGame();

        Assert.Equal("15", PlayOverlayHandler.Instance.txtPriceHint!.Text);
    }

    [Fact]
    public void A_daily_game_hides_the_goal_and_pair_texts_and_the_next_other_game_shows_them_again()
    {
        using var stage = new PlayStage();
        stage.Open(0, 0, PLAYMODE.DAILY);
        var overlay = PlayOverlayHandler.Instance!;
        Assert.False(overlay.txtMission!.Owner.ActiveSelf);
        Assert.False(overlay.txtMatchablePair!.Owner.ActiveSelf);

        // The overlay variable is kept from the daily game, so the checks below prove that the
        // same texts are switched on again.
        stage.Open(0, 1);

        Assert.True(overlay.txtMission.Owner.ActiveSelf);
        Assert.True(overlay.txtMatchablePair.Owner.ActiveSelf);
    }

    [Fact]
    public void A_normal_start_of_a_hard_level_plays_as_hard_on_a_normal_board()
    {
        using var stage = new PlayStage();
        stage.Root.packages[0].levels[2].isHardLevel = true;
        stage.Open(0, 2);

        Assert.Equal(PLAYMODE.HARD, PlaySceneHandler.playMode);
        Assert.Equal(PLAYMODE.HARD, PlayModeUiHelper.playMode);
        // The hard flag changes the scene's mode and its look, while the board and the author info
        // keep NORMAL. Code that needs to know whether a level is hard cannot ask the board's
        // PlayMode.
        Assert.Equal(PLAYMODE.NORMAL, stage.Board.PlayMode);
        Assert.StartsWith("000_NORMAL/", stage.Play.authorInfo, StringComparison.Ordinal);
        Assert.Equal(HardModeUiView.HardBg, Engine.Scenes.FindComponent<HardModeUiView>()!.targetSprite!.Sprite!.Name);
    }
}
