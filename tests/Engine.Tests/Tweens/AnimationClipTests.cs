/*
 * Checks that an AnimationPlayer starts registered clips by name, replaces the running one and
 * stops with its object. The constructor registers two factories that build a tween sequence for a
 * given object; Play looks one up and returns the running tween, or null when it cannot play. Time
 * moves only when a test advances the stepped runtime.
 */
using System.Numerics;

namespace Engine.Tests;

public sealed class AnimationClipTests
{
    readonly SteppedRuntime _run = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so the clips are registered again every time,
    /// after the field above has created the runtime. "pop" lasts 0.2 + 0.1 = 0.3 seconds; one turn
    /// of "spin" takes 1.
    /// </summary>
    public AnimationClipTests()
    {
        AnimationClips.Register("pop", obj => Tweens.Sequence()
            .Append(obj.ScaleTo(1.2f, 0.2f).From(Vector3.Zero))
            .Append(obj.ScaleTo(1f, 0.1f)));
        AnimationClips.Register("spin", obj => Tweens.Sequence().Append(obj.LocalRotateTo(360f, 1)).SetLoops(-1));
    }

    [Fact]
    public void A_player_plays_one_clip_at_a_time_by_name()
    {
        var obj = new SceneObject("badge");
        var player = obj.AddComponent<AnimationPlayer>();

        player.Play("spin");
        _run.Seconds(0.5);
        Assert.True(player.IsPlaying);

        var pop = player.Play("pop");
        Assert.NotNull(pop);
        Assert.Equal("pop", player.Clip);
        // The From value is applied by Play itself, before any frame has run.
        Assert.Equal(Vector3.Zero, obj.LocalScale);
        // The spin is gone, and a sequence counts as one although it holds two tweens.
        Assert.Equal(1, Tweens.ActiveCount);

        _run.Seconds(0.35);
        Assert.False(player.IsPlaying);
        Assert.Equal(Vector3.One, obj.LocalScale);
    }

    [Fact]
    public void A_clip_stops_when_asked_when_its_object_is_disabled_or_destroyed()
    {
        var obj = new SceneObject("badge");
        var player = obj.AddComponent<AnimationPlayer>();
        var spin = player.Play("spin")!;
        _run.Frames(3);
        player.Stop();
        Assert.False(spin.IsActive);

        spin = player.Play("spin")!;
        obj.SetActive(false);
        Assert.False(spin.IsActive);
        // A disabled object cannot start a clip, so Play returns null.
        Assert.Null(player.Play("spin"));

        obj.SetActive(true);
        spin = player.Play("spin")!;
        obj.Destroy();
        // Unlike the checks above, this one lets a frame pass after the call.
        _run.Frames(1);
        Assert.False(spin.IsActive);
    }

    [Fact]
    public void An_unknown_clip_is_an_error_in_the_log_not_an_exception()
    {
        var errors = new List<string>();
        void Listen(string message, string stack, LogType type)
        {
            if (type == LogType.Error)
                errors.Add(message);
        }

        Log.MessageReceived += Listen;
        try
        {
            var player = new SceneObject("badge").AddComponent<AnimationPlayer>();
            Assert.Null(player.Play("nothing"));
            Assert.Single(errors);
            Assert.Contains("nothing", errors[0], StringComparison.Ordinal);
        }
        finally
        {
            // The event is static, so a handler left behind would keep collecting messages from
            // later tests.
            Log.MessageReceived -= Listen;
        }
    }
}
