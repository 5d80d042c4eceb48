/*
 * Feeds raw pointer events to the input state and checks which object answers, as a click or as a
 * drag. Events are queued with Feed and followed by a step, and a camera must exist to turn pixels
 * into a place in the scene. The tiles carry a hit box to be found by and a TapItem that raises
 * the click.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public sealed class PointerTests
{
    sealed class DragProbe : Component, IDragHandler, IDragStartHandler, IDragEndHandler
    {
        public int Drags;
        public int Begins;
        public int Ends;

        public void OnDrag(PointerEvent e) => Drags++;

        public void OnDragStart(PointerEvent e) => Begins++;

        public void OnDragEnd(PointerEvent e) => Ends++;
    }

    static (SceneObject Obj, TapItem Tap) Tile(string name, Vector3 at)
    {
        var o = new SceneObject(name) { LocalPosition = at };
        o.AddComponent<HitBox>().Size = new Vector3(1.5f, 2.1f, 1);
        return (o, o.AddComponent<TapItem>());
    }

    static void Feed(InputEventKind kind, float x, float y) =>
        Runtime.Current.Service<InputState>().Feed(new InputEvent(kind, x, y));

    [Fact]
    public void The_nearest_box_takes_the_tap_and_a_box_at_scale_zero_takes_none()
    {
        using var t = new TestRuntime();
        new SceneObject("cam").AddComponent<Camera>();
        var (farObj, far) = Tile("far", new Vector3(0, 0, 3));
        // The boxes overlap on purpose: the far one spans -0.75 to 0.75 across and this one -0.45
        // to 1.05, so a tap just right of the centre at 320 lies in both.
        var (nearObj, near) = Tile("near", new Vector3(0.3f, 0, 0));
        int farClicks = 0, nearClicks = 0;
        far.Click += _ => farClicks++;
        near.Click += _ => nearClicks++;

        void Tap()
        {
            Feed(InputEventKind.PointerDown, 330, 568);
            t.Step();
            Feed(InputEventKind.PointerUp, 330, 568);
            t.Step();
        }

        Tap();
        Assert.Equal((0, 1), (farClicks, nearClicks));
        // With no size the near box cannot be hit, so the same tap now falls through to the far
        // one.
        nearObj.LocalScale = Vector3.Zero;
        Tap();
        Assert.Equal((1, 1), (farClicks, nearClicks));
        farObj.SetActive(false);
        Tap();
        // The counts stand still, as one tile is inactive and the other still has no size.
        Assert.Equal((1, 1), (farClicks, nearClicks));
    }

    [Fact]
    public void A_drag_reaches_every_component_of_its_object_and_does_not_click()
    {
        using var t = new TestRuntime();
        new SceneObject("cam").AddComponent<Camera>();
        var (obj, tap) = Tile("tile", Vector3.Zero);
        var a = obj.AddComponent<DragProbe>();
        var b = obj.AddComponent<DragProbe>();
        var clicks = 0;
        tap.Click += _ => clicks++;

        Feed(InputEventKind.PointerDown, 320, 568);
        t.Step();
        for (var i = 1; i <= 5; i++)
        {
            // The pointer goes from 328 to 360 in steps of 8 pixels, one move a frame.
            Feed(InputEventKind.PointerMove, 320 + i * 8, 568);
            t.Step();
        }

        Feed(InputEventKind.PointerUp, 360, 568);
        t.Step();
        Assert.Equal(0, clicks);
        // Five moves give one start and four drags, so one move goes without an OnDrag. Both
        // probes must see the same numbers, since every handler on the object is told.
        foreach (var probe in new[] { a, b })
            Assert.Equal((1, 4, 1), (probe.Begins, probe.Drags, probe.Ends));
    }
}
