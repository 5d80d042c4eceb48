/*
 * Plays wins with the piggy bank unlocked and checks how its coins and popups fit in with the
 * clear popup. OpenBank prepares the records and the bank's state, which must be done before the
 * level opens; Win or ClearBoard then ends the board. The bank may step in twice: its introduction
 * comes before the clear popup, and its purchase offer comes on top of it. In both cases closing
 * the bank's popup lets the clear go on.
 */
using Game.Play;
using Game.Store;
using Game.Ui;

namespace Game.Tests.Play;

public sealed class PiggyBankClearTests
{
    static PiggyBankManager Bank => PiggyBankManager.Instance!;

    /// <summary>Eight levels a pack, twelve of them cleared but the first four of the first pack, and the bank's popup on hand.</summary>
    static PlayStage OpenBank(bool introduced, int coins)
    {
        var stage = new PlayStage(levels: [.. Enumerable.Repeat(PlayStage.SixTiles, 8)]);
        StoreScreens.Register();
        // The level these tests play, index 1 of the first pack, is among the four skipped, so
        // winning it is a first clear unless a test marks it otherwise.
        foreach (var level in stage.Root.packages[0].levels.Skip(4).Concat(stage.Root.packages[1].levels))
            level.record.clearCount = 1;
        Bank.OpenedFirstInfoPopup = introduced;
        Bank.CurrentCoin = coins;
        return stage;
    }

    /// <summary>Matches every pair and steps on until the clear popup has shown its stars.</summary>
    static ClearPopupHandler Win(PlayStage stage)
    {
        while (stage.Board.GetMatchablePair() is [{ } a, { } b])
        {
            a.MatchTile(b);
            stage.Step(2);
        }

        // The pattern also fails while no popup or another one is on top, so the loop waits
        // through those frames too.
        while (Scene.CurrentPopup()?.GetComponent<ClearPopupHandler>() is not { isStarEffectEnd: true })
            stage.Step();
        return Scene.CurrentPopup()!.GetComponent<ClearPopupHandler>()!;
    }

    [Fact]
    public void A_first_clear_drops_its_stars_coins_into_the_bank_and_a_replay_adds_none()
    {
        using var stage = OpenBank(introduced: true, coins: 100);
        stage.Open();
        var popup = Win(stage);
        var stars = stage.Board.currentLevel!.brightStarCount;
        // The expected gain comes from the bank's own rule for the stars of this board, so the
        // test holds if the amounts change.
        var gain = Bank.GetRewardCoinByStarCount(stars);
        var badge = popup.piggyBankBanner!;

        // At 0.8 s the badge announces the gain but the bank still holds 100; the coins are added
        // later in the animation, and the buttons stay hidden until it is over.
        stage.Seconds(0.8);
        Assert.Equal((true, "+" + gain, 100), (badge.textBox!.ActiveSelf, badge.animationCoinText!.Text, Bank.CurrentCoin));
        Assert.False(popup.plainButtons!.ActiveSelf);
        stage.Seconds(2);
        Assert.Equal((100 + gain, (100 + gain).ToString(System.Globalization.CultureInfo.InvariantCulture)), (Bank.CurrentCoin, badge.coinText!.Text));
        Assert.True(popup.plainButtons.ActiveSelf);

        stage.Press("ReplayButton");
        stage.Seconds(2);
        popup = Win(stage);
        stage.Seconds(3);
        // On the replay the badge is still shown, but without its box for the gain.
        Assert.Equal((true, false), (popup.piggyBankBanner!.Owner.ActiveSelf, popup.piggyBankBanner.textBox!.ActiveSelf));
        Assert.Equal(100 + gain, Bank.CurrentCoin);
    }

    [Fact]
    public void The_first_win_after_the_bank_opens_introduces_it_before_the_clear_and_that_clear_fills_it()
    {
        using var stage = OpenBank(introduced: false, coins: 0);
        stage.Open();
        stage.ClearBoard();
        Assert.Equal((PiggyBankPopupHandler.PopupName, true), (stage.Popup, Bank.OpenedFirstInfoPopup));
        // The win is not yet in the record while the introduction is open; it is written once that
        // has been closed.
        Assert.Equal(0, stage.Root.packages[0].levels[1].record.clearCount);

        Scene.CurrentPopup()!.GetComponent<PiggyBankPopupHandler>()!.OnClickClose();
        stage.Seconds(5);
        Assert.Equal(ClearPopupHandler.PopupName, stage.Popup);
        Assert.Equal(1, stage.Root.packages[0].levels[1].record.clearCount);
        // The bank began at 0, so it now holds exactly this one clear's gain.
        Assert.Equal(Bank.GetRewardCoinByStarCount(stage.Board.currentLevel!.brightStarCount), Bank.CurrentCoin);
    }

    [Fact]
    public void The_back_key_while_the_introduction_closes_before_the_clear_opens_no_pause()
    {
        using var stage = OpenBank(introduced: false, coins: 0);
        stage.Open();
        stage.ClearBoard();
        Scene.CurrentPopup()!.GetComponent<PiggyBankPopupHandler>()!.OnClickClose();
        // Two frames after the close neither popup is open. This gap is where the back key could
        // reach the play screen.
        stage.Step(2);
        Assert.Null(stage.Popup);

        // The board is won: a pause under the clear popup would be left over a board that is gone.
        stage.Play.OnEscape();
        stage.Seconds(3);
        // The whole stack is compared, since a pause lying under the clear popup would not show in
        // stage.Popup.
        Assert.Equal([ClearPopupHandler.PopupName], Scene.PopupStack);
    }

    [Fact]
    public void A_first_clear_that_makes_the_bank_buyable_opens_it_and_the_clear_waits_for_its_close()
    {
        // Starts at 590 so that this clear's gain carries the bank to the point where it can be
        // bought.
        using var stage = OpenBank(introduced: true, coins: 590);
        stage.Open();
        var popup = Win(stage);
        stage.Seconds(4);
        Assert.Equal(PiggyBankPopupHandler.PopupName, stage.Popup);
        // The clear popup lies underneath with its buttons hidden, and shows them after the bank
        // is closed.
        Assert.False(popup.plainButtons!.ActiveSelf);

        Scene.CurrentPopup()!.GetComponent<PiggyBankPopupHandler>()!.OnClickClose();
        stage.Seconds(1);
        Assert.Equal(ClearPopupHandler.PopupName, stage.Popup);
        Assert.True(popup.plainButtons.ActiveSelf);
    }

    [Fact]
    public void A_replay_adds_nothing_but_still_opens_a_buyable_bank_that_has_not_opened_here_yet()
    {
        using var stage = OpenBank(introduced: true, coins: 640);
        // Marks the level as cleared before it opens, which makes the win a replay. The bank
        // therefore stays at 640 and opens on what it already held.
        stage.Root.packages[0].levels[1].record.clearCount = 1;
        stage.Open();
        var popup = Win(stage);
        stage.Seconds(4);
        Assert.Equal((PiggyBankPopupHandler.PopupName, 640, true), (stage.Popup, Bank.CurrentCoin, Bank.ShowedPurchasePopup));
        Assert.False(popup.plainButtons!.ActiveSelf);

        Scene.CurrentPopup()!.GetComponent<PiggyBankPopupHandler>()!.OnClickClose();
        stage.Seconds(1);
        Assert.Equal(ClearPopupHandler.PopupName, stage.Popup);
        Assert.True(popup.plainButtons.ActiveSelf);
    }
}
