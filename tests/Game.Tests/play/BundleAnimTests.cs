/*
 * Exercises the flight of pooled bundle icons from a start point to an end point, with game time
 * moved by hand. Flight registers the pool and builds the two end objects and the animation
 * component, and each test creates its StoreRuntime before calling it. The tests then read the
 * pool's list of icons in use to see what has left, what has landed and what a key press set off.
 */
using System.Numerics;
using Engine;
using Game.Foundation;
using Game.Play;
using Game.Tests.Foundation;

namespace Game.Tests.Play;

public sealed class BundleAnimTests
{
    const string Icon = "BundleIcon";

    static BundleAnimSystem Flight(int count)
    {
        Resources.Register(K3WModule.QXPool.PoolSetting.AssetName, new K3WModule.QXPool.PoolSetting());
        K3WModule.QXPool.Pool.RegisterPool(Icon, parent => new SceneObject(Icon, parent));
        var start = new SceneObject("Start") { Position = new Vector3(-2, -3, 0) };
        var end = new SceneObject("End") { Position = new Vector3(4, 5, 0) };
        var flight = new SceneObject("Flight").AddComponent<BundleAnimSystem>();
        (flight.startTr, flight.endTr, flight.count, flight.iconItemName, flight.scale) = (start, end, count, Icon, 0.8f);
        return flight;
    }

    [Fact]
    public void Eight_icons_asked_fly_five_the_last_leaving_at_1_3_s_and_the_task_ends_after_the_callback()
    {
        using var game = new StoreRuntime();
        var flight = Flight(8);
        var called = 0;

        var task = flight.PlayAnimation(() => called++);
        var icons = QXPool.GetUsingItems(Icon);
        // PlayAnimation writes the cap back to the component: 8 was set, and count itself reads 5
        // afterwards.
        Assert.Equal((5, 5), (flight.count, icons.Count));
        // The waiting icons sit at the start point's x and y but at z -0.5, not at its own z of 0.
        Assert.All(icons, i => Assert.Equal((new Vector3(-2, -3, -0.5f), 0.8f), (i.Position, i.LocalScale.X)));

        // Samples at 1.25 s and 1.45 s bracket the moment the fifth icon leaves.
        game.Seconds(1.25);
        Assert.Equal(new Vector3(-2, -3, -0.5f), icons[4].Position);
        game.Seconds(0.2);
        Assert.NotEqual(new Vector3(-2, -3, -0.5f), icons[4].Position);
        Assert.False(task.IsCompleted);

        game.Seconds(1);
        Assert.Equal((true, 1, true), (task.IsCompletedSuccessfully, called, flight.IsComplete));
        Assert.Empty(QXPool.GetUsingItems(Icon));
    }

    [Fact]
    public void The_test_key_flies_the_icons_only_for_a_profile_that_may_cheat()
    {
        using var game = new StoreRuntime();
        var flight = Flight(2);
        var input = game.Runtime.Service<InputState>();

        input.Feed(new InputEvent(InputEventKind.KeyDown, Key: Key.Digit5));
        game.Step();
        Assert.Empty(QXPool.GetUsingItems(Icon));

        // The key has to come up first, so that the second KeyDown counts as a new press and not
        // as one still held.
        input.Feed(new InputEvent(InputEventKind.KeyUp, Key: Key.Digit5));
        game.Step();
        Harrowin.Profile.SetUserLv(Harrowin.Profile.ENABLE_CHEAT | 1024);
        input.Feed(new InputEvent(InputEventKind.KeyDown, Key: Key.Digit5));
        game.Step();
        Assert.Equal(2, QXPool.GetUsingItems(Icon).Count);
        Assert.NotNull(flight);
    }
}
