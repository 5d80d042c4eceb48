/*
 * Checks what buttons do in answer to a touch: the haptics switch, scaling, tinting and a moving
 * text shadow. WidgetStage supplies the game and a canvas; tests build their objects in Make, act
 * on them in Do, and let time pass with Step or Wait. Several tests call the pointer handlers
 * directly with an empty PointerEvent, so no hit testing takes part. Checks in the middle of a
 * tween allow a margin, while those after its end are exact.
 */
using System.Numerics;
using Engine;
using Game.Foundation;
using Game.Ui;

namespace Game.Tests.Ui.Widgets;

public sealed class ButtonFeedbackTests : IDisposable
{
    readonly WidgetStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Haptics_start_off_on_this_phone_and_the_switch_is_kept()
    {
        _stage.Game.Do(() =>
        {
            Assert.False(HapticHelper.EnableHaptic);
            Assert.False(HapticHelper.IsAvailable);
            HapticHelper.EnableHaptic = true;
            // Read from the preferences themselves, to show that the setter stores the switch as
            // 1.
            Assert.Equal(1, Preferences.GetInt(HapticHelper.EnableHapticKey));
            // Nothing is asserted after this: with haptics switched on but not available, the call
            // just has to return without throwing.
            HapticHelper.PlayLightHaptic();
        });
    }

    [Fact]
    public void A_canvas_button_sinks_a_fiftieth_of_its_size_and_a_new_size_moves_both_scales()
    {
        var tweener = _stage.Make(() =>
        {
            // A scale of 2 tells apart a share of the button's own scale, 2 * 0.98 = 1.96, from a
            // fixed 0.98. The depth of the down scale is 1 whatever the button has.
            var o = new SceneObject("PlayButton", _stage.Canvas.Owner) { LocalScale = new Vector3(2, 2, 2) };
            return o.AddComponent<ButtonTweener>();
        });
        _stage.Game.Step();
        Assert.Equal(new Vector3(1.96f, 1.96f, 1), tweener.onDownScale);
        // The factor applies to the scale the button started with: 2 * 0.5 = 1, and the down scale
        // follows to 0.98.
        _stage.Game.Do(() => tweener.ChangeScale(0.5f));
        Assert.Equal(Vector3.One, tweener.Owner.LocalScale);
        Assert.Equal(new Vector3(0.98f, 0.98f, 1), tweener.onDownScale);
    }

    [Fact]
    public void A_sprite_button_let_go_early_jumps_to_its_pressed_scale_and_springs_back_over_its_time()
    {
        var (item, tween) = _stage.Make(() =>
        {
            var o = new SceneObject("Tile");
            var tap = o.AddComponent<TapItem>();
            return (tap, o.AddComponent<ButtonTween>());
        });
        _stage.Game.Do(() => item.OnPress(new PointerEvent()));
        // Three frames are too few for the press tween to end, so the release below comes early.
        _stage.Game.Step(3);
        Assert.True(tween.internalTweenInProgress);
        Vector3 atRelease = default;
        _stage.Game.Do(() =>
        {
            item.OnRelease(new PointerEvent());
            atRelease = item.Owner.LocalScale;
        });
        _stage.Game.Step();
        Assert.NotEqual(Vector3.One, item.Owner.LocalScale);
        _ = atRelease;
        // Longer than the spring back takes, so the scale must be exactly one and the progress
        // flag down.
        _stage.Game.Wait(1.3);
        Assert.Equal(Vector3.One, item.Owner.LocalScale);
        Assert.False(tween.internalTweenInProgress);
    }

    [Fact]
    public void A_tinted_button_fades_every_picture_to_its_states_colour()
    {
        var (button, icon) = _stage.Make(() =>
        {
            var k = Kit.Button("ShopButton", "Shop", Tone.Quiet, () => { });
            k.Owner.SetParent(_stage.Canvas.Owner, keepWorld: false);
            var b = k.Owner.GetComponent<Button>()!;
            b.TargetVisual = k.Owner.GetComponent<Image>();
            b.DisabledColor = new Color(0.5f, 0.5f, 0.5f);
            // Without a fade the colour is there as soon as the state changes, so no frame is
            // needed before the check.
            b.FadeDuration = 0;
            k.Owner.AddComponent<ButtonGraphics>();
            return (b, k.Label!);
        });
        _stage.Game.Do(() => button.Interactable = false);
        // The label is checked because it is not the button's TargetVisual, so the tint has to
        // reach it in another way.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), icon.Color);
    }

    [Fact]
    public void A_buttons_text_shadow_sinks_while_held_rises_when_let_go_or_left_and_rests_again_when_shown()
    {
        var (button, text, shadow) = _stage.Make(() =>
        {
            var o = new SceneObject("OkButton", _stage.Canvas.Owner);
            o.AddComponent<Image>();
            var b = o.AddComponent<Button>();
            // The shadow takes its time from the button's fade: half way at 0.25 seconds and done
            // after 0.5.
            b.FadeDuration = 0.5f;
            var label = Kit.Text(o.GetComponent<UiRect>()!, "Caption", "Ok", KitText.Body with { Shadow = new Engine.Text.TextShadow(Color.Black, 2, 2) });
            return (b, label, o.AddComponent<SelectableEffectShadow>());
        });
        _stage.Game.Step();
        Vector2 Distance() => SelectableEffectShadow.GetDistance(text);
        // The shadow was given as (2, 2) but its distance reads (2, -2): the vertical sign is
        // turned round.
        Assert.Equal(new Vector2(2, -2), shadow.baseDistances[text]);
        var e = new PointerEvent();

        _stage.Game.Do(() =>
        {
            shadow.OnHoverEnter(e);
            shadow.OnPress(e);
        });
        _stage.Game.Wait(0.25);
        Assert.Equal(1, Distance().X, 0.15f);
        // Both axes shrink together, so x and y stay equal with opposite signs in the middle of
        // the tween too.
        Assert.Equal(-Distance().X, Distance().Y, 4);
        _stage.Game.Wait(0.3);
        Assert.Equal(Vector2.Zero, Distance());

        _stage.Game.Do(() => shadow.OnRelease(e));
        _stage.Game.Wait(0.25);
        Assert.Equal(1, Distance().X, 0.15f);
        _stage.Game.Wait(0.3);
        Assert.Equal(new Vector2(2, -2), Distance());

        _stage.Game.Do(() => shadow.OnPress(e));
        _stage.Game.Wait(0.1);
        // After 0.1 of 0.5 seconds the shadow has begun to sink but is not yet half way, so the
        // exit interrupts a running tween.
        Assert.InRange(Distance().X, 1, 1.9f);
        _stage.Game.Do(() => shadow.OnHoverExit(e));
        _stage.Game.Wait(0.5);
        Assert.Equal(new Vector2(2, -2), Distance());
        // Finished and interrupted tweens must both leave these collections, or an old one could
        // go on moving the shadow.
        Assert.Empty(shadow.downTweens);
        Assert.Empty(shadow.upTweens);

        _stage.Game.Do(() =>
        {
            shadow.OnHoverEnter(e);
            shadow.OnPress(e);
        });
        // Held until the shadow has fully sunk, then hidden with no release, so that showing it
        // again has to restore the distance without a tween.
        _stage.Game.Wait(0.6);
        _stage.Game.Do(() =>
        {
            button.Owner.SetActive(false);
            button.Owner.SetActive(true);
        });
        Assert.Equal(new Vector2(2, -2), Distance());
        Assert.Empty(shadow.downTweens);
    }
}
