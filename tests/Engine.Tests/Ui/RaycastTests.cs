using System.Numerics;

namespace Engine.Tests.Ui;

public sealed class RaycastTests
{
    // Canvas pixels are y up; the pointer reports y down from the top.
    static float Y(float canvasY) => Screen.Height - canvasY;

    [Fact]
    public void Canvases_hit_front_first_and_keep_the_pointer_from_sprites()
    {
        var scene = new UiScene();
        new SceneObject("Camera").AddComponent<Camera>();
        var tile = new SceneObject("Tile");
        tile.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 1);
        var tileTaps = 0;
        tile.AddComponent<TapItem>().Click += _ => tileTaps++;

        // Made in the opposite order to their sorting, so that only the sorting can put the top one in front.
        var top = UiScene.Canvas("Top", sortingOrder: 5);
        var front = UiScene.Canvas("Front", sortingOrder: 0);
        var back = UiScene.Canvas("Back", mode: CanvasMode.Camera, sortingOrder: 50);
        UiScene.Panel("BackPanel", back, 0, 0, 640, 1136);
        var a = UiScene.Panel("A", front, 100, 700, 200, 200);
        var b = UiScene.Panel("B", top, 200, 800, 200, 200);
        var s1 = UiScene.Panel("S1", front, 400, 300, 200, 100);
        UiScene.Panel("S2", front, 450, 300, 150, 100);
        var clip = UiScene.Panel("Clip", front, 100, 100, 200, 100);
        clip.Owner.AddComponent<RectMask>();
        UiScene.Panel("Overflow", clip.Owner, 0, 0, 400, 100);
        scene.Step();

        Assert.Equal("B", scene.HitAt(250, Y(850))?.Name);
        Assert.Equal("A", scene.HitAt(150, Y(750))?.Name);
        Assert.Equal("BackPanel", scene.HitAt(320, 568)?.Name);
        Assert.Equal("S2", scene.HitAt(500, Y(350))?.Name);
        s1.Owner.SetAsLastSibling();
        Assert.Equal("S1", scene.HitAt(500, Y(350))?.Name);
        Assert.Equal("Overflow", scene.HitAt(250, Y(150))?.Name);
        Assert.Equal("BackPanel", scene.HitAt(400, Y(150))?.Name);

        // A canvas over a sprite keeps the tap.
        scene.Tap(320, 568);
        Assert.Equal(0, tileTaps);

        // Groups that let the pointer through, graphics that are no targets and objects at scale 0 are passed over.
        b.Owner.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.Equal("A", scene.HitAt(250, Y(850))?.Name);
        a.RaycastTarget = false;
        Assert.Equal("BackPanel", scene.HitAt(250, Y(850))?.Name);
        a.RaycastTarget = true;
        a.Owner.LocalScale = Vector3.Zero;
        Assert.Equal("BackPanel", scene.HitAt(150, Y(750))?.Name);
        var backGroup = back.AddComponent<CanvasGroup>();
        backGroup.BlocksRaycasts = false;
        Assert.Equal("Tile", scene.HitAt(320, 568)?.Name);
        scene.Tap(320, 568);
        Assert.Equal(1, tileTaps);

        // A group below one that lets the pointer through lets it through too, unless it ignores the groups above.
        var inner = back.GetChild(0).AddComponent<CanvasGroup>();
        Assert.Equal("Tile", scene.HitAt(320, 568)?.Name);
        inner.IgnoreParentGroups = true;
        Assert.Equal("BackPanel", scene.HitAt(320, 568)?.Name);
    }

    [Fact]
    public void A_nested_canvas_that_sorts_itself_stands_apart_from_its_parent()
    {
        var scene = new UiScene();
        var low = UiScene.Canvas("Low", sortingOrder: 0);
        var high = UiScene.Canvas("High", sortingOrder: 1);
        UiScene.Panel("HighPanel", high, 0, 0, 300, 300);
        var popup = UiScene.Widget("Popup", low, 0, 0, 300, 300);
        popup.Owner.AddComponent<Image>();
        var nested = new SceneObject("Nested", popup.Owner);
        nested.AddComponent<RectTransform>().Stretch();
        UiScene.Panel("NestedPanel", nested, 0, 0, 100, 100);
        scene.Step();
        Assert.Equal("HighPanel", scene.HitAt(50, Y(50))?.Name);

        var canvas = nested.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 2;
        Assert.Equal("NestedPanel", scene.HitAt(50, Y(50))?.Name);
        Assert.Equal("HighPanel", scene.HitAt(150, Y(150))?.Name);
    }
}
