/*
 * Checks how a sequence lays tweens, gaps and callbacks on one timeline and replays them through
 * loops and nesting. X, Y and Z make tweens that write the matching fields, and Note makes
 * callbacks that append to _log, so a test can check values and order together. Time moves only
 * when _run steps its fake clock. xUnit builds a new instance for each test case, so fields and
 * log start afresh.
 */
namespace Engine.Tests;

public sealed class SequenceTests
{
    readonly SteppedRuntime _run = new();
    readonly List<string> _log = [];
    float _x;
    float _y;
    float _z;

    /// <summary>
    /// Linear easing makes expected values plain fractions of the elapsed time.
    /// </summary>
    Tweener<float> X(float to, float duration) => Tweens.To(() => _x, v => _x = v, to, duration).SetEase(Ease.Linear);

    Tweener<float> Y(float to, float duration) => Tweens.To(() => _y, v => _y = v, to, duration).SetEase(Ease.Linear);

    Tweener<float> Z(float to, float duration) => Tweens.To(() => _z, v => _z = v, to, duration).SetEase(Ease.Linear);

    Action Note(string what) => () => _log.Add(what);

    /// <summary>
    /// The layout in seconds: x 0 to 1, y 0 to 0.5, z 0.25 to 0.75, a gap to 1.5, x again to 2.5.
    /// Join starts with the tween appended before it, while Insert takes an absolute time and
    /// leaves the end where it was.
    /// </summary>
    [Fact]
    public void Append_join_insert_intervals_and_callbacks_lay_out_one_timeline()
    {
        var sequence = Tweens.Sequence()
            .Append(X(1, 1).OnComplete(Note("a")))
            .Join(Y(1, 0.5f).OnComplete(Note("b")))
            .AppendInterval(0.5f)
            .Append(X(3, 1).OnComplete(Note("c")))
            .Insert(0.25f, Z(1, 0.5f).OnComplete(Note("d")))
            .InsertCallback(2f, Note("at 2"))
            .AppendCallback(Note("end"))
            .OnComplete(Note("sequence"));
        Assert.Equal(2.5f, sequence.Duration);

        _run.Seconds(0.5);
        Assert.Equal(0.5f, _x, 0.002f);
        Assert.Equal(1f, _y);
        Assert.Equal(0.5f, _z, 0.002f);

        // In the interval nothing moves; then the second move starts from where the first one left x.
        _run.Seconds(0.75);
        Assert.Equal(1f, _x);
        Assert.Equal(1f, _z);

        // Now at 1.75 s, a quarter into the move from 1 to 3, so x is 1.5.
        _run.Seconds(0.5);
        Assert.Equal(1.5f, _x, 0.004f);
        Assert.Equal(["b", "d", "a"], _log);

        _run.Seconds(0.3);
        Assert.Equal(["b", "d", "a", "at 2"], _log);

        _run.Seconds(0.5);
        Assert.Equal(3f, _x);
        Assert.Equal(["b", "d", "a", "at 2", "c", "end", "sequence"], _log);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// Prepending shifts callbacks as well as tweens. Y pushes x to 0.5 and the callback to 1; the
    /// interval then adds another 0.5, giving y 0.5 to 1, x 1 to 2 and the callback at 1.5 s.
    /// </summary>
    [Fact]
    public void Prepend_moves_everything_later()
    {
        var sequence = Tweens.Sequence()
            .Append(X(1, 1))
            .InsertCallback(0.5f, Note("half"))
            .Prepend(Y(1, 0.5f))
            .PrependInterval(0.5f);
        Assert.Equal(2f, sequence.Duration);

        _run.Seconds(0.75);
        Assert.Equal(0.5f, _y, 0.002f);
        Assert.Equal(0f, _x);

        _run.Seconds(0.5);
        Assert.Equal(0.25f, _x, 0.002f);
        Assert.Empty(_log);
        _run.Seconds(0.3);
        Assert.Equal(["half"], _log);
    }

    [Theory]
    [InlineData(LoopType.Restart, 0.25f, 3)]
    [InlineData(LoopType.Yoyo, 0.75f, 3)]
    public void A_looping_sequence_replays_its_tweens_and_callbacks(LoopType type, float xAtOneAndAQuarter, int halfwayCalls)
    {
        var steps = 0;
        Tweens.Sequence()
            .Append(X(1, 1))
            .InsertCallback(0.5f, Note("half"))
            .SetLoops(3, type)
            .OnStepComplete(() => steps++);

        _run.Seconds(1.25);
        Assert.Equal(xAtOneAndAQuarter, _x, 0.002f);
        Assert.Equal(1, steps);

        // Steps to 3.25 s, past the end of the third loop, which runs forward in both modes and so
        // leaves x at 1.
        _run.Seconds(2);
        Assert.Equal(1f, _x);
        Assert.Equal(3, steps);

        // A callback is passed once each loop, also on the way back.
        Assert.Equal(halfwayCalls, _log.Count);
    }

    [Fact]
    public void Nested_sequences_play_inside_their_parent_on_every_loop()
    {
        var inner = Tweens.Sequence()
            .Append(X(1, 0.5f))
            .AppendCallback(Note("inner end"))
            .Append(Y(1, 0.5f));
        var outer = Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(inner)
            .Join(Z(1, 1))
            .SetLoops(2)
            .OnComplete(Note("outer"));
        Assert.Equal(1.5f, outer.Duration);
        // Only the outer sequence counts as active; the inner one and the tweens are driven by
        // their parent.
        Assert.Equal(1, Tweens.ActiveCount);

        // The inner sequence starts at 0.5 s, so 0.25 s of it has played: half of x's move and a
        // quarter of z's.
        _run.Seconds(0.75);
        Assert.Equal(0.5f, _x, 0.004f);
        Assert.Equal(0.25f, _z, 0.004f);
        Assert.Equal(0f, _y);

        _run.Seconds(0.75);
        Assert.Equal(["inner end"], _log);

        // The second loop starts over from the start values.
        _run.Seconds(0.75);
        Assert.Equal(0.5f, _x, 0.004f);
        Assert.Equal(0f, _y);

        _run.Seconds(0.8);
        Assert.Equal(["inner end", "inner end", "outer"], _log);
        Assert.Equal(1f, _y);
    }

    [Fact]
    public void A_sequence_takes_only_tweens_that_can_be_lined_up()
    {
        var running = X(1, 1);
        // One frame starts the tween, which is what makes it unfit for a sequence.
        _run.Frames(1);

        var sequence = Tweens.Sequence();
        Assert.Throws<ArgumentException>(() => sequence.Append(running));
        Assert.Throws<ArgumentException>(() => sequence.Append(X(1, 1).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => sequence.Append(X(1, 1).SetSpeedBased()));
        Assert.Throws<ArgumentException>(() => sequence.Append(sequence));

        // Once appended, a tween belongs to its sequence: no other may take it, and its delay is
        // fixed because the layout depends on it.
        var held = Y(1, 1);
        sequence.Append(held);
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(held));
        Assert.Throws<InvalidOperationException>(() => held.SetDelay(1));

        // The first frame starts the sequence and closes its timeline to additions.
        _run.Frames(1);
        Assert.Throws<InvalidOperationException>(() => sequence.Append(Z(1, 1)));
    }
}
