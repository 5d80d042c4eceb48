/*
 * Checks how a scroll view moves its content by drag, glide, wheel and normalised position. Most
 * tests start from the same vertical list, differing in movement type, and feed pointer input
 * through the scene, which steps frames as it goes. They then read the content's anchored
 * position, where a larger y means further down the list. The last test nests a list in a
 * horizontal pager to see which of them takes a drag.
 */
using System.Numerics;

namespace Engine.Tests.Ui;

public sealed class ScrollRectTests
{
    /// <summary>
    /// Turns a canvas height, measured upwards, into the pointer's y, measured down from the top,
    /// so a negative drag in y moves the pointer up.
    /// </summary>
    static float Y(float canvasY) => Screen.Height - canvasY;

    // The view is 400 high onto 1000 of content, so the content's y runs from 0 (top shown) to 600 (bottom shown).
    const float End = 600;

    /// <summary>
    /// The scene is stepped once before it is returned, so the tests begin with a list that has
    /// been laid out; they need the scene as well to feed input.
    /// </summary>
    static (UiScene Scene, ScrollRect Scroll) List(ScrollRect.Movement movement)
    {
        var scene = new UiScene();
        var canvas = UiScene.Canvas("Canvas");
        var scroll = ScrollViews.Make(canvas, "List", new Vector2(300, 1000), horizontal: false, vertical: true);
        scroll.MovementType = movement;
        scene.Step();
        return (scene, scroll);
    }

    [Fact]
    public void A_flick_glides_on_slows_down_and_stops_within_the_ends()
    {
        var (scene, scroll) = List(ScrollRect.Movement.Elastic);
        var content = scroll.Content!;
        // The pointer stays down, so the content can be compared with the 200 it was dragged
        // before any glide begins.
        scene.Drag(250, Y(200), 0, -200, frames: 5, release: false);
        Assert.Equal(200, content.AnchoredPosition.Y, 0);
        scene.Up(250, Y(400));
        var released = content.AnchoredPosition.Y;
        var speed = scroll.Velocity.Y;
        // Moving 200 in 5 frames at 60 frames a second is 2400 a second, so the limit of 1000
        // leaves room for smoothing.
        Assert.True(speed > 1000, $"speed {speed}");

        scene.Step(10);
        Assert.True(content.AnchoredPosition.Y > released + 100);
        Assert.True(scroll.Velocity.Y < speed);

        scene.Step(300);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        // Half a pixel of tolerance allows for a spring that settles close to the end.
        Assert.InRange(content.AnchoredPosition.Y, 0, End + 0.5f);
        var rest = content.AnchoredPosition;
        scene.Step(10);
        Assert.Equal(rest, content.AnchoredPosition);
    }

    [Fact]
    public void The_glide_loses_speed_by_the_deceleration_rate()
    {
        var (scene, scroll) = List(ScrollRect.Movement.Unrestricted);
        scroll.DecelerationRate = 0.5f;
        scroll.Velocity = new Vector2(0, 400);
        var start = scroll.Content!.AnchoredPosition.Y;
        scene.Step(60);
        // A rate of 0.5 leaves half the speed after each second, and 60 steps make one second: 400
        // becomes 200.
        Assert.Equal(200, scroll.Velocity.Y, 0);
        // About the integral of 400 * 0.5^t over one second: 400 / ln 2 * (1 - 0.5) = 288.5.
        Assert.InRange(scroll.Content.AnchoredPosition.Y - start, 284, 290);

        // The content still moves at about 200 a second here, so standing still afterwards is due
        // to this call.
        scroll.StopMovement();
        var stopped = scroll.Content.AnchoredPosition;
        scene.Step(5);
        Assert.Equal(stopped, scroll.Content.AnchoredPosition);
    }

    [Fact]
    public void Clamped_content_stops_at_its_ends_and_elastic_content_springs_back()
    {
        var (scene, scroll) = List(ScrollRect.Movement.Clamped);
        var content = scroll.Content!;
        scene.Drag(250, Y(200), 0, 150, release: false);
        // The list already shows its top, so dragging down has nowhere to go.
        Assert.Equal(0, content.AnchoredPosition.Y, 2);
        scene.Up(250, Y(50));
        scene.Drag(250, Y(100), 0, -1000);
        // The drag of 1000 is longer than the 600 of travel and is cut off at the end.
        Assert.Equal(End, content.AnchoredPosition.Y, 2);
        scene.Step(60);
        Assert.Equal(End, content.AnchoredPosition.Y, 2);

        (scene, scroll) = List(ScrollRect.Movement.Elastic);
        content = scroll.Content!;
        scene.Drag(250, Y(400), 0, 150, release: false);
        var pulled = content.AnchoredPosition.Y;
        // The content follows past its end but lags behind the pointer's 150, and after release it
        // returns to 0.
        Assert.InRange(pulled, -149, -20);
        scene.Up(250, Y(250));
        scene.Step(60);
        Assert.Equal(0, content.AnchoredPosition.Y, 0);
    }

    [Fact]
    public void The_wheel_and_the_normalised_position_move_the_content()
    {
        var (scene, scroll) = List(ScrollRect.Movement.Elastic);
        var content = scroll.Content!;
        var changes = new List<Vector2>();
        scroll.ValueChanged.AddListener(changes.Add);
        // The normalised position runs from 1 at the top to 0 at the bottom.
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);

        // The wheel acts on what lies under the pointer, so the pointer is moved over the list
        // first.
        scene.Move(250, Y(300));
        scene.Input.Feed(new InputEvent(InputEventKind.Wheel, Wheel: -2));
        scene.Step();
        Assert.Equal(2 * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 2);
        // Two notches move 120 of the 600, which leaves 0.8.
        Assert.Equal(1 - 120f / End, scroll.VerticalNormalizedPosition, 3);
        Assert.NotEmpty(changes);

        scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(End, content.AnchoredPosition.Y, 2);
        scroll.NormalizedPosition = new Vector2(0, 0.5f);
        Assert.Equal(End / 2, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_drag_across_a_list_goes_to_the_pages_around_it()
    {
        var scene = new UiScene();
        var canvas = UiScene.Canvas("Canvas");
        var pages = ScrollViews.Make(canvas, "Pages", new Vector2(900, 400), horizontal: true, vertical: false);
        pages.MovementType = ScrollRect.Movement.Clamped;
        pages.Inertia = false;
        var list = ScrollViews.Make(pages.Content!.Owner, "List", new Vector2(300, 1000), horizontal: false, vertical: true, x: 0, y: 0);
        list.MovementType = ScrollRect.Movement.Clamped;
        list.Inertia = false;
        scene.Step();
        // The inner list is the one hit, so the pages can move only if it passes the drag on.
        Assert.Equal("List", scene.HitAt(250, Y(300))?.Name);

        // The drag is mainly horizontal, so the pages take it whole and its 10 of vertical
        // movement does not reach the list.
        scene.Drag(250, Y(300), -120, 10);
        Assert.Equal(-120, pages.Content.AnchoredPosition.X, 0);
        Assert.Equal(0, list.Content!.AnchoredPosition.Y, 2);

        scene.Drag(250, Y(300), 10, -120);
        Assert.Equal(-120, pages.Content.AnchoredPosition.X, 0);
        Assert.Equal(120, list.Content.AnchoredPosition.Y, 0);

        list.ForwardCrossAxisDrags = false;
        scene.Drag(250, Y(300), -120, 10);
        // With forwarding off the sideways drag stays with the list, and the pages keep their
        // earlier -120.
        Assert.Equal(-120, pages.Content.AnchoredPosition.X, 0);
    }
}
