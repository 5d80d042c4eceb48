/*
 * Turns the play time reported by a UIController into a bar share, an alert and star losses. Init
 * comes first: it resets the display, subscribes OnTimeChanged to the view and reads the limits
 * cond3 and cond2, which the ticks depend on. A tick finds the area the time lies in (3, 2 or 1),
 * and a step down from the area kept in prevArea sets off the drop effect. The star sprites follow
 * from the time alone, so they are right even without an earlier tick.
 */
using System.Numerics;
using Engine;
using Game.Foundation;
using Game.Ui;

namespace Game.Play;

/// <summary>
/// The star and time bar: full at the start, half full at the three-star time, a quarter at the two-star time
/// (1.2 times it) and empty at 1.6 times it. A star drops at each limit, and the bar warns in the last 20 s before
/// a limit with a countdown sound. A fire marker rides the end of the bar and goes out just before it is empty.
/// </summary>
public sealed class ProgressControl : Component
{
    public const string TimerCountdown = "Timer_countdown";
    const float TwoStarFactor = 1.2f;
    const float MinTick = 0.01f;
    const float FireOutShare = 0.9f;

    public ProgressBar? progress;
    public Label? txtCond3;
    public Label? txtCond2;
    public Image? alert;
    public UiRect? startOffsetTr;
    public UiRect? endOffsetTr;
    public SceneObject? progressFireObj;
    public Image?[] sprStars3 = [];
    public Image?[] sprStars2 = [];
    public Particles?[] effectDropStars = [null, null];
    public SceneObject? playOverlayTimerUI;
    public float cond3;
    public float cond2;
    public int prevArea = -1;
    public float oldTime = -1;
    UIController? _view;

    /// <summary>
    /// Without an overlay object the timer counts as shown, so the sounds and the alert still work.
    /// </summary>
    bool TimerShown => playOverlayTimerUI?.ActiveInHierarchy ?? true;

    public float Value => progress?.Value ?? 0;

    public void Init(UIController view)
    {
        ArgumentNullException.ThrowIfNull(view);
        ActiveAlert(false);
        // With no area remembered, the first tick after Init plays no drop, even when the time
        // already lies past a limit.
        prevArea = -1;
        oldTime = -1;
        HideStars(sprStars3, false);
        HideStars(sprStars2, false);
        progressFireObj?.SetActive(true);
        SetProgress(1);
        // Subscribing only when the view changes keeps a repeated Init from handling each tick
        // twice.
        if (_view != view)
        {
            if (_view is not null)
                _view.onTimeChanged -= OnTimeChanged;
            _view = view;
            view.onTimeChanged += OnTimeChanged;
        }

        // Without a level the limit is 0, and OnTimeChanged then leaves the bar as it is.
        cond3 = view.zavariz?.currentLevel?.timeMileStoneInput ?? 0;
        cond2 = cond3 * TwoStarFactor;
        if (txtCond3 is not null)
            txtCond3.Text = PlaySceneHandler.FloatToTimeFormat(cond3);
        if (txtCond2 is not null)
            txtCond2.Text = PlaySceneHandler.FloatToTimeFormat(cond2);
    }

    protected override void OnDestroy()
    {
        if (_view is not null)
            _view.onTimeChanged -= OnTimeChanged;
    }

    public void Refresh(float t)
    {
        // -1 is further than MinTick from any time of 0 or more, so the same time is worked
        // through again.
        oldTime = -1;
        OnTimeChanged(t);
    }

    /// <summary>Fills the bar to t and moves the fire marker to the same share of the way from its start to its end.</summary>
    public void SetProgress(float t)
    {
        var share = Math.Clamp(t, 0, 1);
        if (progress is not null)
            progress.Value = share;
        if (progressFireObj?.GetComponent<UiRect>() is { } fire && startOffsetTr is { } start && endOffsetTr is { } end)
            fire.AnchorOffset = Vector2.Lerp(start.AnchorOffset, end.AnchorOffset, share);
    }

    public void OnTimeChanged(float playTime)
    {
        if (MathF.Abs(playTime - oldTime) < MinTick)
            return;
        oldTime = playTime;
        if (cond3 <= 0)
            return;
        // Past cond2 there is no next limit: left becomes null, the range test fails and the
        // countdown is silenced.
        float? next = playTime < cond3 ? cond3 : playTime < cond2 ? cond2 : null;
        var left = next - playTime;
        if (left is > 0 and <= PlayLinks.RestTimeEffect)
        {
            if (!QXSoundHelper.IsPlaying(TimerCountdown) && PlayModeUiHelper.playMode != Board.PLAYMODE.ZEN && TimerShown)
                QXSoundHelper.Play(TimerCountdown, true);
        }
        else
        {
            ShowAlert(false);
            QXSoundHelper.Stop(TimerCountdown);
        }

        if (playTime <= cond3)
        {
            // The first half of the bar: with cond3 at 100 s, a time of 50 s gives 0.5 + 0.5 * 0.5
            // = 0.75. Exactly 100 s still belongs here and keeps the star.
            SetProgress(0.5f + 0.5f * Math.Clamp(1 - playTime / cond3, 0, 1));
            prevArea = 3;
            if (cond3 <= playTime + PlayLinks.RestTimeEffect)
                ActiveAlert(true);
        }
        else if (playTime <= cond2)
        {
            // With limits of 100 and 120 s, 110 s gives 0.25 + 0.25 * 0.5 = 0.375.
            SetProgress(0.25f + 0.25f * Math.Clamp(1 - (playTime - cond3) / (cond2 - cond3), 0, 1));
            if (prevArea == 3)
                DropStar(0);
            prevArea = 2;
            if (cond2 <= playTime + PlayLinks.RestTimeEffect)
                ActiveAlert(true);
        }
        else
        {
            // The last quarter takes twice the span between the limits: with 100 and 120 s it
            // empties at 160 s, and the fire goes out after 156 s.
            var d = (playTime - cond2) / (2 * (cond2 - cond3));
            SetProgress(0.25f - 0.25f * Math.Clamp(d, 0, 1));
            if (prevArea == 2)
                DropStar(1);
            prevArea = 1;
            if (d > FireOutShare)
                progressFireObj?.SetActive(false);
        }

        CheckStar(playTime);
    }

    void DropStar(int index)
    {
        if (index < effectDropStars.Length && effectDropStars[index] is { } burst)
        {
            burst.Owner.SetActive(true);
            burst.Play();
        }

        // The haptic comes even when the timer is hidden; only the sound depends on it.
        Ui.HapticHelper.PlayHeavyHaptic();
        if (TimerShown)
            QXSoundHelper.Play("starlost");
    }

    public void CheckStar(float currentTime)
    {
        HideStars(sprStars3, currentTime > cond3);
        HideStars(sprStars2, currentTime > cond2);
    }

    /// <summary>A lost star shows as an empty one at half strength.</summary>
    public static void HideStars(Image?[] stars, bool hide)
    {
        foreach (var star in stars)
        {
            if (star is null)
                continue;
            star.Sprite = KitArt.Load(KitArt.Icon(hide ? "star_empty" : "star"));
            star.Color = star.Color.WithAlpha(hide ? 0.5f : 1f);
        }
    }

    public void ActiveAlert(bool on)
    {
        ShowAlert(on && TimerShown);
        if (!on || !TimerShown)
            QXSoundHelper.Stop(TimerCountdown);
    }

    void ShowAlert(bool on) => alert?.Owner.SetActive(on);
}
