namespace Engine;

/// <summary>
/// Plays the running tweens once a frame, after the components' updates and routines. Tweens made or killed in a
/// callback take effect safely: new ones first move on the next frame, killed ones simply stop.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    readonly List<Tween> _tweens = [];
    readonly FrameClock _clock = Runtime.Current.Clock;

    public FramePhase Phase => FramePhase.AfterUpdate;

    public int Order => 0;

    /// <summary>The ease of tweeners that are not given one.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens of the runner that are alive and not inside a sequence.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _tweens.Count; i++)
            {
                if (IsOwn(_tweens[i]))
                    n++;
            }

            return n;
        }
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tween.StartDelay();
        _tweens.Add(tween);
        return tween;
    }

    public void Tick()
    {
        if (_tweens.Count == 0)
            return;
        var scaled = _clock.Delta;
        var unscaled = _clock.UnscaledDelta;
        var gone = false;

        // Only the tweens there at the start of the walk move; those made on the way wait for the next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!IsOwn(tween))
            {
                gone = true;
                continue;
            }

            if (tween.HasDeadTarget())
            {
                tween.KillNow();
                gone = true;
                continue;
            }

            if (!tween.IsPlaying)
                continue;
            try
            {
                tween.Advance(tween.UsesUnscaledTime ? unscaled : scaled);
            }
#pragma warning disable CA1031 // A tween that fails is logged and killed; the others go on.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Log.Exception(e, "Tween");
                tween.KillNow();
            }

            if (!tween.IsActive)
                gone = true;
        }

        if (gone)
            _tweens.RemoveAll(static t => !IsOwn(t));
    }

    static bool IsOwn(Tween tween) => tween.IsActive && tween.Parent is null;

    /// <summary>Calls <paramref name="action"/> for each running tween that the key names; returns how many.</summary>
    internal int ForEach(object key, Action<Tween> action)
    {
        ArgumentNullException.ThrowIfNull(key);
        var n = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count && i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!IsOwn(tween) || !tween.Matches(key))
                continue;
            action(tween);
            n++;
        }

        return n;
    }

    internal bool Any(object key, bool playingOnly)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (IsOwn(tween) && !tween.IsComplete && (!playingOnly || tween.IsPlaying) && tween.Matches(key))
                return true;
        }

        return false;
    }

    internal int KillAll(bool complete)
    {
        var n = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count && i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!IsOwn(tween))
                continue;
            tween.Kill(complete);
            n++;
        }

        return n;
    }
}
