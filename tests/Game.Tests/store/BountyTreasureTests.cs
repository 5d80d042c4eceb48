/*
 * Tests the weekday reward ladder, from its calendar rules and reward table to the popup's rows,
 * animations and payouts. A StoreStage supplies the clock, wallet, scene and purchase sheet; its
 * default start is Wednesday 4 June 2025 at 10:00. Tests usually clear 18 levels to open the
 * ladder, set RewardGetCount, and only then open the popup, whose four rows are built from that
 * count. RewardGetCount is the number of claims and also the index of the next step, so a
 * successful claim raises it by one.
 */
using Engine;
using Game.Store;
using K3WModule.BountyTreasure;
using K3WPlatform.Store;

namespace Game.Tests.Store;

public sealed class BountyTreasureTests
{
    /// <summary>
    /// Read through the property at each use, so a test reaches the instance that belongs to its
    /// current stage.
    /// </summary>
    static BountyTreasureManager Manager => BountyTreasureManager.Instance;

    /// <summary>
    /// In June 2025 the 4th is a Wednesday, the 7th a Saturday and the 8th a Sunday. So 17 clears
    /// fail on a good day, 18 pass, and even 40 do not open the ladder at the weekend.
    /// </summary>
    [Theory]
    [InlineData(17, 4, false)]
    [InlineData(18, 4, true)]
    [InlineData(18, 7, false)]
    [InlineData(40, 8, false)]
    public void The_ladder_opens_past_17_clears_on_weekdays(int clears, int juneDay, bool open)
    {
        using var stage = new StoreStage(start: new DateTimeOffset(2025, 6, juneDay, 10, 0, 0, TimeSpan.Zero));
        stage.Clear(clears);
        Assert.Equal(open, Manager.IsAvailable);
        Assert.Equal(open, Manager.IsAvailableAutoPopup);
    }

    [Fact]
    public void A_wednesday_counts_down_to_saturday_midnight_and_the_timer_writes_days_only_from_one_day()
    {
        using var stage = new StoreStage();
        Assert.Equal(new DateTime(2025, 6, 7), Manager.GetEndTime());
        // From Wednesday 10:00 to Saturday 00:00 is 14 + 48 = 62 hours. The ten seconds of slack
        // allow for a clock that has moved on slightly since the stage was made.
        Assert.InRange(Manager.BountyTreasureRemianTime, TimeSpan.FromHours(62) - TimeSpan.FromSeconds(10), TimeSpan.FromHours(62));
        Assert.Equal("2D 05:03:09", BountyTreasureTimer.Format(new TimeSpan(2, 5, 3, 9)));
        Assert.Equal("05:03:09", BountyTreasureTimer.Format(new TimeSpan(5, 3, 9)));
        Assert.Equal("23:59:59", BountyTreasureTimer.Format(new TimeSpan(23, 59, 59)));
    }

    [Fact]
    public void A_run_keeps_its_claims_through_the_week_and_the_first_visit_of_the_next_week_starts_it_again()
    {
        using var stage = new StoreStage(start: new DateTimeOffset(2025, 6, 2, 10, 0, 0, TimeSpan.Zero));
        stage.Clear(18);
        Assert.True(Manager.IsNeedReset, "A run never started resets at once.");
        Manager.ResetEvent();
        Manager.RewardGetCount = 5;
        // The run starts on Monday 2 June. Four days later it is Friday of the same week and the
        // claims stand; three more days make it Monday 9 June, when a reset is due. ResetEvent
        // sets the count to 0 and also clears the need, so asking again does not reset twice.
        stage.Clock.Advance(TimeSpan.FromDays(4));
        Assert.False(Manager.IsNeedReset);
        stage.Clock.Advance(TimeSpan.FromDays(3));
        Assert.True(Manager.IsNeedReset);
        Manager.ResetEvent();
        Assert.Equal(0, Manager.RewardGetCount);
        Assert.False(Manager.IsNeedReset);
    }

    /// <summary>
    /// Indexes count from 0, so 20 is the last of the 21 steps, 21 wraps round to step 0 (a hint)
    /// and 22 to step 1 (coins). Index 3 is a paid step.
    /// </summary>
    [Theory]
    [InlineData(0, "hint", true)]
    [InlineData(3, "endlesstreasure1", false)]
    [InlineData(20, "coin", true)]
    [InlineData(21, "hint", true)]
    [InlineData(22, "coin", true)]
    public void The_ladder_of_21_steps_starts_again_after_its_last(int index, string first, bool free)
    {
        using var stage = new StoreStage();
        var step = (BountyTreasureRewardItem)Manager.GetRewardInfo(index);
        Assert.Equal(free, step.IsFree());
        // A free step is recognised by its first reward, a paid one by its shop product, so the
        // expected text means a different thing in each case.
        Assert.Equal(first, free ? step.treasureElements[0].GetRewardInfo()!.GetId() : step.shopItemId);
        Assert.Equal(21, BountyTreasureData.RewardTable.Count);
    }

    /// <summary>
    /// The cases sit on both sides of each limit: up to 100 coins give coin1, 101 to 499 coin2, and
    /// 500 or more coin3.
    /// </summary>
    [Theory]
    [InlineData(20, "coin1")]
    [InlineData(100, "coin1")]
    [InlineData(101, "coin2")]
    [InlineData(499, "coin2")]
    [InlineData(500, "coin3")]
    [InlineData(1500, "coin3")]
    public void Bigger_coin_rewards_show_bigger_heaps(int coins, string icon) => Assert.Equal(icon, BountyTreasureData.GetCoinIconName(coins));

    [Fact]
    public void With_19_claims_the_rows_show_steps_20_21_1_and_2_and_only_the_first_can_be_claimed()
    {
        using var stage = new StoreStage();
        stage.Clear(18);
        // Nineteen claims make index 19 the next step. The four rows then hold indexes 19, 20, 0
        // and 1, wrapping after the last step.
        Manager.RewardGetCount = 19;
        stage.Open(BountyTreasurePopupHandler.PopupName);
        var popup = stage.Current<BountyTreasurePopupHandler>();
        var table = BountyTreasureData.RewardTable.RewardInfos;
        Assert.Equal([table[19], table[20], table[0], table[1]], popup.bountyTreasureItems.Select(r => (IBountyTreasureRewardItem)r._rewardItem!));
        Assert.Equal([false, true, true, true], popup.bountyTreasureItems.Select(r => r.lockIcon!.ActiveSelf));
        Assert.Equal("Free", popup.bountyTreasureItems[0].priceText!.Text);

        // A click on a locked row shows a message and leaves the count at 19, so steps cannot be
        // claimed out of order.
        popup.bountyTreasureItems[1].OnClickTreasureItem();
        stage.Step();
        Assert.Equal(BountyTreasureItem.LockedMessage, popup.bountyTreasureItems[1].messageText!.Text);
        Assert.Equal(19, Manager.RewardGetCount);
    }

    [Fact]
    public void Rows_hang_their_contents_below_them_the_incoming_row_above_it_and_centre_their_rewards_by_the_unit()
    {
        using var stage = new StoreStage();
        stage.Clear(18);
        stage.Open(BountyTreasurePopupHandler.PopupName);
        var rows = stage.Current<BountyTreasurePopupHandler>().bountyTreasureItems;
        const float Unit = BountyTreasureLayout.UnitPixels;

        // Steps 1 to 4: a hint, coins, a chest, and the first paid step with four rewards.
        Assert.Equal([-2.5f * Unit, -2.5f * Unit, -2.5f * Unit, 2.5f * Unit], rows.Select(r => r.contents!.Owner.LocalPosition.Y));
        Assert.Equal([1f, 1f, 1f, 0f], rows.Select(r => r.Owner.LocalScale.X));
        // The third row is a chest, which shows its own box in place of the plain reward group, so
        // that group is off there.
        Assert.Equal([true, true, false, true], rows.Select(r => r.rewardPos!.Owner.ActiveSelf));
        // A row with a single reward has its group shifted 3 units to the right, while the row
        // with four rewards has it at 0.
        Assert.Equal(new System.Numerics.Vector2(3 * Unit, 0.3f * Unit), Flat(rows[0].rewardPos!.Owner.LocalPosition));
        Assert.Equal(new System.Numerics.Vector2(0, 0.3f * Unit), Flat(rows[3].rewardPos!.Owner.LocalPosition));
    }

    [Fact]
    public void The_opening_lock_lifts_to_half_a_unit_falls_to_minus_two_and_rests_again_where_it_was()
    {
        using var stage = new StoreStage();
        stage.Clear(18);
        stage.Open(BountyTreasurePopupHandler.PopupName);
        var lockIcon = stage.Current<BountyTreasurePopupHandler>().bountyTreasureItems[1].lockIcon!;
        // Taken before the animation starts; the last check compares the whole position with it,
        // so a lock left displaced would show.
        var home = lockIcon.LocalPosition;
        const float Unit = BountyTreasureLayout.UnitPixels;

        var opening = stage.Current<BountyTreasurePopupHandler>().bountyTreasureItems[1].UnlockAnimation();
        var heights = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            stage.Step();
            heights.Add(lockIcon.LocalPosition.Y);
            Assert.Equal(home.X, lockIcon.LocalPosition.X);
        }

        Assert.True(opening.IsCompleted);
        // Heights are sampled once a frame, so the exact peak or lowest point may fall between two
        // samples. The ranges therefore accept a little less than the full 0.5 and -2 units, but
        // allow only 0.01 pixel beyond them.
        Assert.InRange(heights.Max(), 0.45f * Unit, 0.5f * Unit + 0.01f);
        Assert.InRange(heights.Min(), -2f * Unit - 0.01f, -1.9f * Unit);
        Assert.Equal(home, lockIcon.LocalPosition);
    }

    static System.Numerics.Vector2 Flat(System.Numerics.Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void A_free_chest_pays_its_rewards_into_the_saved_wallet_with_the_claim_and_moves_the_ladder_up()
    {
        using var stage = new StoreStage(coins: 100);
        stage.Clear(18);
        // Index 2 is the free chest, and the count is set before opening so that the chest stands
        // in the first, unlocked row.
        Manager.RewardGetCount = 2;
        stage.Open(BountyTreasurePopupHandler.PopupName);
        var popup = stage.Current<BountyTreasurePopupHandler>();
        var chest = popup.bountyTreasureItems[0];
        Assert.True(chest.treasurePos!.Owner.ActiveSelf);
        Assert.Equal(["30", "x1", "x1", "x1"], chest.treasureBoxRewardItemCount.Select(c => c!.Text));
        Assert.Equal(System.Numerics.Vector3.Zero, chest.treasureBoxRewardBalloon!.LocalScale);
        // The first click grows the balloon over some frames, so time is stepped before its full
        // size is checked. The second click closes it at once, with no frame in between.
        chest.OnClickExclamationMark();
        stage.Seconds(0.3);
        Assert.Equal(System.Numerics.Vector3.One, chest.treasureBoxRewardBalloon.LocalScale);
        chest.OnClickExclamationMark();
        Assert.Equal(System.Numerics.Vector3.Zero, chest.treasureBoxRewardBalloon.LocalScale);

        chest.OnClickTreasureItem();
        // Two frames are enough for the payout: 100 + 30 = 130 coins and one of each item. Pay and
        // claim are in place before the row animation ends, so leaving during the animation loses
        // neither.
        stage.Step(2);
        Assert.Equal((130, 1, 1, 1), (stage.Coins, Wallet.GetItemCount("hint"), Wallet.GetItemCount("bomb"), Wallet.GetItemCount("shuffle")));
        Assert.Equal(3, Manager.RewardGetCount);
        // The wallet's stored copy changes only when the wallet is saved.
        Assert.Contains("\"coin\",130", Preferences.GetString(WalletInstance.PrefsKey, ""), StringComparison.Ordinal);

        // The scene is locked while the rows move up, which keeps further clicks out. Afterwards
        // the first row must hold index 3, the step that follows the chest.
        Assert.True(Game.Ui.Scene.IsLocked);
        stage.Seconds(5);
        Assert.False(Game.Ui.Scene.IsLocked);
        Assert.Equal("endlesstreasure1", popup.bountyTreasureItems[0]._rewardItem!.shopItemId);
        Assert.Equal(Manager.GetRewardInfo(3), popup.bountyTreasureItems[0]._rewardItem);
    }

    [Fact]
    public void A_paid_step_pays_its_product_once_and_counts_the_claim_and_a_cancelled_one_nothing()
    {
        using var stage = new StoreStage(coins: 100);
        stage.Clear(18);
        // Index 3 is the first paid step, so a click brings up the purchase sheet instead of
        // paying straight away.
        Manager.RewardGetCount = 3;
        stage.Open(BountyTreasurePopupHandler.PopupName);
        var popup = stage.Current<BountyTreasurePopupHandler>();
        popup.bountyTreasureItems[0].OnClickTreasureItem();
        stage.AnswerSheet(buy: false);
        // Cancelling changes neither coins nor count, and the same row can be bought afterwards.
        // The purchase then adds 300 coins and a hint and moves the count from 3 to 4.
        Assert.Equal((100, 3), (stage.Coins, Manager.RewardGetCount));

        popup.bountyTreasureItems[0].OnClickTreasureItem();
        stage.AnswerSheet();
        stage.Seconds(5);
        Assert.Equal((400, 1, 4), (stage.Coins, Wallet.GetItemCount("hint"), Manager.RewardGetCount));
    }

    [Fact]
    public void The_title_screen_starts_a_new_week_and_opens_the_ladder_by_itself_once_a_day()
    {
        using var stage = new StoreStage();
        stage.Clear(18);
        // No run has been started on this stage, so the 7 is a leftover count that the first title
        // entry has to reset to 0.
        Manager.RewardGetCount = 7;
        Assert.True(BountyTreasureFlow.OnTitleEntry());
        Assert.Equal(0, Manager.RewardGetCount);
        stage.Seconds(1);
        Assert.Equal(BountyTreasurePopupHandler.PopupName, stage.Popup);
        Manager.RewardGetCount = 2;
        // A second entry on the same day returns false and keeps the count. On Thursday the popup
        // opens again, but the week is the same, so the 2 claims stay.
        Assert.False(BountyTreasureFlow.OnTitleEntry());
        Assert.Equal(2, Manager.RewardGetCount);
        stage.Current<BountyTreasurePopupHandler>().OnClickClose();
        stage.Seconds(1);
        Assert.Null(stage.Popup);
        stage.Clock.Advance(TimeSpan.FromDays(1));
        Assert.True(BountyTreasureFlow.OnTitleEntry());
        Assert.Equal(2, Manager.RewardGetCount);
    }

    [Fact]
    public void The_check_and_the_opening_lock_take_four_tenths_of_a_second_together()
    {
        using var stage = new StoreStage();
        stage.Clear(18);
        stage.Open(BountyTreasurePopupHandler.PopupName);
        var popup = stage.Current<BountyTreasurePopupHandler>();
        var step = popup.UnlockAnimation(0);
        // At 0.35 seconds the step is still running and at 0.45 it has ended, which brackets the
        // 0.4 seconds. Played one after the other at full length, or cut short, the two animations
        // would miss this window.
        stage.Seconds(0.35);
        Assert.False(step.IsCompleted);
        stage.Seconds(0.1);
        Assert.True(step.IsCompleted);
        stage.Seconds(1);
        Assert.Equal(System.Numerics.Vector3.One, popup.bountyTreasureItems[0].checkIcon!.LocalScale);
    }

    [Fact]
    public void A_ladder_left_open_into_the_weekend_pays_no_claim()
    {
        using var stage = new StoreStage(coins: 100);
        stage.Clear(18);
        Manager.RewardGetCount = 1;
        stage.Open(BountyTreasurePopupHandler.PopupName);
        var popup = stage.Current<BountyTreasurePopupHandler>();
        // Three days after Wednesday is Saturday, when the ladder is closed. The popup was opened
        // while it was still allowed, so the click itself has to check the day again; it must pay
        // nothing, keep the count at 1 and leave the scene unlocked.
        stage.Clock.Advance(TimeSpan.FromDays(3));
        popup.bountyTreasureItems[0].OnClickTreasureItem();
        stage.Seconds(5);
        Assert.Equal((100, 1, false), (stage.Coins, Manager.RewardGetCount, Game.Ui.Scene.IsLocked));
    }
}
