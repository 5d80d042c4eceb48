/*
 * Pins down which continue offer a player gets after a loss, by calling
 * ContinuePopupHandler.StateFor directly instead of losing boards. The answer depends on stored
 * chances, the clock, the purchase history and the current game's continue count, so each test
 * sets these first. A last test covers IsItemState, which tells booster offers from the others.
 */
using Game.Foundation;
using Game.Play;
using K3WPlatform.Store;

namespace Game.Tests.Play;

public sealed class ContinueStateTests
{
    [Fact]
    public void The_continue_offer_follows_the_players_chances()
    {
        using var stage = new PlayStage();
        stage.Open();
        // An unspent free continue wins over the CHOICE that was asked for, so tests of the other
        // offers must spend it first.
        Assert.Equal(CONTINUE_STATE.FREECOIN, ContinuePopupHandler.StateFor(CONTINUE_STATE.CHOICE));
        PlayLinks.SetOnlyOneChance(ContinuePopupHandler.CONTINUE_FREE_KEY);
        Assert.Equal(CONTINUE_STATE.CHOICE, ContinuePopupHandler.StateFor(CONTINUE_STATE.CHOICE));

        PlayLinks.SetResetDayChance(ContinuePopupHandler.CONTINUE_USECOIN_KEY, true);
        Assert.Equal(CONTINUE_STATE.ONLYCOIN, ContinuePopupHandler.StateFor(CONTINUE_STATE.CHOICE));
        // The coin continue's mark lasts for the day, so a day later the full choice is back.
        stage.Game.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(CONTINUE_STATE.CHOICE, ContinuePopupHandler.StateFor(null));

        stage.Play.continueCount = 1;
        Assert.Equal(CONTINUE_STATE.ONLYCOIN, ContinuePopupHandler.StateFor(CONTINUE_STATE.CHOICE));
    }

    /// <summary>
    /// A purchase is stored as the local clock reading, so its age must not move with the time zone: a payer's
    /// week holds on a clock far from UTC, where reading the stamp as UTC would shift it by nine hours.
    /// </summary>
    [Theory]
    [InlineData(6, CONTINUE_STATE.ONLYCOIN)]
    [InlineData(7, CONTINUE_STATE.CHOICE)]
    public void A_payer_gets_only_the_coin_offer_for_a_week_after_a_purchase(int days, CONTINUE_STATE expected)
    {
        // Declared before the stage, so the zone is in force when the stage starts and is put back
        // after the stage has been disposed.
        using var zone = new LocalZone("Asia/Tokyo");
        // Guards the test itself: if the zone had not taken effect, local time could equal UTC and
        // the cases would prove nothing.
        Assert.NotEqual(TimeSpan.Zero, TimeZoneInfo.Local.BaseUtcOffset);
        using var stage = new PlayStage();
        stage.Open();
        PlayLinks.SetOnlyOneChance(ContinuePopupHandler.CONTINUE_FREE_KEY);
        IAPHelper.SetIsRich(true);
        PrefsHelper.SetDidNow(ContinuePopupHandler.LastPurchaseTimeKey, true);

        // Six days are inside the week; exactly seven are already outside it.
        stage.Game.Clock.Advance(TimeSpan.FromDays(days));

        Assert.Equal(expected, ContinuePopupHandler.StateFor(CONTINUE_STATE.CHOICE));
    }

    /// <summary>
    /// The states are flags. Two boosters together still count as a booster state, while a single
    /// other flag in the mix, as in ITEM_HINT with FREECOIN, makes it false.
    /// </summary>
    [Theory]
    [InlineData(CONTINUE_STATE.ITEM_HINT, true)]
    [InlineData(CONTINUE_STATE.ITEM_BOMB, true)]
    [InlineData(CONTINUE_STATE.ITEM_SHUFFLE | CONTINUE_STATE.ITEM_HINT, true)]
    [InlineData(CONTINUE_STATE.CHOICE, false)]
    [InlineData(CONTINUE_STATE.ITEM_HINT | CONTINUE_STATE.FREECOIN, false)]
    public void Only_booster_states_are_taken_as_asked(CONTINUE_STATE state, bool item) =>
        Assert.Equal(item, ContinuePopupHandler.IsItemState(state));
}
