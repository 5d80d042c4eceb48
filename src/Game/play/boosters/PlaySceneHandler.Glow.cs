using Engine;
using Engine.Text;
using Game.Board;
using Game.Foundation;
using Game.Ui;

namespace Game.Play;

/// <summary>
/// The glow that draws the eye to the hint button after idle time or wrong taps, and to the shuffle button when few
/// moves are left; and the caption that confirms the auto-zoom switch.
/// </summary>
public partial class PlaySceneHandler
{
    const float GlowLife = 999f;
    const int WrongTapsForHint = 2;
    const int IdleFactor = 5;
    const int FewPairs = 3;
    const float ZoomFadeIn = AnimationTime.ZOOM_FADE_IN;
    const float ZoomWait = AnimationTime.ZOOM_WAIT_TIME;
    const float ZoomFadeOut = AnimationTime.ZOOM_FADE_OUT;
    const string AutoZoomSound = "option_autozoom";
    static readonly System.Numerics.Vector3 CaptionStart = new(0.9f, 0.9f, 1);
    static readonly System.Numerics.Vector3 CaptionFull = new(1.2f, 1.2f, 1);

    public static float tickHintEffect;
    public static float tickShuffleEffect;

    public bool hideHint;
    public bool activeHintEffect;
    public bool activeShuffleEffect;
    public float checkTick;
    public float prevTick;
    public int MIN_SELECTABLE_COUNT = 18;
    public WorldText? autoZoomText;

    static BoosterGlow? HintGlow => PlayOverlayHandler.Instance?.hintGlow;

    static BoosterGlow? ShuffleGlow => PlayOverlayHandler.Instance?.shuffleGlow;

    public float GetHintWaitTime() => IdleFactor * currentPackTime;

    protected override void OnUpdate()
    {
        if (HideOrRestoreEffects())
            return;
        if (zavariz is null || zavariz.isOnHint || zavariz.state == Zavariz.GameState.PAUSE)
            return;
        var dt = Time.Delta;
        releaseTick += dt;
        if (activeShuffleEffect)
        {
            tickShuffleEffect -= dt;
            if (tickShuffleEffect <= 0)
            {
                tickShuffleEffect = 0;
                activeShuffleEffect = false;
                ShuffleGlow?.Play(false);
            }
        }

        if (activeHintEffect)
        {
            tickHintEffect -= dt;
            if (tickHintEffect <= 0)
            {
                untouchableCount = 0;
                releaseTick = 0;
                tickHintEffect = 0;
                activeHintEffect = false;
                HintGlow?.Play(false);
            }
        }

        prevTick = MathF.Truncate(checkTick);
        checkTick += dt;
        if (MathF.Truncate(checkTick) == prevTick)
            return;
        if (!activeHintEffect && (untouchableCount > WrongTapsForHint || releaseTick >= GetHintWaitTime()))
            ActiveHintEffect();
        if (IsActiveAbleShuffleEffect())
            ActiveShuffleEffect();
    }

    /// <summary>Glows go out while a popup opens and the hint's comes back when it closes. True when this frame's glow work is skipped.</summary>
    public bool HideOrRestoreEffects()
    {
        if (Scene.IsPopupShowing)
        {
            if (activeHintEffect)
                hideHint = true;
            DeActiveItemEffects();
            if (PlayOverlayHandler.Instance is not null)
                controller?.ActiveFire(false);
            progressControl?.ActiveAlert(false);
            return true;
        }

        if (Scene.IsPopupClosing && !Scene.IsPopupOpen() && IsPlaying)
        {
            if (hideHint)
                ActiveHintEffect();
            if (PlayOverlayHandler.Instance is not null)
                controller?.ActiveFire(true);
            if (zavariz is not null)
                progressControl?.Refresh(zavariz.PlayTime);
            hideHint = false;
            return false;
        }

        return Scene.IsPopupOpen();
    }

    public void ActiveHintEffect()
    {
        if (activeHintEffect)
            return;
        activeHintEffect = true;
        tickHintEffect = GlowLife;
        HintGlow?.Play(true);
    }

    public void DeActiveHintEffect()
    {
        activeHintEffect = false;
        HintGlow?.Play(false);
    }

    public void ActiveShuffleEffect()
    {
        if (isfirstLevel || activeShuffleEffect || isOnTutorial)
            return;
        activeShuffleEffect = true;
        tickShuffleEffect = GlowLife;
        ShuffleGlow?.Play(true);
    }

    public bool IsActiveAbleShuffleEffect() =>
        !activeShuffleEffect && zavariz is not null && zavariz.GetSelectAbleCount() >= MIN_SELECTABLE_COUNT && zavariz.GetMatchablePairCount() < FewPairs;

    public void DeActiveItemEffects()
    {
        DeActiveHintEffect();
        if (!isOnTutorial)
            ShuffleGlow?.Play(false);
        ResetTick();
    }

    public void ResetTick()
    {
        releaseTick = 0;
        checkTick = 0;
        prevTick = 0;
        tickHintEffect = 0;
        tickShuffleEffect = 0;
        untouchableCount = 0;
        activeHintEffect = false;
        activeShuffleEffect = false;
    }

    // ---------------------------------------------------------------- auto zoom

    /// <summary>A toggle for the auto zoom: the board zooms as the toggle now stands, and the caption says so.</summary>
    public void OnClickAutoZoom(Engine.Toggle toggle)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        if (zavariz is null || zavariz.state is not (Zavariz.GameState.READY or Zavariz.GameState.PLAY or Zavariz.GameState.PAUSE))
            return;
        QXSoundHelper.Play(AutoZoomSound);
        HapticHelper.PlayLightHaptic();
        controller?.AutoZoom(toggle.IsOn);
        AnimateAutoZoomText(toggle.IsOn);
    }

    /// <summary>The overlay's auto-zoom button: flips the board's auto zoom and says so.</summary>
    public void OnClickAutoZoom(PlayAutoZoom button)
    {
        ArgumentNullException.ThrowIfNull(button);
        // The board does not take the switch while it is paused or its tiles are flying: the button must not flip then.
        if (zavariz is null || Ended(zavariz) || zavariz.state == Zavariz.GameState.PAUSE || (controller?.isShuffleOn ?? true))
            return;
        HapticHelper.PlayLightHaptic();
        QXSoundHelper.Play(AutoZoomSound);
        var on = button.OnClick();
        controller?.AutoZoom(on);
        AnimateAutoZoomText(on);
    }

    /// <summary>
    /// The overlay's button shows the stored setting: at every board and when the pause popup, which can change the
    /// setting too, gives the board back. A first tap then always turns the setting over.
    /// </summary>
    void ShowAutoZoomSetting()
    {
        if (PlayOverlayHandler.Instance?.autoZoom is { } button)
            button.SetToggleSprite(GameData?.record.setting.isAutoZoomOn ?? false);
    }

    public void AnimateAutoZoomText(bool isOn)
    {
        if (autoZoomText is null)
            return;
        autoZoomText.Text = isOn ? "Auto Fit On" : "Auto Fit Off";
        PlayZoomTextSequence();
    }

    void PlayZoomTextSequence()
    {
        if (autoZoomText is null)
            return;
        var id = autoZoomText.Owner.Name;
        Tweens.Complete(id);
        var hidden = autoZoomText.Color.WithAlpha(0);
        autoZoomText.Color = hidden;
        var o = autoZoomText.Owner;
        o.LocalScale = CaptionStart;
        var sequence = Tweens.Sequence().SetId(id);
        sequence.Insert(0, o.ScaleTo(CaptionFull, ZoomFadeIn));
        sequence.Insert(0, autoZoomText.FadeTo(1, ZoomFadeIn));
        sequence.AppendInterval(ZoomWait);
        sequence.Append(autoZoomText.FadeTo(0, ZoomFadeOut));
        sequence.OnComplete(() =>
        {
            autoZoomText.Color = hidden;
            o.LocalScale = CaptionFull;
        });
    }
}
