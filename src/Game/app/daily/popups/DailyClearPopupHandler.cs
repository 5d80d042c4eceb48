/*
 * Shows the result of a daily clear, stores it and runs two timed effects: a tween sequence for
 * the medal and a routine that plays sounds along with the fireworks. Enter starts everything from
 * an array of four values. Each effect can be started again, as it ends its earlier run first.
 * Every answer stops the fireworks and the shine before it is given, while the medal's sequence is
 * ended in OnLeavePopup. Scene parts are given from outside, and missing ones are skipped.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.Foundation;
using Game.Ui;

namespace Game.App;

/// <summary>
/// Tells the medal of a daily clear and writes the day's record as it opens; it says how fast gold and silver would
/// have been, and answers "Exit" or "Replay".
/// </summary>
public sealed class DailyClearPopupHandler : AppPopup
{
    public const string PopupName = "DailyClearPopup";
    public const string ClearSound = "popup_clear";
    public const string BestTimeSound = "best_time";
    public const string FireworkSound = "clear_fireworks";
    public const string Exit = "Exit";
    public const string Replay = "Replay";

    /// <summary>Silver is given up to this share over the time for three stars.</summary>
    public const float SilverFactor = 1.2f;

    public SceneObject? goldBadge;
    public Label? textGoad;
    public SceneObject? silverBadge;
    public Label? textSilver;
    public SceneObject? textField;
    public Image? badgeImage;
    public Particles? badgeParticle;
    public Particles? badgeParticle2;
    public SceneObject? badgeParticle3;
    public SceneObject? fireWork;
    public Particles? shineEffect;
    public Particles? firstFirework;
    public float clearTime;
    public float bestTime;
    public readonly List<Particles> fireworkParticles = [];
    Routine? fireworkRoutine;
    Sequence? badgeSequence;

    protected override void Enter(object param)
    {
        QXSoundHelper.StopBGM(0, true, 0.5f);
        QXSoundHelper.Play(ClearSound);
        // Order and exact types both count: time, day, stars, time for three stars. A time boxed
        // as an int, such as 95, fails the match, and then nothing is shown or recorded, though
        // the lines after this block still run.
        if (param is object[] { Length: 4 } values && values[0] is float time && values[1] is DateTime day && values[2] is int stars && values[3] is int threeStar)
        {
            clearTime = time;
            Show(stars, threeStar);
            // The cast drops the fraction, so 83.9 is stored as 83. The record is written before
            // the upload at the end of the method.
            DailyFunc.UpdateClearData(day, (int)time, stars);
            AnimateBadge();
            PlayFireWork();
        }

        // Only a saved game marked as daily is deleted; any other saved game stays.
        if (DataContainer<Data.Root>.Data?.gameData is { } game && game.record.isSaveGameDaily)
            game.DeleteSavedGame();
        DailyScreens.UploadDailyPuzzleData();
    }

    void Show(int stars, int threeStar)
    {
        // Three stars show the text field and no targets, two stars show the gold target, and
        // fewer show both gold and silver.
        textField?.SetActive(stars == 3);
        goldBadge?.SetActive(stars < 3);
        if (textGoad is not null)
            textGoad.Text = "In " + CommonFunc.FloatToTimeFormat(threeStar);
        silverBadge?.SetActive(stars < 2);
        // A three-star time of 100 gives 120 for silver.
        if (textSilver is not null)
            textSilver.Text = "In " + CommonFunc.FloatToTimeFormat(threeStar * SilverFactor);
        if (badgeImage is not null)
            badgeImage.Sprite = KitArt.Load(MedalSprite(stars));
    }

    /// <summary>The medal shown for a clear: gold for three stars, silver for two, else bronze.</summary>
    public static string MedalSprite(int stars) => stars switch
    {
        3 => "badge_gold",
        2 => "badge_silver",
        _ => "badge_bronze",
    };

    /// <summary>The medal drops in from large and settles, then sparkles.</summary>
    public void AnimateBadge()
    {
        if (badgeImage is null)
            return;
        badgeParticle3?.SetActive(false);
        shineEffect?.Stop(clear: true);
        badgeParticle?.Stop(clear: true);
        badgeParticle2?.Stop(clear: true);
        var medal = badgeImage.Owner;
        // The start is eight times the size and fully transparent, so the medal is unseen during
        // the first 0.2 seconds.
        medal.LocalScale = new Vector3(8, 8, 1);
        badgeImage.Color = badgeImage.Color.WithAlpha(0);
        // An earlier run would otherwise keep changing the same scale and colour.
        badgeSequence?.Kill();
        // Each step eases quad-in on its own; the sequence keeps real time, so the steps start when they say.
        var s = Engine.Tweens.Sequence().SetTarget(this);
        s.AppendInterval(0.2f);
        // The medal shrinks from 8 to 2 between 0.2 and 0.4, then grows to 3 by 0.6. The fade
        // overlaps both steps and ends at 0.5.
        s.Insert(0.2f, medal.ScaleTo(new Vector3(2, 2, 1), 0.2f).SetEase(Ease.InQuad));
        s.Insert(0.2f, Engine.Tweens.To(() => badgeImage.Color.A, a => badgeImage.Color = badgeImage.Color.WithAlpha(a), 1f, 0.3f).SetEase(Ease.InQuad));
        s.InsertCallback(0.4f, () => badgeParticle3?.SetActive(true));
        s.Insert(0.4f, medal.ScaleTo(new Vector3(3, 3, 1), 0.2f).SetEase(Ease.InQuad));
        // Runs at 0.6, when the last scaling ends.
        s.OnComplete(() =>
        {
            QXSoundHelper.Play(BestTimeSound);
            badgeParticle?.Play();
            badgeParticle2?.Play();
            shineEffect?.Play();
        });
        badgeSequence = s;
    }

    public void PlayFireWork()
    {
        if (fireWork is null)
            return;
        // Collected on first use: the layout gives the popup its fireworks after the handler is made.
        if (fireworkParticles.Count == 0)
            fireworkParticles.AddRange(fireWork.GetComponentsInChildren<Particles>(includeInactive: true));
        // Has to be active before the routine starts, because CoFireWork ends as soon as it finds
        // the object inactive.
        fireWork.SetActive(true);
        foreach (var p in fireworkParticles)
            p.Play();
        // Two routines at once would double the sounds.
        fireworkRoutine?.Stop();
        fireworkRoutine = Engine.Routines.Start(CoFireWork());
    }

    IEnumerator<object?> CoFireWork()
    {
        var last = 0;
        while (fireWork is { ActiveInHierarchy: true } && firstFirework is { } first)
        {
            // A rise in living particles is taken as a new burst. Counts of 0, 12, 12, 0, 12 play
            // the sound twice: at the first 12 and at the last.
            if (first.ParticleCount > last)
                QXSoundHelper.Play(FireworkSound);
            last = first.ParticleCount;
            // Waits one longest particle life, so the particles counted now have run out by the
            // next look.
            yield return Wait.Seconds(first.Life.Max);
        }
    }

    /// <summary>
    /// Can also be called when nothing plays. Hiding the object would end the routine at its next
    /// look as well, but stopping it here ends it at once.
    /// </summary>
    public void StopFireWork()
    {
        fireworkRoutine?.Stop();
        fireworkRoutine = null;
        foreach (var p in fireworkParticles)
            p.Stop(clear: true);
        fireWork?.SetActive(false);
    }

    void StopEffects()
    {
        StopFireWork();
        shineEffect?.Stop(clear: true);
    }

    public void OnClickClose()
    {
        StopEffects();
        Answer(Exit);
    }

    public void OnClickReplay()
    {
        StopEffects();
        Answer(Replay);
    }

    public void OnEscape()
    {
        // Gives the same answer as the close button, but through Close instead of Answer.
        StopEffects();
        Close(Exit);
    }

    public override void OnLeavePopup()
    {
        // Otherwise the sequence could still finish and play its sound after the popup has gone.
        badgeSequence?.Kill();
        base.OnLeavePopup();
    }
}
