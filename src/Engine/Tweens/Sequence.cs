namespace Engine;

/// <summary>
/// Tweens and callbacks laid out on one timeline, which plays, loops and is controlled as one tween. Each tween
/// takes its start values when the timeline reaches it, so that one move can follow another. A sequence is built
/// before it first plays; a tween inside it belongs to it from then on.
/// </summary>
public sealed class Sequence : Tween
{
    struct Entry
    {
        public double Start;
        public double Length;
        public Tween? Tween;
        public Action? Callback;
    }

    readonly List<Entry> _entries = [];
    double _lastInsert;
    double _playhead = -1;

    internal Sequence()
        : base(Ease.Linear)
    {
    }

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Adds a tween at a time of the timeline, alongside whatever is there.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        if (!(at >= 0))
            throw new ArgumentOutOfRangeException(nameof(at), at, "A time on the timeline is zero or more.");
        return Place(at, tween);
    }

    /// <summary>Adds a tween that starts with the one added last.</summary>
    public Sequence Join(Tween tween) => Place(_lastInsert, tween);

    /// <summary>Adds a tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        Check(tween);
        Shift(tween.Delay + tween.FullDuration);
        return Place(0, tween);
    }

    /// <summary>Leaves a pause at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckEditable();
        Duration += Math.Max(0, seconds);
        return this;
    }

    /// <summary>Leaves a pause at the start, moving everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckEditable();
        Shift(Math.Max(0, seconds));
        return this;
    }

    /// <summary>Runs a callback when the timeline reaches its end as it is now.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Runs a callback whenever the timeline passes that time, either way.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckEditable();
        if (!(at >= 0))
            throw new ArgumentOutOfRangeException(nameof(at), at, "A time on the timeline is zero or more.");
        Add(new Entry { Start = at, Callback = callback });
        if (at > Duration)
            Duration = at;
        return this;
    }

    Sequence Place(double at, Tween tween)
    {
        Check(tween);
        var start = at + tween.Delay;
        var length = tween.FullDuration;
        tween.Delay = 0;
        tween.Parent = this;
        Add(new Entry { Start = start, Length = length, Tween = tween });
        _lastInsert = start;
        if (start + length > Duration)
            Duration = (float)(start + length);
        return this;
    }

    void Check(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckEditable();
        if (ReferenceEquals(tween, this))
            throw new ArgumentException("A sequence cannot hold itself.", nameof(tween));
        if (!tween.IsActive)
            throw new ArgumentException("The tween has been killed.", nameof(tween));
        if (tween.Parent is not null)
            throw new ArgumentException("The tween belongs to a sequence already.", nameof(tween));
        if (tween.HasRendered)
            throw new ArgumentException("The tween has started already; a sequence takes only tweens that have not played.", nameof(tween));
        if (tween.Loops < 0)
            throw new ArgumentException("A tween that loops for ever has no end to line others up with.", nameof(tween));
        if (tween.IsSpeedBased)
            throw new ArgumentException("A speed-based tween knows its length only when it starts; give it a duration.", nameof(tween));
    }

    void CheckEditable()
    {
        if (!IsActive)
            throw new InvalidOperationException("The sequence has been killed.");
        if (HasRendered)
            throw new InvalidOperationException("The sequence has started; build it before it plays.");
        if (Parent is not null)
            throw new InvalidOperationException("The sequence belongs to another one; build it before adding it.");
    }

    void Add(Entry entry)
    {
        // Kept in order of start, and in the order of adding among equals, so that the later one wins.
        var i = _entries.Count;
        while (i > 0 && _entries[i - 1].Start > entry.Start)
            i--;
        _entries.Insert(i, entry);
    }

    void Shift(double by)
    {
        if (by <= 0)
            return;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            e.Start += by;
            _entries[i] = e;
        }

        _lastInsert += by;
        Duration += (float)by;
    }

    private protected override void Capture()
    {
    }

    private protected override void BeginRound()
    {
        // A new round starts from the start: everything goes back, without callbacks, in reverse order so that
        // the earliest tween of a value sets it last.
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var tween = _entries[i].Tween;
            if (tween is not null && tween.HasRendered)
                tween.Goto(0, fire: false);
        }

        _playhead = -1;
    }

    private protected override void Render(double playhead, int loop, bool fire)
    {
        var d = (double)Duration;
        var inner = playhead;
        if (d > 0 && (CustomEase is not null || Ease != Ease.Linear))
            inner = Math.Clamp(EaseOf((float)(playhead / d)) * d, 0, d);
        var previous = _playhead;
        var version = Version;
        if (inner >= previous)
        {
            for (var i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (e.Tween is null)
                {
                    if (!fire || !(previous < e.Start && e.Start <= inner))
                        continue;
                    _playhead = e.Start;
                    Invoke(e.Callback);
                }
                else
                {
                    if (inner < e.Start && !e.Tween.HasRendered)
                        continue;
                    e.Tween.Goto(Math.Clamp(inner - e.Start, 0, e.Length), fire);
                }

                if (!IsActive || Version != version)
                    return;
            }
        }
        else
        {
            for (var i = _entries.Count - 1; i >= 0; i--)
            {
                var e = _entries[i];
                if (e.Tween is null)
                {
                    if (!fire || !(inner <= e.Start && e.Start < previous))
                        continue;
                    _playhead = e.Start;
                    Invoke(e.Callback);
                }
                else
                {
                    if (!e.Tween.HasRendered)
                        continue;
                    e.Tween.Goto(Math.Clamp(inner - e.Start, 0, e.Length), fire);
                }

                if (!IsActive || Version != version)
                    return;
            }
        }

        _playhead = !fire && inner <= 0 ? -1 : inner;
    }

    private protected override void ResetStart()
    {
        base.ResetStart();
        for (var i = 0; i < _entries.Count; i++)
            _entries[i].Tween?.ResetStartOf();
    }

    private protected override void KillChildren()
    {
        for (var i = 0; i < _entries.Count; i++)
            _entries[i].Tween?.KillNow();
    }

    internal override bool HasDeadTarget()
    {
        if (IsDead(Target))
            return true;
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Tween is { } tween && tween.HasDeadTarget())
                return true;
        }

        return false;
    }
}
