/*
 * Checks control of running tweens from outside and from within their own callbacks: completing,
 * killing, looking up by id or target, destroying the target and awaiting the end. Most tests
 * record callbacks in _log through Note and compare the whole list, which catches a callback that
 * is missing, repeated or out of order. Steps of _run drive the tweens, and several tests step on
 * after the end to show that nothing fires again.
 */
using System.Numerics;

namespace Engine.Tests;

public sealed class TweenControlTests
{
    readonly SteppedRuntime _run = new();
    readonly List<string> _log = [];
    float _x;

    Tweener<float> TweenX(float to, float duration) => Tweens.To(() => _x, v => _x = v, to, duration).SetEase(Ease.Linear);

    Action Note(string what) => () => _log.Add(what);

    public enum Key
    {
        Id,
        Target,
    }

    public enum Ending
    {
        Complete,
        Kill,
        KillCompleting,
    }

    /// <summary>
    /// Completing jumps to the end and runs the callbacks still ahead, then those for completion
    /// and kill. A plain kill leaves x at 0.25 and reports only the kill.
    /// </summary>
    [Theory]
    [InlineData(Key.Id, Ending.Complete, 1f, new[] { "half", "end", "complete", "kill" })]
    [InlineData(Key.Target, Ending.Complete, 1f, new[] { "half", "end", "complete", "kill" })]
    [InlineData(Key.Id, Ending.Kill, 0.25f, new[] { "kill" })]
    [InlineData(Key.Target, Ending.Kill, 0.25f, new[] { "kill" })]
    [InlineData(Key.Target, Ending.KillCompleting, 1f, new[] { "half", "end", "complete", "kill" })]
    public void Complete_runs_the_remaining_callbacks_and_kill_does_not(Key key, Ending ending, float x, string[] after)
    {
        var target = new SceneObject("target");
        Tweens.Sequence()
            .SetId("intro")
            .SetTarget(target)
            .Append(TweenX(1, 1))
            .InsertCallback(0.1f, Note("early"))
            .InsertCallback(0.5f, Note("half"))
            .AppendCallback(Note("end"))
            .OnComplete(Note("complete"))
            .OnKill(Note("kill"));
        var y = 0f;
        // Has its own id and target, so a lookup that matched too much would stop it or raise the
        // count.
        var other = Tweens.To(() => y, v => y = v, 5, 1).SetId("other").SetTarget(new SceneObject("other"));
        _run.Seconds(0.25);
        // The callback at 0.1 s has already run; clearing it leaves only what the ending itself
        // causes.
        _log.Clear();

        object k = key == Key.Id ? "intro" : target;
        var count = ending switch
        {
            Ending.Complete => Tweens.Complete(k),
            Ending.Kill => Tweens.Kill(k),
            _ => Tweens.Kill(k, complete: true),
        };

        // The sequence counts once; the tween inside it is not added.
        Assert.Equal(1, count);
        Assert.Equal(after, _log);
        Assert.Equal(x, _x, 0.01f);
        Assert.False(Tweens.IsTweening(k));
        Assert.True(other.IsPlaying);

        _run.Frames(3);
        Assert.Equal(after, _log);
        // An ended tween no longer answers to its key, so nothing is found to complete.
        Assert.Equal(0, Tweens.Complete(k));
    }

    /// <summary>
    /// The fade is started on the component, yet looking up the owning object finds and kills it.
    /// </summary>
    [Fact]
    public void A_tween_on_a_component_answers_to_its_object()
    {
        var obj = new SceneObject("tinted");
        var tint = obj.AddComponent<Tint>();
        var fade = tint.FadeTo(0, 1);
        Assert.True(Tweens.IsTweening(obj));
        Assert.Equal(1, Tweens.Kill(obj));
        Assert.False(fade.IsActive);
    }

    /// <summary>
    /// These callbacks change the set of tweens while the runner is going through it. The log at
    /// the end must hold just the victim's kill and the new tween's completion.
    /// </summary>
    [Fact]
    public void Killing_and_starting_tweens_from_callbacks_is_safe()
    {
        float y = 0;
        var updates = 0;
        Tween? victim = null;
        Tween? started = null;

        // Kills itself on its first update: no further update, no completion.
        var self = TweenX(1, 1)
            .OnUpdate(() =>
            {
                updates++;
                // The id is set further down the chain, but this runs on the first frame, when it
                // is already in place.
                Tweens.Kill("self");
            })
            .SetId("self")
            .OnComplete(Note("self complete"));

        // Kills a tween further down the list and starts a new one, mid-walk.
        Tweens.To(() => 0f, _ => { }, 1, 0.1f)
            .OnComplete(() =>
            {
                // Assigned below before any frame is stepped, so it is not null when this callback
                // runs at about 0.1 s.
                victim!.Kill();
                started = Tweens.To(() => y, v => y = v, 1, 0.5f).OnComplete(Note("started complete"));
            });
        victim = Tweens.To(() => 0f, _ => { }, 1, 1).OnKill(Note("victim killed")).OnComplete(Note("victim complete"));

        // Kills its own sequence from inside.
        var sequence = Tweens.Sequence()
            .AppendInterval(0.2f)
            .AppendCallback(() => Tweens.Kill("sequence"))
            .AppendCallback(Note("after the kill"))
            .SetId("sequence");

        _run.Seconds(0.3);
        Assert.Equal(1, updates);
        Assert.False(self.IsActive);
        Assert.False(victim.IsActive);
        Assert.False(sequence.IsActive);
        Assert.NotNull(started);
        Assert.True(started.IsPlaying);
        Assert.True(y > 0);

        // The tween started at about 0.1 s needs 0.5 s, so it ends within these frames.
        _run.Seconds(0.5);
        Assert.Equal(["victim killed", "started complete"], _log);
    }

    [Fact]
    public void Completing_a_tween_from_its_own_update_completes_it_once()
    {
        var tween = TweenX(1, 1).OnComplete(Note("complete"));
        // Set in a separate statement because the lambda needs the variable already assigned. The
        // second frame would expose a repeated completion.
        tween.OnUpdate(() => tween.Complete());
        _run.Frames(2);
        Assert.Equal(["complete"], _log);
        Assert.Equal(1f, _x);
    }

    [Fact]
    public void Tweens_on_a_destroyed_object_die_quietly()
    {
        var errors = new List<string>();
        void Listen(string message, string stack, LogType type)
        {
            // Collects warnings as well as errors, so dying quietly means neither is logged.
            if (type != LogType.Info)
                errors.Add(message);
        }

        Log.MessageReceived += Listen;
        try
        {
            var obj = new SceneObject("doomed");
            var child = new SceneObject("child", obj);
            var move = obj.MoveTo(new Vector3(5, 0, 0), 1).OnComplete(Note("move complete"));
            // The sequence has no target of its own here; it must end because the child it
            // animates is destroyed with its parent.
            var clip = Tweens.Sequence().Append(child.ScaleTo(2, 1)).OnComplete(Note("clip complete"));
            _run.Frames(5);

            obj.Destroy();
            _run.Frames(2);
            Assert.False(move.IsActive);
            Assert.False(clip.IsActive);
            Assert.Empty(_log);
            Assert.Empty(errors);
        }
        finally
        {
            // Runs even when an assertion throws, so the handler does not stay subscribed.
            Log.MessageReceived -= Listen;
        }
    }

    [Fact]
    public void Awaiting_a_tween_resumes_on_the_frame_loop_once_it_ends()
    {
        var thread = Environment.CurrentManagedThreadId;
        var resumedAt = -1;
        var resumedOn = -1;

        // Runs up to its first await at once, so the first tween exists before a frame is stepped.
        // The code after an await runs inside later steps, on the thread that steps them.
        async Task Play()
        {
            await TweenX(1, 0.5f).AwaitCompletion();
            resumedAt = Time.FrameCount;
            resumedOn = Environment.CurrentManagedThreadId;
            await TweenX(0, 0.5f).SetId("back").AwaitKill();
            _log.Add("killed");
        }

        var task = Play();
        _run.Seconds(0.4);
        Assert.Equal(-1, resumedAt);

        _run.Seconds(0.2);
        // Half a second is 30 frames; the range leaves room for the frame on which the
        // continuation runs.
        Assert.InRange(resumedAt, 30, 32);
        Assert.Equal(thread, resumedOn);
        Assert.False(task.IsCompleted);

        // Kills the way back after only a few frames. The await still finishes, and x stays where
        // it was, above 0.5, as a kill does not jump to the end.
        Tweens.Kill("back");
        _run.Frames(1);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(["killed"], _log);
        Assert.True(_x > 0.5f);
    }

    sealed class Tint : Component, IColored
    {
        public Color Color { get; set; } = Color.White;
    }
}
