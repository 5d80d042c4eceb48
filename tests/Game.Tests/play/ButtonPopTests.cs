/*
 * Checks the scale of popup buttons over time as they pop in. The first test samples two buttons
 * of the continue popup at chosen moments; the second wins a board, waits for the stars and then
 * times the clear popup's buttons. Scale reads x alone, so a button's size can be compared as one
 * number.
 */
using Engine;
using Game.Play;
using Game.Ui;

namespace Game.Tests.Play;

public sealed class ButtonPopTests
{
    static float Scale(SceneObject? button) => button!.LocalScale.X;

    [Fact]
    public void The_continue_offers_pop_in_half_a_second_apart_and_show_the_continue_price()
    {
        using var stage = new PlayStage();
        stage.Open();
        CustomScene.ShowPopup(ContinuePopupHandler.PopupName, CONTINUE_STATE.ITEM_HINT, null);
        var popup = Scene.CurrentPopup()!.GetComponent<ContinuePopupHandler>()!;
        Assert.Equal((0f, 0f), (Scale(popup.btnContinueAds), Scale(popup.btnMoreCoin)));

        // The samples fall at 0.6, 0.95 and 1.45 s: the first button peaks while the second is
        // still at zero, then each has settled, half a second apart.
        stage.Seconds(0.6);
        Assert.Equal(ButtonPop.Overshoot, Scale(popup.btnContinueAds), 0.02f);
        Assert.Equal(0f, Scale(popup.btnMoreCoin));
        stage.Seconds(0.35);
        Assert.Equal(1f, Scale(popup.btnContinueAds), 0.001f);
        stage.Seconds(0.5);
        Assert.Equal(1f, Scale(popup.btnMoreCoin), 0.001f);

        Assert.Equal(CoinUIControl.StuckPriceByUseCount.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.txtPriceContinue!.Text);
    }

    [Fact]
    public void The_clear_buttons_pop_for_six_tenths_of_a_second_once_the_stars_are_in()
    {
        using var stage = new PlayStage();
        stage.Open();
        while (stage.Board.GetMatchablePair() is [{ } a, { } b])
        {
            a.MatchTile(b);
            stage.Step(2);
        }

        stage.Seconds(1.1);
        var popup = Scene.CurrentPopup()!.GetComponent<ClearPopupHandler>()!;
        // Stepping one frame at a time stops on the first frame with the stars in, while the
        // buttons are still small.
        while (!popup.isStarEffectEnd)
            stage.Step();
        var replay = popup.plainPops[0];
        Assert.True(Scale(replay) < 0.25f);

        stage.Seconds(ButtonPop.Length + 0.05);

        Assert.All(popup.plainPops, b => Assert.Equal(1f, Scale(b), 0.001f));
    }
}
