/*
 * Follows the piggy bank from its opening at twelve clears through filling, showing and buying to
 * the payout. PiggyBankManager holds the coins and the flags, PiggyBankPopupHandler sells the
 * content, and PiggyBankFlow decides when the popup comes up by itself. Filling needs an opened
 * and introduced bank, which OpenBank prepares. A purchase first records an owed payout, then pays
 * the wallet and empties the bank, and the tests check that this happens once even when the game
 * stops halfway.
 */
using Engine;
using Game.App;
using Game.Store;
using Game.Ui;
using K3WPlatform.Store;

namespace Game.Tests.Store;

public sealed class PiggyBankTests
{
    /// <summary>
    /// Looked up on each use, so a test that starts a second game reads that game's manager and not
    /// the one before.
    /// </summary>
    static PiggyBankManager Bank => PiggyBankManager.Instance!;

    /// <summary>A bank that has opened (12 clears) and been introduced, holding the coins given.</summary>
    static StoreStage OpenBank(int coins, string screen = MainSceneHandler.SceneName)
    {
        var stage = new StoreStage(screen: screen);
        stage.Clear(12);
        Bank.OpenedFirstInfoPopup = true;
        Bank.CurrentCoin = coins;
        return stage;
    }

    [Fact]
    public void The_bank_opens_at_twelve_cleared_levels()
    {
        using var stage = new StoreStage();
        stage.Clear(11);
        Assert.False(Bank.IsOpenEvent());
        stage.Clear(12);
        Assert.True(Bank.IsOpenEvent());
    }

    /// <summary>
    /// A first clear adds 15 coins per star, so 3 stars add 45. From 880 that would be 925, which
    /// is cut to 900. A bank already at 900 answers "full", a replay "idle", and a clear without
    /// stars gives no clip.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, "get", 15)]
    [InlineData(2, 1, 0, "get", 30)]
    [InlineData(3, 1, 0, "get", 45)]
    [InlineData(3, 1, 880, "get", 900)]
    [InlineData(3, 1, 900, "full", 900)]
    [InlineData(3, 2, 100, "idle", 100)]
    [InlineData(0, 1, 100, null, 100)]
    public void First_clears_fill_the_bank_by_their_stars_up_to_900_and_replays_add_nothing(int stars, int clears, int before, string? clip, int after)
    {
        using var stage = OpenBank(before);
        Assert.Equal(clip, Bank.FillAtClear(stars, clears));
        Assert.Equal(after, Bank.CurrentCoin);
    }

    [Fact]
    public void Before_its_introduction_the_bank_takes_no_coins()
    {
        using var stage = OpenBank(0);
        // The same clear adds 45 coins to an introduced bank, so this flag alone makes the
        // difference.
        Bank.OpenedFirstInfoPopup = false;
        Assert.Null(Bank.FillAtClear(3, 1));
        Assert.Equal(0, Bank.CurrentCoin);
    }

    [Fact]
    public void Over_a_board_the_popup_opens_by_itself_once_per_fill_and_on_the_title_once_a_day()
    {
        using var stage = OpenBank(600, "PlayScene");
        // A yes also marks the popup as shown, so asking twice gives yes and then no. Emptying the
        // bank clears that mark, and the next fill may show it again.
        Assert.True(Bank.IsAutoShowPopup());
        Assert.False(Bank.IsAutoShowPopup());
        Bank.ResetPiggyBank();
        Bank.CurrentCoin = 650;
        Assert.True(Bank.IsAutoShowPopup());

        // The bank of 650 has already been shown over the board. The title screen still says yes
        // because it keeps a limit of its own, which ends with the day and not with the fill.
        Scene.ChangeTo(MainSceneHandler.SceneName);
        stage.Seconds(1);
        Assert.True(Bank.IsAutoShowPopup());
        Assert.False(Bank.IsAutoShowPopup());
        stage.Clock.Advance(TimeSpan.FromDays(1));
        Assert.True(Bank.IsAutoShowPopup());
    }

    /// <summary>
    /// The stages change at 600 and 900. One coin below 600 the button is still covered, and at 900
    /// the number gives way to the word Full.
    /// </summary>
    [Theory]
    [InlineData(599, "img_piggybank01", 0, true, "599")]
    [InlineData(600, "img_piggybank02", 1, false, "600")]
    [InlineData(900, "img_piggybank03", 2, false, "Full")]
    public void The_popup_shows_the_stage_of_the_coins(int coins, string pig, int heaps, bool covered, string text)
    {
        using var stage = OpenBank(coins);
        stage.Open(PiggyBankPopupHandler.PopupName, false);
        var popup = stage.Current<PiggyBankPopupHandler>();
        Assert.Equal(pig, popup.piggyBankIcon!.Sprite?.Name);
        Assert.Equal(heaps, popup.piggyBankCoinDeck.Count(h => h!.Owner.ActiveSelf));
        Assert.Equal(covered, popup.disableButton!.ActiveSelf);
        Assert.Equal(text, popup.coinText!.Text);
        // The bar is in percent of 900 coins, so 600 coins give about 66.667.
        Assert.Equal(coins / 9f, popup.progressBar!.Percent, 3);
        Assert.True(popup.btnPurchase!.ActiveSelf);
        Assert.Equal((PiggyBankPopupHandler.Title, 0.4f), (popup.title!.Text, popup.title.Owner.LocalScale.X));
    }

    [Fact]
    public void Below_600_a_tap_on_buy_only_says_so()
    {
        using var stage = OpenBank(599);
        stage.Open(PiggyBankPopupHandler.PopupName, false);
        var popup = stage.Current<PiggyBankPopupHandler>();
        popup.OnClickPurchase();
        stage.Step();
        // The tap is answered with a message only: no store sheet opens and the popup does not
        // become busy.
        Assert.Equal(PiggyBankPopupHandler.NotYet, popup.messageText!.Text);
        Assert.False(popup.isShowingRewardAnimation);
        Assert.Null(stage.Economy.Store.CurrentSheet);
    }

    [Fact]
    public void Buying_the_bank_at_750_pays_750_once_saved_and_empties_it_while_the_back_key_waits()
    {
        using var stage = OpenBank(750);
        // Set by hand, so that the check after the purchase proves that emptying the bank clears
        // it.
        Bank.ShowedPurchasePopup = true;
        stage.Open(PiggyBankPopupHandler.PopupName, false);
        var popup = stage.Current<PiggyBankPopupHandler>();
        popup.OnClickPurchase();
        stage.AnswerSheet();
        // The debt is on record as soon as the purchase is granted, before the celebration ends,
        // so a stop in between cannot lose the coins.
        Assert.Equal(750, PiggyBankManager.OwedPayout);
        Assert.True(popup.isShowingRewardAnimation);
        stage.Back();
        Assert.Equal(PiggyBankPopupHandler.PopupName, stage.Popup);
        stage.Seconds(2.5);
        Assert.Null(stage.Popup);
        // The stage starts with 100 coins, and the bank adds its 750.
        Assert.Equal(850, stage.Coins);
        Assert.Equal(0, Bank.CurrentCoin);
        Assert.False(Bank.ShowedPurchasePopup);
        // The stored wallet must already hold the new total when the pending key is gone. Dropping
        // the key first would leave a moment in which a stop loses the payout.
        Assert.Contains("\"coin\",850", Preferences.GetString(WalletInstance.PrefsKey, ""), StringComparison.Ordinal);
        Assert.False(Preferences.HasKey(PiggyBankManager.PendingPayoutKey));
        // With no payout pending, a further call adds nothing.
        PiggyBankManager.PayPendingPayout();
        Assert.Equal(850, stage.Coins);
    }

    /// <summary>
    /// The two rows stop the game at different points: false after the buyer has confirmed but
    /// before the game has handled it, true after the grant but before the popup has paid.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bank_bought_just_before_a_kill_is_paid_once_at_the_next_start(bool granted)
    {
        string data;
        using (var game = new EconomyGame())
        {
            // The folder outlives the first game, and the later starts read the same saved data
            // from it.
            data = game.DataFolder;
            game.StartStore();
            Bank.CurrentCoin = 750;
            // The 750 coins must be on disk before the purchase, or the next start would not know
            // how much to pay.
            Preferences.SaveAndWait();
            if (granted)
            {
                // The purchase ends and its grant is on disk; the popup's payout never comes.
                Assert.True(game.Buy(PiggyBankPopupHandler.Product).ok);
                Assert.Equal(750, PiggyBankManager.OwedPayout);
            }
            else
            {
                // The task is not awaited because it cannot finish until the sheet is answered;
                // the step after it brings the sheet up.
                _ = Tollimer.Purchase(PiggyBankPopupHandler.Product);
                game.Game.Step();
                game.Store.CurrentSheet!.Buy();
            }

            // Killed here.
        }

        // The first start pays what is owed. The second must find the same 750 coins, which shows
        // that the payment was not repeated.
        for (var start = 0; start < 2; start++)
        {
            using var again = new EconomyGame(dataFolder: data);
            StoreScreens.Register();
            again.StartStore();
            Assert.Empty(again.Store.PendingTransactions);
            Assert.Equal((750, 0, null), (Wallet.GetItemCount("coin"), Bank.CurrentCoin, PiggyBankManager.OwedPayout));
            again.Settle();
            again.Game.Save();
        }
    }

    [Fact]
    public void A_close_refused_while_the_popup_opens_leaves_the_button_working()
    {
        using var stage = OpenBank(700);
        Assert.True(CustomScene.ShowPopup(PiggyBankPopupHandler.PopupName, false));
        stage.Step();
        var popup = stage.Current<PiggyBankPopupHandler>();
        // The popup has had one step and is still opening, so this close is refused. It must not
        // leave the busy flag set, or the later close would be refused as well.
        popup.OnClickClose();
        Assert.Equal(PiggyBankPopupHandler.PopupName, stage.Popup);
        Assert.False(popup.isShowingRewardAnimation);
        stage.Seconds(1);
        popup.OnClickClose();
        stage.Seconds(1);
        Assert.Null(stage.Popup);
    }

    [Fact]
    public void A_product_missing_from_the_catalogue_leaves_the_close_button_working()
    {
        using var stage = OpenBank(700);
        stage.Open(PiggyBankPopupHandler.PopupName, false);
        var popup = stage.Current<PiggyBankPopupHandler>();
        popup.iapName = "no_such_product";
        popup.OnClickPurchase();
        // The busy flag has to be down after a failed purchase, since the popup does not close
        // while it is set.
        Assert.False(popup.isShowingRewardAnimation);
        popup.OnClickClose();
        stage.Seconds(1);
        Assert.Null(stage.Popup);
    }

    [Fact]
    public void A_wallet_item_piggybank_pays_the_full_bank_and_piggybank_reset_only_empties_it()
    {
        using var stage = OpenBank(640);
        Bank.OnWalletItemChanged(new InventoryItem(PiggyBankManager.PiggyBankItem) { name = PiggyBankManager.PiggyBankItem });
        // The item pays the full 900 on top of the 100 starting coins, although the bank held only
        // 640.
        Assert.Equal(1000, stage.Coins);
        Assert.Equal(0, Bank.CurrentCoin);
        Bank.CurrentCoin = 640;
        Bank.OnWalletItemChanged(new InventoryItem(PiggyBankManager.PiggyBankResetItem) { name = PiggyBankManager.PiggyBankResetItem });
        Assert.Equal(1000, stage.Coins);
        Assert.Equal(0, Bank.CurrentCoin);
    }

    [Fact]
    public void The_first_won_game_after_the_bank_opens_introduces_it_before_the_clear_popup_and_later_ones_go_straight_on()
    {
        using var stage = new StoreStage(screen: "PlayScene");
        stage.Clear(12);
        var cleared = 0;
        // The callback stands for the step after a won game. It is held back while the
        // introduction is open and runs once when that closes, so the count goes from 0 to 1.
        PiggyBankFlow.OfferOpening(() => cleared++);
        stage.Seconds(1);
        Assert.Equal((PiggyBankPopupHandler.PopupName, 0), (stage.Popup, cleared));
        var popup = stage.Current<PiggyBankPopupHandler>();
        Assert.Equal((PiggyBankPopupHandler.OpenedTitle, 0.3f), (popup.title!.Text, popup.title.Owner.LocalScale.X));
        Assert.True(popup.btnOK!.ActiveSelf);
        Assert.False(popup.btnPurchase!.ActiveSelf);
        popup.OnClickClose();
        stage.Seconds(1);
        Assert.Equal(1, cleared);
        Assert.True(PiggyBankFlow.BadgeShown);

        // The introduction is done, so the callback runs within the call itself and no popup
        // appears.
        PiggyBankFlow.OfferOpening(() => cleared++);
        Assert.Equal((null, 2), (stage.Popup, cleared));
    }

    [Fact]
    public void The_title_screen_opens_a_buyable_bank_by_itself_once_a_day()
    {
        using var stage = OpenBank(620);
        var closed = 0;
        // True means that the popup has been queued; the callback runs only after the player has
        // closed it.
        Assert.True(PiggyBankFlow.QueueIfDue(() => closed++));
        stage.Seconds(1);
        Assert.Equal(PiggyBankPopupHandler.PopupName, stage.Popup);
        stage.Current<PiggyBankPopupHandler>().OnClickClose();
        stage.Seconds(1);
        Assert.Equal(1, closed);
        // The bank still holds 620 coins, but today's automatic showing is used up.
        Assert.False(PiggyBankFlow.QueueIfDue());
    }
}
