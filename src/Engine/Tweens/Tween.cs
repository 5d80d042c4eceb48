namespace Engine;

/// <summary>
/// Something that changes over time on the frame loop: one value, a path, or a sequence of other tweens. It waits
/// out its delay, plays its duration once for each loop, and is killed when it completes unless told otherwise.
/// Its settings are chained through <see cref="TweenSettings"/>; it is made through <see cref="Tweens"/>.
/// </summary>
public abstract class Tween
{
    double _time;
    int _loop;
    bool _rendered;
    bool _captured;
    bool _startFired;
    bool _complete;
    bool _killed;
    bool _paused;
    bool _finishing;
    float _delayLeft;
    int _version;
    TaskCompletionSource? _completion;
    TaskCompletionSource? _death;

    private protected Tween(Ease ease)
    {
        Ease = ease;
    }

    /// <summary>Anything that names this tween for <see cref="Tweens.Kill"/> and <see cref="Tweens.Complete"/>.</summary>
    public object? Id { get; set; }

    /// <summary>What the tween changes; a tween whose scene object is destroyed is killed quietly.</summary>
    public object? Target { get; set; }

    /// <summary>The length of one loop in seconds (before a speed-based tween starts: its speed).</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }

    /// <summary>How many times the tween plays; -1 for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; }

    /// <summary>The overshoot of a back ease or the amplitude of an elastic one; NaN for the ease's own.</summary>
    public float EaseOvershoot { get; internal set; } = float.NaN;

    /// <summary>The period of an elastic ease; NaN for the ease's own.</summary>
    public float EasePeriod { get; internal set; } = float.NaN;

    /// <summary>An ease of one's own, from progress 0..1 to eased progress; used in place of <see cref="Ease"/>.</summary>
    public Func<float, float>? CustomEase { get; internal set; }

    /// <summary>Follows unscaled time, so that it plays on while the game's time scale is 0.</summary>
    public bool UsesUnscaledTime { get; internal set; }

    /// <summary>Killed once complete (the default); otherwise it stays, to be rewound or restarted.</summary>
    public bool AutoKill { get; internal set; } = true;

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? StepCompleteCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    /// <summary>The sequence that holds this tween, which then controls it.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>False once killed; a killed tween never plays again.</summary>
    public bool IsActive => !_killed;

    public bool IsPlaying => !_killed && !_paused && !_complete;

    public bool IsPaused => _paused;

    public bool IsComplete => _complete;

    /// <summary>Seconds played, across loops, not counting the delay.</summary>
    public double Elapsed => _time;

    public int CompletedLoops => _complete ? Loops : _loop;

    /// <summary>The length of all loops, without the delay; infinite when it loops for ever.</summary>
    public double FullDuration => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    internal bool HasRendered => _rendered;

    internal bool HasCaptured => _captured;

    internal int Version => _version;

    internal virtual bool IsSpeedBased => false;

    // ---------------------------------------------------------------- control

    public void Play()
    {
        if (Refused())
            return;
        _paused = false;
    }

    public void Pause()
    {
        if (Refused())
            return;
        _paused = true;
    }

    /// <summary>Goes back to the start without callbacks and plays again, by default waiting out the delay again.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (Refused())
            return;
        if (_rendered)
            Goto(0, fire: false);
        ResetStart();
        _complete = false;
        _paused = false;
        _delayLeft = includeDelay ? Delay : 0;
    }

    /// <summary>Goes back to the start without callbacks and pauses there.</summary>
    public void Rewind()
    {
        if (Refused())
            return;
        if (_rendered)
            Goto(0, fire: false);
        ResetStart();
        _complete = false;
        _paused = true;
        _delayLeft = Delay;
    }

    /// <summary>
    /// Jumps to the end and runs the callbacks on the way there, OnComplete among them, then dies unless auto-kill is
    /// off. A tween that loops for ever ends with its current loop.
    /// </summary>
    public void Complete()
    {
        if (Refused())
            return;
        if (!_complete)
        {
            _delayLeft = 0;
            EnsureCaptured();
            if (Loops < 0)
                Loops = _loop + 1;
            Goto(FullDuration, fire: true);
            if (_killed || !_complete)
                return;
        }

        // Asked again from a callback of the completion itself: that completion kills it when done.
        if (AutoKill && !_finishing)
            KillNow();
    }

    /// <summary>Stops the tween where it is, without its remaining callbacks; with <paramref name="complete"/>, completes it first.</summary>
    public void Kill(bool complete = false)
    {
        if (Refused())
            return;
        if (complete)
            Complete();
        KillNow();
    }

    /// <summary>Resumes on the frame loop once the tween completes or is killed, whichever comes first.</summary>
    public Task AwaitCompletion()
    {
        if (_killed || _complete)
            return Task.CompletedTask;
        _completion ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        return _completion.Task;
    }

    /// <summary>Resumes on the frame loop once the tween is killed (also when it completes and auto-kill is on).</summary>
    public Task AwaitKill()
    {
        if (_killed)
            return Task.CompletedTask;
        _death ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        return _death.Task;
    }

    bool Refused()
    {
        if (_killed)
            return true;
        if (Parent is null)
            return false;
        Log.Warning("A tween inside a sequence is controlled through its sequence.");
        return true;
    }

    // ---------------------------------------------------------------- the clock

    /// <summary>Moves a tween of the runner on by one frame's time.</summary>
    internal void Advance(float delta)
    {
        if (!IsPlaying)
            return;
        if (_delayLeft > 0)
        {
            _delayLeft -= delta;
            if (_delayLeft > 0)
                return;
            delta = -_delayLeft;
            _delayLeft = 0;
        }

        Goto(_time + delta, fire: true);
    }

    internal void StartDelay() => _delayLeft = Delay;

    /// <summary>
    /// Puts the tween at a time across its loops, without the delay. Going forward, <paramref name="fire"/> runs the
    /// callbacks passed on the way; going back runs only a sequence's own.
    /// </summary>
    internal void Goto(double time, bool fire)
    {
        EnsureCaptured();
        var full = FullDuration;
        if (time > full)
            time = full;
        if (time < 0)
            time = 0;
        if (_rendered && time == _time)
            return;
        var version = ++_version;
        if (fire && !_startFired)
        {
            _startFired = true;
            Invoke(StartCallback);
            if (Stale(version))
                return;
        }

        var d = (double)Duration;
        if (time >= _time)
        {
            while (true)
            {
                var loopEnd = (_loop + 1) * d;
                if (time < loopEnd)
                    break;
                Render(Playhead(_loop, d, d), _loop, fire);
                if (Stale(version))
                    return;
                _time = loopEnd;
                _rendered = true;
                if (Loops >= 0 && _loop + 1 >= Loops)
                {
                    Finish(fire, version);
                    return;
                }

                _loop++;
                if (fire)
                {
                    Invoke(StepCompleteCallback);
                    if (Stale(version))
                        return;
                }

                if (LoopType != LoopType.Yoyo)
                    BeginRound();
                if (d <= 0)
                {
                    // A loop of no length must not spin for ever: one round a call.
                    Render(Playhead(_loop, 0, d), _loop, fire: false);
                    return;
                }
            }

            Render(Playhead(_loop, time - _loop * d, d), _loop, fire);
        }
        else
        {
            _complete = false;
            var loop = d > 0 ? (int)Math.Floor(time / d) : 0;
            if (Loops >= 0 && loop > Loops - 1)
                loop = Loops - 1;
            var sameLoop = loop == _loop;
            _loop = loop;
            Render(Playhead(loop, time - loop * d, d), loop, fire && sameLoop);
        }

        if (Stale(version))
            return;
        _time = time;
        _rendered = true;
        if (fire)
            Invoke(UpdateCallback);
    }

    void Finish(bool fire, int version)
    {
        _complete = true;
        if (fire)
        {
            _finishing = true;
            try
            {
                Invoke(UpdateCallback);
                if (Stale(version))
                    return;
                Invoke(StepCompleteCallback);
                if (Stale(version))
                    return;
                Invoke(CompleteCallback);
                if (Stale(version))
                    return;
            }
            finally
            {
                _finishing = false;
            }
        }

        _completion?.TrySetResult();
        if (Parent is null && AutoKill && fire)
            KillNow();
    }

    double Playhead(int loop, double local, double d) =>
        LoopType == LoopType.Yoyo && (loop & 1) == 1 ? d - local : local;

    bool Stale(int version) => _killed || _version != version;

    void EnsureCaptured()
    {
        if (_captured)
            return;
        _captured = true;
        Capture();
    }

    /// <summary>Marks the start values as taken, for tweens that take them when they are made.</summary>
    private protected void MarkCaptured() => _captured = true;

    /// <summary>Kills at once, running OnKill, and resolves whatever awaits the tween.</summary>
    internal void KillNow()
    {
        if (_killed)
            return;
        _killed = true;
        _version++;
        Invoke(KillCallback);
        KillChildren();
        _completion?.TrySetResult();
        _death?.TrySetResult();
    }

    private protected virtual void KillChildren()
    {
    }

    /// <summary>Lets OnStart run again after a rewind or restart.</summary>
    private protected virtual void ResetStart() => _startFired = false;

    internal void ResetStartOf() => ResetStart();

    /// <summary>Whether what the tween changes has gone: a destroyed scene object, or a component of one.</summary>
    internal virtual bool HasDeadTarget() => IsDead(Target);

    internal static bool IsDead(object? target) => target switch
    {
        SceneObject o => !o.IsAlive,
        Component c => !c.IsAlive,
        _ => false,
    };

    /// <summary>Whether the key is this tween's id, its target, or the scene object of its target component.</summary>
    internal bool Matches(object key)
    {
        if (Equals(Id, key) || ReferenceEquals(Target, key))
            return true;
        return Target is Component c && c.IsAlive && ReferenceEquals(c.Owner, key);
    }

    /// <summary>The eased share of a loop, from the share played.</summary>
    private protected float EaseOf(float progress)
    {
        if (CustomEase is not null)
            return progress <= 0 ? 0 : progress >= 1 ? 1 : CustomEase(progress);
        return Eases.Evaluate(Ease, progress, EaseOvershoot, EasePeriod);
    }

    /// <summary>Runs a callback; its error is logged and the tween goes on.</summary>
    private protected static void Invoke(Action? callback)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
#pragma warning disable CA1031 // A callback's error is its own; the tween goes on.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Log.Exception(e, "Tween callback");
        }
    }

    /// <summary>Takes the start values, once, when the tween first plays.</summary>
    private protected abstract void Capture();

    /// <summary>A new round of a loop that does not play backwards begins.</summary>
    private protected virtual void BeginRound()
    {
    }

    /// <summary>Shows the tween at a point of one loop, from 0 to <see cref="Duration"/>, in loop number <paramref name="loop"/>.</summary>
    private protected abstract void Render(double playhead, int loop, bool fire);
}
