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
        var column = content.Owner.AddComponent<VerticalLayoutGroup>();
        column.ControlChildren(control: true, forceExpand: false);
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var i = 0; i < 20; i++)
        {
            var row = UiScene.Panel($"Row{i}", content.Owner, 0, 0, 300, 60);
            row.Owner.AddComponent<LayoutElement>().PreferredHeight = 60;
            row.Owner.AddComponent<Button>();
            var name = new SceneObject("Name", row.Owner).AddComponent<RectTransform>().Stretch(10, 0, 10, 0).Owner.AddComponent<Label>();
            name.Text = $"Player <color=#B5372E>{i}</color>";
        }

        var field = UiScene.Panel("Field", canvas, 0, 1000, 300, 60).Owner.AddComponent<TextField>();
        field.Text = "typed";

        var grid = UiScene.Widget("Grid", canvas, 0, 600, 640, 300).Owner.AddComponent<GridLayoutGroup>();
        for (var i = 0; i < 12; i++)
            UiScene.Panel($"Cell{i}", grid.Owner, 0, 0, 10, 10).Owner.AddComponent<Toggle>();
        using var display = new BitmapDisplay(64, 114);
        var renderer = scene.Runtime.Service<FrameRenderer>();
        renderer.Display = display;
        scene.Drag(250, 900, 0, -300);
        scene.Step(600);
        var drawn = renderer.FramesDrawn;

        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Step(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(drawn, renderer.FramesDrawn);
        Assert.Equal(20 * 60, content.Rect.Height, 1);
    }
}
