/*
 * Checks that a user interface at rest costs nothing: no managed allocation and no drawn frames.
 * Both tests attach a small bitmap display to the frame renderer, let the scene settle, and
 * compare the renderer's frame count before and after more steps. The first fills a canvas with
 * many kinds of widget and leaves them alone, while the second keeps changing things that cannot
 * be seen.
 */
using System.Numerics;

namespace Engine.Tests.Ui;

public sealed class RestTests
{
    [Fact]
    public void Widgets_at_rest_allocate_nothing_and_draw_nothing()
    {
        var scene = new UiScene();
        var canvas = UiScene.Canvas("Canvas");
        var scroll = ScrollViews.Make(canvas, "List", new Vector2(300, 10), horizontal: false, vertical: true);
        var content = scroll.Content!;
        var column = content.Owner.AddComponent<ColumnLayout>();
        column.ControlChildren(control: true, forceExpand: false);
        content.Owner.AddComponent<FitToContent>().VerticalFit = FitToContent.FitMode.PreferredSize;
        for (var i = 0; i < 20; i++)
        {
            var row = UiScene.Panel($"Row{i}", content.Owner, 0, 0, 300, 60);
            row.Owner.AddComponent<LayoutHints>().PreferredHeight = 60;
            row.Owner.AddComponent<Button>();
            var name = new SceneObject("Name", row.Owner).AddComponent<UiRect>().Stretch(10, 0, 10, 0).Owner.AddComponent<Label>();
            name.Text = $"Player <color=#B5372E>{i}</color>";
        }

        var field = UiScene.Panel("Field", canvas, 0, 1000, 300, 60).Owner.AddComponent<TextField>();
        field.Text = "typed";

        var grid = UiScene.Widget("Grid", canvas, 0, 600, 640, 300).Owner.AddComponent<GridLayout>();
        for (var i = 0; i < 12; i++)
            UiScene.Panel($"Cell{i}", grid.Owner, 0, 0, 10, 10).Owner.AddComponent<Toggle>();
        using var display = new BitmapDisplay(64, 114);
        var renderer = scene.Runtime.Service<FrameRenderer>();
        renderer.Display = display;
        // The drag sets the list gliding, and 600 steps let it come to rest, so that the
        // measurement below does not catch the end of the movement.
        scene.Drag(250, 900, 0, -300);
        scene.Step(600);
        var drawn = renderer.FramesDrawn;

        // Only the 60 steps stand between the two readings, since the counter covers everything
        // this thread allocates, including what the test itself does.
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Step(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(drawn, renderer.FramesDrawn);
        // Twenty rows of 60 show that the column really was laid out, so the zeros above come from
        // a filled list.
        Assert.Equal(20 * 60, content.Rect.Height, 1);
    }

    [Fact]
    public void What_is_hidden_draws_nothing_while_it_moves()
    {
        var scene = new UiScene();
        var canvas = UiScene.Canvas("Canvas");
        var hidden = new SceneObject("Hidden", canvas);
        var shine = new SceneObject("Shine", hidden).AddComponent<SpriteVisual>();
        hidden.SetActive(false);
        var scroll = ScrollViews.Make(canvas, "List", new Vector2(300, 1000), horizontal: false, vertical: true);
        scroll.MovementType = ScrollView.Movement.Elastic;
        using var display = new BitmapDisplay(64, 114);
        var renderer = scene.Runtime.Service<FrameRenderer>();
        renderer.Display = display;
        scene.Step();

        // A flick past the list's end, then its panel shrinks to nothing, as a panel does while it is put away.
        scene.Drag(250, 900, 0, 600, frames: 3);
        scroll.Owner.LocalScale = Vector3.Zero;
        scene.Step();
        var drawn = renderer.FramesDrawn;
        // The elastic content was let go beyond its end; at scale 0 it must stay there instead of
        // springing back.
        var parked = scroll.Content!.AnchorOffset;
        // Each pass gives the hidden sprite a new rotation and a new alpha, so a renderer that
        // reacted to any change would draw up to 120 frames.
        for (var i = 0; i < 120; i++)
        {
            shine.Owner.LocalRotation = Quaternion.CreateFromYawPitchRoll(0, 0, i * 0.05f);
            shine.Color = new Color(1, 1, 1, i / 120f);
            scene.Step();
        }

        Assert.Equal(drawn, renderer.FramesDrawn);
        Assert.Equal(parked, scroll.Content.AnchorOffset);

        // Shown again, each draws at once.
        hidden.SetActive(true);
        scene.Step();
        Assert.Equal(drawn + 1, renderer.FramesDrawn);
        // The loop left the rotation at 119 * 0.05 = 5.95 radians, so this is a visible change and
        // costs one more frame.
        shine.Owner.LocalRotation = Quaternion.Identity;
        scene.Step();
        Assert.Equal(drawn + 2, renderer.FramesDrawn);
    }
}
