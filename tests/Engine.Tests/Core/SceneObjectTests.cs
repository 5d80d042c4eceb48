/*
 * Records the lifecycle hooks of a component in call order while its parent is switched on and off
 * and the object is destroyed. The runtime is stepped by hand, which separates the hooks that run
 * at once from those that wait for a frame.
 */
using Engine;

namespace Engine.Tests;

public sealed class SceneObjectTests
{
    sealed class Probe : Component
    {
        public readonly List<string> Calls = [];

        protected override void OnCreate() => Calls.Add("create");

        protected override void OnEnable() => Calls.Add("enable");

        protected override void OnStart() => Calls.Add("start");

        protected internal override void OnUpdate() => Calls.Add("update");

        protected override void OnDisable() => Calls.Add("disable");

        protected override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void Hooks_run_in_order_and_stop_while_inactive()
    {
        var runtime = new Runtime();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent);
        var probe = child.AddComponent<Probe>();
        // Under an inactive parent not even OnCreate runs; it waits for the first activation.
        Assert.Empty(probe.Calls);

        parent.SetActive(true);
        Assert.Equal(["create", "enable"], probe.Calls);

        runtime.Step();
        runtime.Step();
        Assert.Equal(["create", "enable", "start", "update", "update"], probe.Calls);

        parent.SetActive(false);
        runtime.Step();
        // Disable is still the last entry after a step, so no update followed it.
        Assert.Equal("disable", probe.Calls[^1]);

        child.Destroy();
        // Destroy only marks the object; it stays alive until the next step carries the removal
        // out.
        Assert.True(child.IsAlive);
        runtime.Step();
        Assert.False(child.IsAlive);
        Assert.Equal("destroy", probe.Calls[^1]);
    }
}
