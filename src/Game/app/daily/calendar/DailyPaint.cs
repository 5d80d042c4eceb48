using System.Numerics;
using Engine;
using Game.Foundation;

namespace Game.App;

/// <summary>
/// A month picture of the calendar: when a weekday column gains a cleared day, its blind slides up, and the blind of a
/// column just completed flies off as a falling bamboo.
/// </summary>
public sealed class DailyPaint : Paint
{
    public const string SlideSound = "curtain_slide";
    public const string DropSound = "bamboo_drop";

    /// <summary>How high a completed blind slides before it drops away.</summary>
    public const float RaisedTop = 290;

    const float Pause = 0.5f;
    const float Dip = 5;
    const float DipSeconds = 0.2f;
    const float SlideSeconds = 0.9f;
    const float SoundAt = 0.7f;
    const float DropAt = 1.6f;
    const float FallSeconds = 1.3f;
    const float SpinSeconds = 0.3f;
    const int Spins = 4;

    public Sequence? seq;
    public readonly int[] progressCache = new int[BambooCount];
    bool holdsVolume;

    /// <summary>The calendar's shared falling bamboo; the calendar's own when not given.</summary>
    public Func<UiRect?> BambooEnd { get; set; } = static () => DailySceneHandler.Instance?.bambooEnd;

    public override void Init(DateTime month)
    {
        var was = isInit;
        base.Init(month);
        if (!was && isInit)
            Array.Copy(weeklyProgress, progressCache, BambooCount);
    }

    /// <summary>
    /// Shows a month; a weekday column whose cleared count changed since the last drawing slides its blind. When
    /// several columns change at once (a restored copy, a new month) the blinds are drawn where they belong, without
    /// the effect.
    /// </summary>
    public override void SetData(DateTime month)
    {
        var sameMonth = paintDate == DailyFunc.MonthOf(month);
        base.SetData(month);
        if (!isInit)
            return;
        var changed = new List<int>();
        for (var i = 0; i < BambooCount; i++)
        {
            if (weeklyProgress[i] != progressCache[i])
                changed.Add(i);
            progressCache[i] = weeklyProgress[i];
        }

        if (changed.Count == 1 && sameMonth)
        {
            PlayClearEffect(changed[0], weeklyProgress[changed[0]]).Forget("DailyPaint.PlayClearEffect");
            return;
        }

        if (changed.Count > 0 || !sameMonth)
        {
            Dispose();
            DrawBamboo();
        }
    }

    /// <summary>Slides blind <paramref name="weekday"/> to its share for <paramref name="count"/> cleared days.</summary>
    public Task PlayClearEffect(int weekday, int count)
    {
        Dispose();
        if (weekday < 0 || weekday >= bamboos.Length)
            return Task.CompletedTask;
        var b = bamboos[weekday];
        var total = sumOfDayOfWeeks[weekday];
        var y0 = b.AnchorOffset.Y;
        var s = Engine.Tweens.Sequence().SetTarget(this);
        (Tween Path, Tween Spin)? falling = null;
        // The moves are laid end to end first; the sounds then go in at their own times.
        s.AppendInterval(Pause);
        s.Append(Slide(b, y0 - Dip, DipSeconds));
        if (total > 0 && count >= total)
        {
            s.Append(Slide(b, RaisedTop, SlideSeconds));
            s.AppendCallback(() =>
            {
                SetBambooHeight(b, OriginLength);
                falling = Drop(b);
            });
            s.AppendInterval(FallSeconds);
            s.AppendCallback(() => BambooEnd()?.Owner.SetActive(false));
            s.InsertCallback(DropAt, () =>
            {
                ReleaseVolume();
                QXSoundHelper.Play(DropSound);
            });
        }
        else
        {
            s.Append(Slide(b, total == 0 ? 0 : OriginLength * count / total, SlideSeconds));
            s.AppendCallback(ReleaseVolume);
        }

        s.InsertCallback(SoundAt, () =>
        {
            HoldVolume();
            QXSoundHelper.Play(SlideSound);
        });
        // The one kill handler of the effect: a kill during the fall also stops the bamboo and takes it away.
        s.OnKill(() =>
        {
            if (falling is { } f)
            {
                f.Path.Kill();
                f.Spin.Kill();
            }

            ReleaseVolume();
            if (BambooEnd() is { } end && seq == s)
                end.Owner.SetActive(false);
        });
        seq = s;
        return s.AwaitKill();
    }

    static Tweener<float> Slide(UiRect b, float to, float seconds) =>
        Engine.Tweens.To(() => b.AnchorOffset.Y, y => SetBambooHeight(b, MathF.Round(y)), to, seconds);

    /// <summary>The completed blind's bamboo falls from the top of its column, turning as it goes.</summary>
    (Tween Path, Tween Spin)? Drop(UiRect b)
    {
        if (BambooEnd() is not { } end || end.Parent is not { } space)
            return null;
        var start = LocalIn(space, b);
        end.Owner.LocalAngle = 0;
        end.AnchorOffset = start;
        end.Owner.SetActive(true);
        var path = new[]
        {
            new Vector3(start.X - 30, start.Y + 60, 0),
            new Vector3(start.X - 210, start.Y - 2340, 0),
        };
        var fall = Engine.Tweens.Path(() => new Vector3(end.AnchorOffset, 0), p => end.AnchorOffset = new Vector2(p.X, p.Y), path, FallSeconds, PathType.Linear, 10)
            .SetEase(Ease.InOutSine).SetTarget(end);
        var spin = Engine.Tweens.To(() => end.Owner.LocalAngle, a => end.Owner.LocalAngle = a, 360f * Spins, SpinSeconds * Spins).SetEase(Ease.Linear).SetTarget(end);
        return (fall, spin);
    }

    /// <summary>The top middle of a blind's column, in the falling bamboo's parent's space.</summary>
    static Vector2 LocalIn(UiRect space, UiRect blind)
    {
        var world = blind.WorldRect;
        var root = space.WorldRect;
        var scale = root.Width > 0 ? space.Size.X / root.Width : 1;
        var local = new Vector2((world.XMin + world.Width / 2 - root.XMin) * scale, (world.YMin - root.YMin) * scale);
        return local - new Vector2(space.Size.X * space.Pivot.X, space.Size.Y * space.Pivot.Y);
    }

    void HoldVolume()
    {
        if (holdsVolume)
            return;
        holdsVolume = true;
        EffectsVolume.Duck();
    }

    void ReleaseVolume()
    {
        if (!holdsVolume)
            return;
        holdsVolume = false;
        EffectsVolume.Restore();
    }

    /// <summary>Stops the running effect; the effects volume comes back with it.</summary>
    public void Dispose()
    {
        seq?.Kill();
        seq = null;
        ReleaseVolume();
    }
}
