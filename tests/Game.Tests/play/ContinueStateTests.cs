using Game.Play;

namespace Game.Tests.Play;

public sealed class ContinueStateTests
{
    [Fact]
    public void The_continue_offer_follows_the_players_chances()
    {
        using var stage = new PlayStage();
        stage.Open();
        var day = new DateTime(2025, 6, 2);
        PlayLinks.TodaySource = () => day;

        Assert.Equal(CONTINUE_STATE.FREECOIN, ContinuePopupHandler.StateFor(CONTINUE_STATE.CHOICE));
        PlayLinks.SetOnlyOneChance(ContinuePopupHandler.CONTINUE_FREE_KEY);
        Assert.Equal(CONTINUE_STATE.CHOICE, ContinuePopupHandler.StateFor(CONTINUE_STATE.CHOICE));

        PlayLinks.SetResetDayChance(ContinuePopupHandler.CONTINUE_USECOIN_KEY, true);
        Assert.Equal(CONTINUE_STATE.ONLYCOIN, ContinuePopupHandler.StateFor(CONTINUE_STATE.CHOICE));
        day = day.AddDays(1);
        Assert.Equal(CONTINUE_STATE.CHOICE, ContinuePopupHandler.StateFor(null));

        stage.Play.continueCount = 1;
        Assert.Equal(CONTINUE_STATE.ONLYCOIN, ContinuePopupHandler.StateFor(CONTINUE_STATE.CHOICE));
    }

    [Theory]
    [InlineData(CONTINUE_STATE.ITEM_HINT, true)]
    [InlineData(CONTINUE_STATE.ITEM_BOMB, true)]
    [InlineData(CONTINUE_STATE.ITEM_SHUFFLE | CONTINUE_STATE.ITEM_HINT, true)]
    [InlineData(CONTINUE_STATE.CHOICE, false)]
    [InlineData(CONTINUE_STATE.ITEM_HINT | CONTINUE_STATE.FREECOIN, false)]
    public void Only_booster_states_are_taken_as_asked(CONTINUE_STATE state, bool item) =>
        Assert.Equal(item, ContinuePopupHandler.IsItemState(state));
}
