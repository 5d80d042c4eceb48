/*
 * Checks that a text widget reports a usable size to the layout system and that its style, tags
 * and colour reach the laid-out text. Each test builds a scene with one canvas, puts labels on it,
 * and reads rectangles or the label's layout. Sizes are read after a step of the scene, because
 * that is when the layout runs, while style, text and colour are read back straight after they are
 * set.
 */
using System.Numerics;
using Engine.Text;

namespace Engine.Tests.Ui;

public sealed class LabelTests
{
    const string Long = "Match two free tiles of the same face to clear them from the board";

    [Fact]
    public void A_label_asks_a_layout_for_the_size_of_its_text()
    {
        var scene = new UiScene();
        var canvas = UiScene.Canvas("Canvas");
        var row = UiScene.Widget("Row", canvas, 0, 0, 600, 60);
        var group = row.Owner.AddComponent<HorizontalLayoutGroup>();
        group.ControlChildren(control: true, forceExpand: false);
        group.Spacing = 10;
        var shortLabel = new SceneObject("Short", row.Owner).AddComponent<Label>();
        shortLabel.Text = "Play";
        var longLabel = new SceneObject("Long", row.Owner).AddComponent<Label>();
        longLabel.Text = "Play again";
        scene.Step();
        var shortWidth = shortLabel.RectTransform.Rect.Width;
        var longWidth = longLabel.RectTransform.Rect.Width;
        Assert.InRange(shortWidth, 30, 80);
        Assert.True(longWidth > shortWidth * 2, $"{longWidth} against {shortWidth}");
        // The gap between the two labels must equal the group's spacing of 10, so each label was
        // given just the width it asked for.
        Assert.Equal(shortLabel.RectTransform.WorldRect.XMax + 10, longLabel.RectTransform.WorldRect.XMin, 1);

        // A wrapping label of fixed width grows in height with its lines.
        var body = UiScene.Widget("Body", canvas, 0, 200, 300, 10);
        // With the pivot at the top left, added height extends the body downwards.
        body.Pivot = new Vector2(0, 1);
        var label = body.Owner.AddComponent<Label>();
        body.Owner.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        label.Text = "Match";
        scene.Step();
        var oneLine = body.Rect.Height;
        Assert.InRange(oneLine, 20, 50);
        label.Text = Long;
        scene.Step();
        // Two lines would come to about twice the height, so 2.5 demands that the text wraps onto
        // at least three lines.
        Assert.True(body.Rect.Height > oneLine * 2.5f, $"{body.Rect.Height} against {oneLine}");
        Assert.Equal(300, body.Rect.Width);
    }

    [Fact]
    public void Shrinking_tags_and_colour_follow_the_style()
    {
        var scene = new UiScene();
        var canvas = UiScene.Canvas("Canvas");
        var label = UiScene.Widget("Title", canvas, 0, 0, 200, 40).Owner.AddComponent<Label>();
        label.Style = new TextStyle { Size = 32, Color = Color.Hex("#22302C") };
        Assert.Equal(Color.Hex("#22302C"), label.Color);
        label.Text = Long;
        label.Overflow = TextOverflow.Shrink;
        scene.Step();
        // At size 32 the sentence cannot fit 200 by 40, so the layout must pick a smaller size
        // that does.
        Assert.True(label.Layout.FontSize < 32);
        Assert.True(label.Layout.Fits);

        label.Overflow = TextOverflow.Overflow;
        label.Text = "<color=#F2B63D>Gold</color> and jade";
        // Read through the interface, the text comes without its tags; once rich text is off, the
        // same string counts as literal characters.
        Assert.Equal("Gold and jade", ((IText)label).Text);
        label.RichText = false;
        Assert.Equal("<color=#F2B63D>Gold</color> and jade", ((IText)label).Text);

        // The colour changes the ink without a new style, and setting it keeps the other settings.
        label.Color = Color.Hex("#B5372E");
        Assert.Equal(32, label.FontSize);
        Assert.Equal(Color.Hex("#B5372E"), label.Layout.Style.Color);
        Assert.False(label.RaycastTarget);
    }
}
