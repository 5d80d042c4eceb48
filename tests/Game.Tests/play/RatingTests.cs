/*
 * Follows the question shown after the thirtieth cleared level down both of its answers, to the
 * rating or to the feedback popup. Stage prepares 29 cleared levels and registers the three popups
 * by name; a test then clears one more board and presses buttons by their object names. The
 * outcome is read from the saved isRated flag and from counters hooked into static callbacks.
 */
using Game.App;
using Game.Play;
using Game.Ui;

namespace Game.Tests.Play;

public sealed class RatingTests
{
    /// <summary>Two packs of sixteen levels with 29 cleared, so that clearing level 1 of the first makes 30.</summary>
    static PlayStage Stage()
    {
        var stage = new PlayStage(levels: Enumerable.Repeat(PlayStage.SixTiles, 16).ToArray());
        // All 16 levels of the second pack count here; the first pack adds 12 after its first four
        // and then its level 0, which makes 29. Level 1, the one Open starts by default, must stay
        // uncleared for the total to reach 30.
        foreach (var level in stage.Root.packages[1].levels)
            level.record.clearCount = 1;
        foreach (var level in stage.Root.packages[0].levels.Skip(4))
            level.record.clearCount = 1;
        stage.Root.packages[0].levels[0].record.clearCount = 1;
        Game.Platform.PlatformContext.Instance = new Game.Platform.PlatformContext { isFirstRun = false };
        ScreenParts.RegisterPopup(HavingFunPopupHandler.PopupName, PopupLayouts.HavingFun);
        ScreenParts.RegisterPopup(YesNoPopupHandler.RatePopup, PopupLayouts.Rate);
        ScreenParts.RegisterPopup(YesNoPopupHandler.FeedbackPopup, PopupLayouts.Feedback);
        return stage;
    }

    [Fact]
    public void Having_fun_leads_to_the_rating_which_marks_the_player_rated_once()
    {
        using var stage = Stage();
        var rated = 0;
        // The event is static and outlives the stage, so the finally block takes the handler off
        // even when an assert fails.
        ClearPopupHandler.onRated += Count;
        try
        {
            stage.Open();
            stage.ClearBoard();
            stage.Seconds(1);
            Assert.Equal(HavingFunPopupHandler.PopupName, stage.Popup);

            stage.Press("PositiveButton");
            Assert.Equal(YesNoPopupHandler.RatePopup, stage.Popup);
            stage.Seconds(1);
            stage.Press("PositiveButton");

            // The count of 1 shows that the event was raised a single time, and the clear popup
            // comes up once the question is settled.
            Assert.Equal((true, 1), (stage.Root.gameData!.record.isRated, rated));
            Assert.Equal(ClearPopupHandler.PopupName, stage.Popup);
        }
        finally
        {
            ClearPopupHandler.onRated -= Count;
        }

        void Count() => rated++;
    }

    [Fact]
    public void Not_having_fun_leads_to_feedback_which_opens_the_support_desk()
    {
        using var stage = Stage();
        var helped = 0;
        // Stands in for the support desk, so the test counts the request instead of opening
        // anything.
        Game.Platform.Help.OnShowHelp = () => helped++;
        stage.Open();
        stage.ClearBoard();
        stage.Seconds(1);

        stage.Press("NegativeButton");
        Assert.Equal(YesNoPopupHandler.FeedbackPopup, stage.Popup);
        stage.Seconds(1);
        stage.Press("PositiveButton");

        // Asking for help must leave the player unrated.
        Assert.Equal((1, false), (helped, stage.Root.gameData!.record.isRated));
    }
}
