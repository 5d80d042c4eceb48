/*
 * Checks the auto fit switch on an opened play stage: the stored setting, the controller's zoom
 * flag, the overlay button and the fading caption have to agree after each click. The handler
 * takes either the overlay button, whose click inverts the setting, or a Toggle, whose present
 * value is copied into it. Both ways are ignored once the board has ended, and the button's also
 * during a shuffle.
 */
using Engine;
using Game.Board;
using Game.Play;

namespace Game.Tests.Play;

public sealed class AutoZoomTests
{
    [Fact]
    public void The_overlay_button_turns_the_stored_auto_fit_over_and_the_caption_fades_out_at_full_size()
    {
        using var stage = new PlayStage();
        // Stored before Open, because the button is expected to show the setting as soon as the
        // stage is open.
        stage.Root.gameData!.record.setting.isAutoZoomOn = true;
        stage.Open();
        var button = PlayOverlayHandler.Instance!.autoZoom!;
        Assert.True(button.IsOn);
        var caption = stage.Play.autoZoomText!;

        button.Owner.GetComponent<Button>()!.Clicked.Invoke();
        Assert.Equal((false, false, "Auto Fit Off"), (stage.Root.gameData.record.setting.isAutoZoomOn, stage.Play.controller!.isZoomActivate, caption.Text));
        Assert.Equal(PlayAutoZoom.offSpriteName, button.toggleSprite!.Sprite!.Name);
        stage.Seconds(0.6);
        // At 0.6 seconds the caption is still opaque; a second later it is transparent and has
        // grown to 1.2.
        Assert.Equal(1f, caption.Color.A, 0.02f);
        stage.Seconds(1);
        Assert.Equal((0f, 1.2f), (caption.Color.A, caption.Owner.LocalScale.X));

        button.Owner.GetComponent<Button>()!.Clicked.Invoke();
        Assert.Equal((true, "Auto Fit On"), (stage.Root.gameData.record.setting.isAutoZoomOn, caption.Text));
    }

    [Fact]
    public void The_button_shows_the_setting_at_every_board_and_does_nothing_while_tiles_fly_or_once_the_board_has_ended()
    {
        using var stage = new PlayStage();
        stage.Root.gameData!.record.setting.isAutoZoomOn = false;
        stage.Open();
        var button = PlayOverlayHandler.Instance!.autoZoom!;
        Assert.False(button.IsOn);

        // The flag is set by hand, so the click is refused without a real shuffle having to run.
        stage.Play.controller!.isShuffleOn = true;
        stage.Play.OnClickAutoZoom(button);
        Assert.False(button.IsOn);
        stage.Play.controller.isShuffleOn = false;

        // The shuffle flag is down again by now, so only the ended board can stop this second
        // click.
        stage.Board.ForceGameOver();
        stage.Play.OnClickAutoZoom(button);

        Assert.Equal((false, false), (button.IsOn, stage.Root.gameData.record.setting.isAutoZoomOn));
        Assert.Equal(Zavariz.GameState.LOSE, stage.Board.state);
    }

    [Fact]
    public void A_toggle_sets_the_auto_fit_as_it_stands_until_the_board_has_ended()
    {
        using var stage = new PlayStage();
        stage.Root.gameData!.record.setting.isAutoZoomOn = false;
        stage.Open();
        var toggle = new SceneObject("Toggle").AddComponent<Toggle>();
        // The value is set without raising the change event, which leaves the explicit handler
        // call below as the one thing that can alter the setting.
        toggle.SetIsOnWithoutNotify(true);

        stage.Play.OnClickAutoZoom(toggle);
        Assert.Equal((true, "Auto Fit On"), (stage.Root.gameData.record.setting.isAutoZoomOn, stage.Play.autoZoomText!.Text));

        toggle.SetIsOnWithoutNotify(false);
        // The toggle now says off while the setting is on, so a handler that ignored the end of
        // the board would turn the setting off.
        stage.Board.state = Zavariz.GameState.WIN;
        stage.Play.OnClickAutoZoom(toggle);
        Assert.True(stage.Root.gameData.record.setting.isAutoZoomOn);
    }
}
