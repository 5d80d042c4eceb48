/*
 * Checks the arithmetic that turns anchors, pivot, position and size into a rectangle, and how
 * that rectangle follows its parent. The tests build small hierarchies under a 640 by 1136 screen
 * and compare world rectangles in canvas pixels, with y pointing up. No frame is stepped anywhere,
 * so values must be right as soon as they are read after a change.
 */
using System.Numerics;

namespace Engine.Tests.Ui;

public sealed class RectTransformTests
{
    /// <summary>A 400 by 300 panel with its bottom left at (20, 30) of the screen.</summary>
    static RectTransform Panel()
    {
        var canvas = UiScene.Canvas("Canvas");
        return UiScene.Widget("Panel", canvas, 20, 30, 400, 300);
    }

    /// <summary>
    /// The panel covers (20, 30) to (420, 330). In the last case its anchors span x 120 to 320 and
    /// y 30 to 180; the size is added to that span, giving 210 by 170. The pivot (0, 1) picks the
    /// span's top left, (120, 180), which the position moves to (124, 174), so the rectangle runs
    /// from (124, 4) to (334, 174).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta => world rectangle in canvas pixels
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), Rect.MinMax(170, 155, 270, 205) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -40), Rect.MinMax(30, 50, 410, 310) },
        { Vector2.One, Vector2.One, Vector2.One, new(-5, -5), new(50, 50), Rect.MinMax(365, 275, 415, 325) },
        { new(0, 1), Vector2.One, new(0.5f, 1), Vector2.Zero, new(0, 60), Rect.MinMax(20, 270, 420, 330) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(10, 0), new(40, 40), Rect.MinMax(230, 180, 270, 220) },
        { new(0.25f, 0), new(0.75f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, Rect.MinMax(120, 30, 320, 180) },
        { new(0.25f, 0), new(0.75f, 0.5f), new(0, 1), new(4, -6), new(10, 20), Rect.MinMax(124, 4, 334, 174) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_and_size_place_the_rectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Rect expected)
    {
        _ = new UiScene();
        var panel = Panel();
        var child = new SceneObject("Child", panel.Owner).AddComponent<RectTransform>();
        child.SetAll(anchorMin, anchorMax, pivot, position, size);

        AssertRect(expected, child.WorldRect);
        // The local rectangle is relative to the pivot.
        var local = child.Rect;
        // A centred pivot on a width of 100 puts the left edge at -50, for example.
        Assert.Equal(-pivot.X * local.Width, local.X, 3);
        Assert.Equal(-pivot.Y * local.Height, local.Y, 3);
        // Offsets say where the corners are from their anchors.
        var parent = panel.WorldRect;
        // Anchors are fractions of the parent, so 0.25 of the 400 wide panel lies at 20 + 100 =
        // 120.
        var anchorLow = parent.Position + parent.Size * anchorMin;
        var anchorHigh = parent.Position + parent.Size * anchorMax;
        // In the last case this is (124, 4) - (120, 30) = (4, -26), and the upper offset is (334,
        // 174) - (320, 180) = (14, -6).
        AssertNear(expected.Position - anchorLow, child.OffsetMin);
        AssertNear(new Vector2(expected.XMax, expected.YMax) - anchorHigh, child.OffsetMax);

        // Setting the offsets back gives the same rectangle.
        var (min, max) = (child.OffsetMin, child.OffsetMax);
        // Position and size are cleared after the offsets were read, so that the offsets alone
        // have to bring the rectangle back.
        child.SetAll(anchorMin, anchorMax, pivot, Vector2.Zero, Vector2.Zero);
        child.OffsetMin = min;
        child.OffsetMax = max;
        AssertRect(expected, child.WorldRect);
    }

    [Fact]
    public void A_root_canvas_is_the_screen_and_children_follow_their_parent()
    {
        _ = new UiScene();
        var canvas = UiScene.Canvas("Canvas");
        var rt = canvas.GetComponent<RectTransform>()!;
        Assert.True(rt.IsScreenRoot);
        // The canvas sits at the middle of the screen with a centred pivot, so its local rectangle
        // starts at minus half the screen. This Rect constructor takes position and size, unlike
        // MinMax, which takes two corners.
        Assert.Equal(new Vector3(320, 568, 0), canvas.LocalPosition);
        Assert.Equal(new Rect(-320, -568, 640, 1136), rt.Rect);

        var panel = UiScene.Widget("Panel", canvas, 20, 30, 400, 300);
        var child = new SceneObject("Child", panel.Owner).AddComponent<RectTransform>();
        // The insets count inwards from the panel's edges: 20 + 10, 30 + 20, 420 - 30 and 330 -
        // 40.
        child.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        var grandchild = new SceneObject("Grandchild", child.Owner).AddComponent<RectTransform>();
        // Anchored to the top right corner of its parent, the 10 by 10 square ends at (390, 290).
        grandchild.Place(new Vector2(1, 1), new Vector2(10, 10));
        AssertRect(Rect.MinMax(30, 50, 390, 290), child.WorldRect);
        AssertRect(Rect.MinMax(380, 280, 390, 290), grandchild.WorldRect);

        // Resizing the parent moves and resizes everything below it.
        panel.SizeDelta = new Vector2(500, 400);
        AssertRect(Rect.MinMax(30, 50, 490, 390), child.WorldRect);
        AssertRect(Rect.MinMax(480, 380, 490, 390), grandchild.WorldRect);

        // Code that moves the object moves its anchored position, so a later relayout keeps the move.
        grandchild.Owner.LocalPosition += new Vector3(-5, 0, 0);
        Assert.Equal(new Vector2(-5, 0), grandchild.AnchoredPosition);
        panel.SizeDelta = new Vector2(500, 400);
        AssertRect(Rect.MinMax(475, 380, 485, 390), grandchild.WorldRect);

        panel.SetSizeWithCurrentAnchors(Axis.Horizontal, 100);
        Assert.Equal(100, panel.Rect.Width);
        child.SetSizeWithCurrentAnchors(Axis.Vertical, 50);
        Assert.Equal(50, child.Rect.Height);
        // The child still stretches across the panel, now 100 wide, so its width is 100 - 10 - 30
        // = 60, while the height is the 50 just set.
        Assert.Equal(new Vector2(60, 50), child.Size);
    }

    [Fact]
    public void A_widget_under_a_new_parent_keeps_its_anchors_and_a_canvas_added_late_covers_the_screen()
    {
        _ = new UiScene();
        var root = new SceneObject("Root");
        var rootRect = root.AddComponent<RectTransform>();
        var child = new SceneObject("Child", root).AddComponent<RectTransform>();
        child.Stretch(10, 10, 10, 10);
        // Insets of 10 on every side leave 80, so a rectangle without a canvas starts out 100 by
        // 100.
        Assert.Equal(new Vector2(80, 80), child.Size);

        root.AddComponent<Canvas>();
        Assert.True(rootRect.IsScreenRoot);
        // The new canvas makes the root as large as the screen; after the refresh the child
        // measures 640 - 20 by 1136 - 20.
        rootRect.Refresh();
        Assert.Equal(new Vector2(620, 1116), child.Size);

        // A canvas without a rectangle gets one from its first widget.
        var bare = new SceneObject("Bare");
        bare.AddComponent<Canvas>();
        var corner = new SceneObject("Corner", bare).AddComponent<RectTransform>();
        corner.Place(Vector2.One, new Vector2(100, 100));
        AssertRect(Rect.MinMax(540, 1036, 640, 1136), corner.WorldRect);

        var other = UiScene.Widget("Other", root, 0, 0, 200, 100);
        child.Owner.SetParent(other.Owner);
        // The insets of 10 survive the move and now apply to a parent of 200 by 100.
        Assert.Equal(new Vector2(180, 80), child.Size);
        AssertRect(Rect.MinMax(10, 10, 190, 90), child.WorldRect);
    }

    /// <summary>
    /// Compares edge by edge to two decimals, so float rounding does not fail a test and a failure
    /// shows which edge is off.
    /// </summary>
    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.XMin, actual.XMin, 2);
        Assert.Equal(expected.YMin, actual.YMin, 2);
        Assert.Equal(expected.XMax, actual.XMax, 2);
        Assert.Equal(expected.YMax, actual.YMax, 2);
    }

    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
