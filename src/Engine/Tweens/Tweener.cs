namespace Engine;

/// <summary>
/// A tween of one value through its getter and setter: from where the value is when the tween starts to the end
/// value, or, as a from-tween, from a given value to where it was.
/// </summary>
public sealed class Tweener<T> : Tween, IValueTween where T : struct
{
    readonly Func<T> _getter;
    readonly Action<T> _setter;
    readonly TweenMath<T> _math;
    readonly T _given;
    T _start;
    T _end;
    T _change;
    bool _relative;
    bool _speedBased;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math, Ease ease)
        : base(ease)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        if (!(duration >= 0))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween lasts zero seconds or more.");
        _getter = getter;
        _setter = setter;
        _given = end;
        _math = math;
        Duration = duration;
    }

    /// <summary>Where the tween starts; known once it has started, or at once for a from-tween.</summary>
    public T StartValue => _start;

    public T EndValue => _end;

    /// <summary>The end value is an offset from the start value rather than a value of its own.</summary>
    public bool IsRelative => _relative;

    internal override bool IsSpeedBased => _speedBased;

    void IValueTween.SetRelative(bool relative)
    {
        if (HasCaptured)
            throw new InvalidOperationException("The tween has taken its values already: make it relative before From, or pass relative to From.");
        _relative = relative;
    }

    void IValueTween.SetSpeedBased(bool speedBased)
    {
        if (HasCaptured)
            throw new InvalidOperationException("The tween has taken its values already: make it speed-based before it starts.");
        if (speedBased && Parent is not null)
            throw new InvalidOperationException("A tween in a sequence cannot be speed-based.");
        _speedBased = speedBased;
    }

    /// <summary>
    /// Turns this into a from-tween: it starts at the value it was given (or the current value plus that, when
    /// <paramref name="relative"/>) and goes to the current value. The start value is shown at once.
    /// </summary>
    public Tweener<T> From(bool relative = false)
    {
        EnsureUnstarted();
        var current = _getter();
        Take(relative || _relative ? _math.Add(current, _given) : _given, current);
        return this;
    }

    /// <summary>Starts at <paramref name="start"/> rather than at the current value; it is shown at once.</summary>
    public Tweener<T> From(T start)
    {
        EnsureUnstarted();
        var end = _relative ? _math.Add(start, _given) : _given;
        Take(start, end);
        return this;
    }

    void EnsureUnstarted()
    {
        if (HasCaptured || HasRendered)
            throw new InvalidOperationException("The tween has started already: set From when it is made.");
    }

    void Take(T start, T end)
    {
        MarkCaptured();
        _start = start;
        _end = end;
        _change = _math.Change(start, end);
        if (_speedBased)
            ApplySpeed();
        _setter(start);
    }

    private protected override void Capture()
    {
        _start = _getter();
        _end = _relative ? _math.Add(_start, _given) : _given;
        _change = _math.Change(_start, _end);
        if (_speedBased)
            ApplySpeed();
    }

    void ApplySpeed()
    {
        var speed = Duration;
        Duration = speed > 0 ? _math.Distance(_start, _end) / speed : 0;
    }

    private protected override void Render(double playhead, int loop, bool fire)
    {
        var d = Duration;
        var eased = EaseOf(d > 0 ? (float)(playhead / d) : 1f);
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            var offset = _math.Repeat(_change, loop);
            _setter(_math.Lerp(_math.Add(_start, offset), _math.Add(_end, offset), eased));
            return;
        }

        _setter(_math.Lerp(_start, _end, eased));
    }
}
