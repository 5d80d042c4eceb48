/*
 * Checks the two bundle offers that interrupt play, one at a level start and one when the player
 * gives up. Stage builds the star total out of level records, then a test opens a level, answers
 * the popup through its handler and lets game time run before it reads the popup, the board state
 * and the scene lock. PlayOffers.watchThisSession is static and is set once the first offer has
 * been shown.
 */
using Game.Board;
using Game.Play;
using Game.Store;
using Game.Ui;

namespace Game.Tests.Play;

public sealed class PlayOfferTests
{
    /// <summary>Two packs of nine levels with the store's offers wired, and the first levels of the second pack cleared with three stars each.</summary>
    static PlayStage Stage(int stars)
    {
        var stage = new PlayStage(levels: [.. Enumerable.Repeat(PlayStage.SixTiles, 9)]);
        StoreScreens.Register();
        // Rounds up to whole levels: 25 stars take 27 / 3 = 9 levels, eight with three stars and
        // the last with one. The count is fixed before the loop lowers stars. Nine levels hold at
        // most 27 stars.
        foreach (var level in stage.Root.packages[1].levels.Take((stars + 2) / 3))
        {
            level.record.clearCount = 1;
            level.record.earnedStar = Math.Min(3, stars);
            stars -= level.record.earnedStar;
        }

        return stage;
    }

    [Fact]
    public void A_level_start_offers_the_beginner_bundle_once_a_session_and_its_close_plays_on()
    {
        using var stage = Stage(stars: 18);
        stage.Open();
        Assert.Equal(BeginnerBundlePopupHandler.PopupName, stage.Popup);

        // Paused and locked by hand, so that the asserts below prove the close itself resumes the
        // board and releases the lock.
        stage.Board.PauseGame();
        Scene.Lock();
        Scene.CurrentPopup()!.GetComponent<BeginnerBundlePopupHandler>()!.OnClickClose();
        stage.Seconds(1);
        Assert.Null(stage.Popup);
        Assert.Equal((Zavariz.GameState.PLAY, false, true), (stage.Board.state, Scene.IsLocked, PlayOffers.watchThisSession));

        stage.Open(0, 2);
        Assert.Null(stage.Popup);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Giving_up_with_25_stars_offers_the_dont_give_up_bundle_a_purchase_plays_on_and_a_decline_fails(bool buy)
    {
        using var stage = Stage(stars: 25);
        // Marks the level start offer as already shown, so that it does not cover the board before
        // the game is given up.
        PlayOffers.watchThisSession = true;
        stage.Open();
        stage.Board.ForceGameOver();
        stage.Seconds(2);
        stage.Press("GiveUpButton");
        Assert.Equal(DontGiveUpPopupHandler.PopupName, stage.Popup);

        var popup = Scene.CurrentPopup()!.GetComponent<DontGiveUpPopupHandler>()!;
        if (buy)
            _ = popup.OnPurchaseCallback(true);
        else
            popup.OnClickClose();
        stage.Seconds(3);

        Assert.Equal(buy ? null : FailPopupHandler.PopupName, stage.Popup);
        Assert.Equal(buy ? Zavariz.GameState.PLAY : Zavariz.GameState.LOSE, stage.Board.state);
        Assert.Equal((buy ? 1 : 0, false), (stage.Play.ContinueCount, Scene.IsLocked));
    }
}
