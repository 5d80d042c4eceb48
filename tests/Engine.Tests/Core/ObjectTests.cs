/*
 * Covers the scene layer's shared services: messages sent by method name, parenting, templates,
 * scene loading and the frame clock. Each test makes its own TestRuntime first, since objects,
 * Templates, Scenes and Time are reached without being handed a runtime. Time moves only through
 * Step and the test clock, and log lines are read back from the same harness.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public sealed class ObjectTests
{
    sealed class Receiver : Component
    {
        public readonly List<object?> Got = [];

        /// <summary>
        /// Private and called nowhere directly; it is found by the string "UpdatePackageList", so
        /// renaming it breaks the message.
        /// </summary>
        void UpdatePackageList() => Got.Add("none");

        public void SwitchUI(bool on) => Got.Add(on);
    }

    sealed class Other : Component
    {
        public int Count;

        public void SwitchUI(bool on) => Count++;
    }

    [Fact]
    public void A_message_by_name_reaches_every_component_and_a_missing_receiver_is_logged()
    {
        using var t = new TestRuntime();
        var o = new SceneObject("screen");
        var r = o.AddComponent<Receiver>();
        var other = o.AddComponent<Other>();

        Assert.True(o.SendMessage("SwitchUI", true));
        // Only one of the two components has this method, and one receiver is enough for true.
        Assert.True(o.SendMessage("UpdatePackageList"));
        Assert.Equal([true, "none"], r.Got);
        Assert.Equal(1, other.Count);

        // Both unanswered messages return false, but only the required one logs, which is why a
        // single error line is expected at the end.
        Assert.False(o.SendMessage("OnLeaveScene", null, required: true));
        Assert.True(t.Logged(LogType.Error, "OnLeaveScene"));
        Assert.False(o.SendMessage("OnEscape", null, required: false));
        Assert.Single(t.Lines, l => l.Type == LogType.Error);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_unless_asked_to_keep_the_local_one()
    {
        using var t = new TestRuntime();
        var a = new SceneObject("a") { LocalPosition = new Vector3(10, 0, 0), LocalScale = new Vector3(2, 2, 1) };
        var child = new SceneObject("child") { LocalPosition = new Vector3(1, 1, 0) };

        child.SetParent(a);
        Assert.Equal(new Vector3(1, 1, 0), child.Position);
        // The world position stays (1, 1, 0), so the local one is found by undoing the parent: (1
        // - 10) / 2 = -4.5 and (1 - 0) / 2 = 0.5.
        Assert.Equal(new Vector3(-4.5f, 0.5f, 0), child.LocalPosition);

        var b = new SceneObject("b") { LocalPosition = new Vector3(0, 5, 0) };
        child.SetParent(b, keepWorld: false);
        Assert.Equal(new Vector3(-4.5f, 0.5f, 0), child.LocalPosition);
        // Here the local position is kept and the new parent's offset is added, 0.5 + 5 = 5.5, so
        // the object moves in the world.
        Assert.Equal(new Vector3(-4.5f, 5.5f, 0), child.Position);
    }

    [Fact]
    public void Templates_make_named_copies_and_a_missing_one_is_null()
    {
        using var t = new TestRuntime();
        Templates.Register("TileUI", parent =>
        {
            var o = new SceneObject("TileUI", parent);
            o.AddComponent<Receiver>();
            return o;
        });
        var board = new SceneObject("board");

        var copy = Templates.Instantiate("TileUI", board)!;
        // The builder names its object plainly; instantiating adds the suffix, and TemplateName
        // takes it off again.
        Assert.Equal("TileUI(Clone)", copy.Name);
        Assert.Same(board, copy.Parent);
        Assert.Equal("TileUI", Templates.TemplateName(copy.Name));
        Assert.Null(Templates.Instantiate("Missing"));
    }

    [Fact]
    public void A_scene_loads_without_activating_and_holds_at_nine_tenths()
    {
        using var t = new TestRuntime();
        var keeper = new SceneObject("runner");
        // Marks the object to outlive the change of scene, unlike the splash object made next.
        Scenes.KeepAlive(keeper);
        var splash = new SceneObject("splash");
        var built = 0;
        Scenes.Register("Play", () =>
        {
            built++;
            new SceneObject("GameScene").AddComponent<Receiver>();
        });

        var load = Scenes.LoadAsync("Play");
        t.Step(5);
        // The builder has already run, yet its object cannot be found and the old scene is still
        // alive until activation is allowed.
        Assert.Equal(1, built);
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Empty(Scenes.FindObjects(o => o.Name == "GameScene"));
        Assert.True(splash.IsAlive);

        load.AllowActivation = true;
        t.Step(2);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Single(Scenes.FindObjects(o => o.Name == "GameScene"));
        Assert.False(splash.IsAlive);
        Assert.True(keeper.IsAlive);
    }

    [Fact]
    public void Scaled_time_is_capped_and_stands_still_while_paused()
    {
        using var t = new TestRuntime();
        t.Step(1, seconds: 2);
        // A step of two seconds counts as a third of a second of game time, while the unscaled
        // delta keeps the full length.
        Assert.Equal(1f / 3f, Time.Delta, 4);
        Assert.Equal(2f, Time.UnscaledDelta, 4);

        t.Runtime.SetPaused(true);
        var before = Time.TimeSinceStart;
        t.Step(10, seconds: 1);
        Assert.Equal(before, Time.TimeSinceStart);
        // Five minutes pass on the clock during the pause. The first step after it must report
        // about a sixtieth of a second, so the gap is dropped and not delivered as one huge frame.
        t.Clock.Advance(TimeSpan.FromMinutes(5));
        t.Runtime.SetPaused(false);
        t.Step();
        Assert.Equal(1f / 60, Time.UnscaledDelta, 3);
    }
}
