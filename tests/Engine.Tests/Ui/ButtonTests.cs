/*
 * Checks buttons from pointer input to click: pressed look, cursor, disabling and sharing a drag
 * with a scroll view. The tests build a canvas with UiScene, step once before the first input,
 * then send pointer events and count calls of the Clicked listener. Positions are written in
 * canvas coordinates and turned into pointer coordinates by Y.
 */
using System.Numerics;

namespace Engine.Tests.Ui;

public sealed class ButtonTests
{
    /// <summary>
    /// The pointer's y runs opposite to the canvas's, so a height is flipped against the screen's.
    /// The panel from 500 to 580 is hit at its middle, Y(540).
    /// </summary>
    static float Y(float canvasY) => Screen.Height - canvasY;

    [Fact]
    public void A_tap_clicks_once_and_the_button_looks_pressed_while_held()
    {
        var scene = new UiScene();
        var canvas = UiScene.Canvas("Canvas");
        var image = UiScene.Panel("Play", canvas, 200, 500, 240, 80);
        var button = image.Owner.AddComponent<Button>();
        button.PressScale = 0.9f;
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);
        scene.Step();

        scene.Down(320, Y(540));
        // Ten frames give the change of tint and scale time to finish, so the next checks can be
        // exact.
        scene.Step(10);
        Assert.Equal(Selectable.State.Pressed, button.CurrentState);
        Assert.Equal(button.PressedColor, image.StateTint);
        Assert.Equal(new Vector3(0.9f, 0.9f, 1), image.Owner.LocalScale);
        Assert.Equal(CursorShape.Hand, scene.Host.Cursor);
        Assert.Equal(0, clicks);

        scene.Up(320, Y(540));
        scene.Step(10);
        Assert.Equal(1, clicks);
        // The pointer is still over the button after the release, so it is highlighted and not
        // normal.
        Assert.Equal(Selectable.State.Highlighted, button.CurrentState);
        Assert.Equal(Vector3.One, image.Owner.LocalScale);

        // Released away from the button: no click.
        scene.Down(320, Y(540));
        // Leaving with the pointer still down already drops the pressed look, before the release.
        scene.Move(600, Y(100));
        scene.Step();
        Assert.Equal(Selectable.State.Normal, button.CurrentState);
        scene.Up(600, Y(100));
        Assert.Equal(1, clicks);
        Assert.Equal(CursorShape.Arrow, scene.Host.Cursor);
    }

    [Fact]
    public void A_disabled_button_is_grey_and_deaf_also_through_its_canvas_group()
    {
        var scene = new UiScene();
        var canvas = UiScene.Canvas("Canvas");
        var group = canvas.AddComponent<CanvasGroup>();
        var image = UiScene.Panel("Play", canvas, 200, 500, 240, 80);
        var button = image.Owner.AddComponent<Button>();
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);
        scene.Step();

        button.Interactable = false;
        scene.Step(10);
        Assert.Equal(Selectable.State.Disabled, button.CurrentState);
        Assert.True(image.Greyed);
        Assert.Equal(button.DisabledColor, image.StateTint);
        // The tap lands in the middle of the button, so only the disabled state can keep the count
        // at 0.
        scene.Tap(320, Y(540));
        Assert.Equal(0, clicks);
        Assert.Equal(CursorShape.Arrow, scene.Host.Cursor);

        button.Interactable = true;
        // The button's own flag is true again, so the group alone disables it now. The checks
        // follow without a step, so the state has to change at once.
        group.Interactable = false;
        Assert.False(button.IsInteractable);
        Assert.Equal(Selectable.State.Disabled, button.CurrentState);
        scene.Tap(320, Y(540));
        Assert.Equal(0, clicks);

        group.Interactable = true;
        Assert.False(image.Greyed);
        scene.Tap(320, Y(540));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Button and scroll view both want this press. Once it becomes a drag it goes to the list, and
    /// the release must not count as a click.
    /// </summary>
    [Fact]
    public void A_drag_that_starts_on_a_button_in_a_list_scrolls_and_does_not_click()
    {
        var scene = new UiScene();
        var canvas = UiScene.Canvas("Canvas");
        var scroll = ScrollViews.Make(canvas, "List", new Vector2(300, 1000), horizontal: false, vertical: true);
        // The first row of the list, its centre at (250, 460) of the canvas.
        var row = UiScene.Panel("Row", scroll.Content!.Owner, 0, 0, 300, 80);
        row.RectTransform.Place(new Vector2(0, 1), new Vector2(300, 80), pivot: new Vector2(0, 1));
        var button = row.Owner.AddComponent<Button>();
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);
        scene.Step();

        scene.Drag(250, Y(460), 0, -100);
        Assert.Equal(0, clicks);
        // The bound is looser than the 100 dragged, so the test does not depend on the exact
        // distance scrolled.
        Assert.True(scroll.Content.AnchoredPosition.Y > 50);

        scroll.Content.AnchoredPosition = Vector2.Zero;
        // Left-over scrolling speed could move the row away from the point tapped next.
        scroll.StopMovement();
        scene.Step();
        scene.Tap(250, Y(460));
        Assert.Equal(1, clicks);
    }
}
