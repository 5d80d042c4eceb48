/*
 * Builds one screen with many kinds of widget, renders it to a bitmap and compares chosen pixels
 * with the expected colours. The scene is laid out for a frame first, then scrolled, pressed and
 * focused, and only then is a display attached and a last frame drawn. Sliced, MakeButton and
 * Caption build the repeated parts. Sample points come mostly from the widgets' world rectangles,
 * so moving a widget moves its check too, but a few fixed offsets rely on the sizes and positions
 * given here.
 */
using System.Numerics;
using Engine.Text;
using SkiaSharp;

namespace Engine.Tests.Ui;

public sealed class WidgetPictureTests
{
    /// <summary>
    /// These colours are both painted and expected: Jade lies behind everything, and Ivory is the
    /// paper panel and the list rows.
    /// </summary>
    static readonly Color Jade = Color.Hex("#0F3D33");
    static readonly Color Ivory = Color.Hex("#FFFBF0");
    static readonly Color Gold = Color.Hex("#F2B63D");
    static readonly Color Leaf = Color.Hex("#2C7C63");
    static readonly Color Lacquer = Color.Hex("#B5372E");
    static readonly Color Ink = Color.Hex("#22302C");

    [Fact]
    public void Every_widget_draws_where_its_rectangle_is_and_masks_cut_to_their_shape()
    {
        var scene = new UiScene();
        var rounded = WidgetArt.Rounded();
        var disc = WidgetArt.Disc();
        using var thumbnail = WidgetArt.Thumbnail();
        var canvas = UiScene.Canvas("Canvas");
        var background = UiScene.Panel("Background", canvas, 0, 0, 640, 1136, Jade);

        // A paper panel with buttons, tabs, a bar, a timer, an avatar and a strip of tiles.
        var panel = Sliced(UiScene.Panel("Panel", canvas, 40, 560, 560, 536, Ivory), rounded);
        var buttons = UiScene.Widget("Buttons", panel.Owner, 24, 440, 512, 72);
        var row = buttons.Owner.AddComponent<HorizontalLayoutGroup>();
        // The two gaps of 16 leave at most 480 of the 512 for the three buttons. The group sets
        // their sizes, so the 10 by 10 they are made with does not last.
        row.Spacing = 16;
        row.ControlChildren(control: true, forceExpand: true);
        var play = MakeButton(buttons.Owner, "Play", Gold, rounded, Ink);
        var pressed = MakeButton(buttons.Owner, "Pressed", Leaf, rounded, Ivory);
        pressed.PressScale = 0.94f;
        var disabled = MakeButton(buttons.Owner, "Disabled", Lacquer, rounded, Ivory);
        disabled.Interactable = false;

        var tabs = UiScene.Widget("Tabs", panel.Owner, 24, 352, 512, 64);
        var tabRow = tabs.Owner.AddComponent<HorizontalLayoutGroup>();
        tabRow.ControlChildren(control: true, forceExpand: true);
        tabRow.Spacing = 8;
        var group = tabs.Owner.AddComponent<ToggleGroup>();
        for (var i = 0; i < 3; i++)
        {
            var tab = Sliced(UiScene.Panel($"Tab{i}", tabs.Owner, 0, 0, 10, 10, Color.Hex("#EFE4CB")), rounded);
            var lit = Sliced(UiScene.Panel("Lit", tab.Owner, 0, 0, 10, 10, Leaf), rounded);
            // The lit graphic keeps 6 clear of each edge, so the tab's own colour shows as a rim.
            // The caption is added after it and is drawn on top.
            lit.RectTransform.Stretch(6, 6, 6, 6);
            Caption(tab.Owner, new[] { "Daily", "Weekly", "All time" }[i], i == 1 ? Ivory : Ink, 22);
            var toggle = tab.Owner.AddComponent<Toggle>();
            toggle.Graphic = lit;
            toggle.Group = group;
            // The same test picks the caption colour, so the middle tab is the one that is on and
            // has light text.
            toggle.IsOn = i == 1;
        }

        var track = Sliced(UiScene.Panel("Track", panel.Owner, 24, 300, 512, 28, Color.Hex("#D9CBA8")), rounded);
        var bar = Sliced(UiScene.Panel("Bar", track.Owner, 0, 0, 512, 28, Gold), rounded);
        bar.RectTransform.Stretch();
        bar.Type = ImageType.Filled;
        // The sliced look set above is undone here: without a sprite the bar is a plain rectangle,
        // cut off at 0.6 of its width, about 307 of 512.
        bar.Sprite = null;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.6f;

        var timer = UiScene.Panel("Timer", panel.Owner, 24, 160, 112, 112, Lacquer);
        timer.Sprite = disc;
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillOrigin = FillOrigin.Top;
        // A fill of 0.7 is 252 degrees clockwise from the top, which leaves the upper left quarter
        // and a little below it empty.
        timer.FillAmount = 0.7f;

        var avatar = UiScene.Panel("Avatar", panel.Owner, 160, 160, 112, 112);
        avatar.Sprite = disc;
        // The disc gives the mask its shape but is not drawn, so the panel shows wherever the
        // photo is cut away.
        avatar.Owner.AddComponent<Mask>().ShowMaskGraphic = false;
        var photo = UiScene.Widget("Photo", avatar.Owner, 0, 0, 10, 10);
        photo.Stretch();
        photo.Owner.AddComponent<RawImage>().Texture = thumbnail;

        var grid = UiScene.Widget("Grid", panel.Owner, 296, 160, 240, 112);
        var cells = grid.Owner.AddComponent<GridLayoutGroup>();
        // Four cells and three gaps take 4 * 52 + 3 * 8 = 232 of the 240, so eight cells make two
        // rows, and 2 * 52 + 8 fills the height of 112.
        cells.CellSize = new Vector2(52, 52);
        cells.Spacing = new Vector2(8, 8);
        for (var i = 0; i < 8; i++)
        {
            var cell = UiScene.Panel($"Cell{i}", grid.Owner, 0, 0, 10, 10, i % 2 == 0 ? Leaf : Gold);
            cell.Sprite = disc;
            cell.PreserveAspect = true;
        }

        var strip = UiScene.Panel("Strip", panel.Owner, 24, 16, 512, 24, Color.Hex("#C9B88F"));
        strip.Sprite = WidgetArt.Tile();
        strip.Type = ImageType.Tiled;

        // A list of rows that is scrolled a little, cut by its rounded viewport.
        var view = Sliced(UiScene.Panel("View", canvas, 40, 40, 560, 480, Color.Hex("#17493E")), rounded);
        view.Owner.AddComponent<Mask>();
        var scroll = view.Owner.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = new SceneObject("Content", view.Owner).AddComponent<RectTransform>();
        // Anchored along the top edge of the view with no size of its own: the width follows the
        // view, and the fitter below sets the height from the rows.
        content.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        var column = content.Owner.AddComponent<VerticalLayoutGroup>();
        column.Padding = Padding.All(16);
        column.Spacing = 12;
        column.ControlChildren(control: true, forceExpand: false);
        column.ChildForceExpandWidth = true;
        // Eight rows of 88, seven gaps of 12 and 32 of padding make 820, which is 340 more than
        // the view of 480 and gives the list room to scroll.
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        for (var i = 0; i < 8; i++)
        {
            var item = Sliced(UiScene.Panel($"Row{i}", content.Owner, 0, 0, 10, 10, Ivory), rounded);
            item.Owner.AddComponent<LayoutElement>().PreferredHeight = 88;
            var icon = UiScene.Panel("Icon", item.Owner, 16, 12, 64, 64, i % 3 == 0 ? Lacquer : Leaf);
            icon.Sprite = disc;
            var name = Caption(item.Owner, i == 7 ? "A very long player name that must shrink to fit its row" : $"Player {i + 1}  <color=#B5372E>{1200 - i * 75}</color>", Ink, 24, TextAlign.Left);
            // Replaces the insets set by Caption: the icon ends at 16 + 64 = 80, so the text
            // starts at 96.
            name.RectTransform.Stretch(96, 0, 16, 0);
        }

        // A field being edited, with part of its text selected.
        var fieldBack = Sliced(UiScene.Panel("Field", panel.Owner, 24, 48, 512, 60, Color.White), rounded);
        var field = fieldBack.Owner.AddComponent<TextField>();
        var fieldText = new SceneObject("Text", fieldBack.Owner).AddComponent<RectTransform>().Stretch(16, 0, 16, 0).Owner.AddComponent<Label>();
        fieldText.Style = new TextStyle { Size = 26, Color = Ink };
        // Gives the field a label with its own style and insets, to be used as its text.
        field.TextComponent = fieldText;
        field.Text = "Jade <b>dragon</b> 麻雀 🙂";

        // A slider at a third.
        var sliderTrack = Sliced(UiScene.Panel("Slider", panel.Owner, 40, 124, 480, 16, Color.Hex("#D9CBA8")), rounded);
        var sliderFill = Sliced(UiScene.Panel("Fill", sliderTrack.Owner, 0, 0, 0, 0, Leaf), rounded).RectTransform;
        // The fill starts with no width at the left edge of the track, and the slider sets its
        // extent from the value.
        sliderFill.SetAll(Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var knob = UiScene.Panel("Knob", sliderTrack.Owner, 0, 0, 0, 0, Gold);
        knob.Sprite = disc;
        // The height is the track's 16 plus 16 more, so the knob is 32 by 32 and the disc stays
        // round.
        knob.RectTransform.SetAll(Vector2.Zero, new Vector2(0, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(32, 16));
        var slider = sliderTrack.Owner.AddComponent<Slider>();
        slider.FillRect = sliderFill;
        slider.HandleRect = knob.RectTransform;
        slider.Value = 0.33f;

        // A toast faded by its group.
        var toast = Sliced(UiScene.Panel("Toast", canvas, 160, 500, 320, 72, Ink), rounded);
        // The group's alpha also fades the mark placed inside the toast.
        toast.Owner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Sliced(UiScene.Panel("ToastMark", toast.Owner, 16, 16, 40, 40, Gold), rounded);

        // The layout groups and the fitter need this frame before the scroll range and the
        // button's centre can be relied on.
        scene.Step();
        scroll.VerticalNormalizedPosition = 0.8f;
        var pressedAt = ScreenPoints.CenterOf(pressed.Owner);
        // The pointer is never released, so the button is still held down in the picture. The ten
        // frames give its press effect time to show.
        scene.Down(pressedAt.X, pressedAt.Y);
        scene.Step(10);
        // Focus comes after the press, because pressing elsewhere would end the edit. Index 5 is
        // where the opening tag starts and 18 is just past the closing one, as tags count as plain
        // characters here.
        field.Focus();
        field.Select(5, 18);

        using var display = new BitmapDisplay(640, 1136);
        scene.Runtime.Service<FrameRenderer>().Display = display;
        // Asks for a redraw, so the next step draws to the new display even if nothing in the
        // scene has changed.
        scene.Runtime.MarkVisualChange();
        scene.Step();
        // The picture is saved only when this variable names a folder. The checks below run either
        // way.
        var folder = Environment.GetEnvironmentVariable("ENGINE_TEST_PICTURES");
        if (!string.IsNullOrEmpty(folder))
            display.SavePng(Path.Combine(folder, "widgets.png"));

        using var image = display.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        // Takes canvas coordinates and flips y for the bitmap, whose rows run downwards: with a
        // height of 1136, canvas y 500 is row 636.
        SKColor At(float x, float canvasY) => bitmap.GetPixel((int)x, (int)(Screen.Height - canvasY));
        // Each colour channel may differ by up to 11, and alpha is not compared.
        static void Near(Color expected, SKColor actual)
        {
            var e = expected.ToSk();
            Assert.True(Math.Abs(e.Red - actual.Red) < 12 && Math.Abs(e.Green - actual.Green) < 12 && Math.Abs(e.Blue - actual.Blue) < 12, $"expected {e}, got {actual}");
        }

        // The bar shows its first 60 percent over the track.
        var trackRect = track.RectTransform.WorldRect;
        // The fill ends at 60 percent, so 30 percent lies inside it and 80 percent on the bare
        // track.
        Near(Gold, At(trackRect.X + trackRect.Width * 0.3f, trackRect.Center.Y));
        Near(Color.Hex("#D9CBA8"), At(trackRect.X + trackRect.Width * 0.8f, trackRect.Center.Y));

        // The avatar's photo is cut to the disc: its corner shows the panel, its middle the photo.
        var avatarRect = avatar.RectTransform.WorldRect;
        // A point 4 in from the corner is about 73 from the centre, well outside the disc's radius
        // of 56.
        Near(Ivory, At(avatarRect.X + 4, avatarRect.YMax - 4));
        Assert.NotEqual(Ivory.ToSk(), At(avatarRect.Center.X, avatarRect.Center.Y));

        // The radial timer fills clockwise from the top: the right side is lit, the upper left is not.
        var timerRect = timer.RectTransform.WorldRect;
        // The first point is at 90 degrees, inside the 252 that are filled. The second is at about
        // 326, past the end, yet within the disc, so only the fill can leave it empty.
        Near(Lacquer, At(timerRect.Center.X + 30, timerRect.Center.Y));
        Near(Ivory, At(timerRect.Center.X - 20, timerRect.Center.Y + 30));

        // The rows scrolled out of the list are hidden; the disabled button is grey.
        var viewRect = view.RectTransform.WorldRect;
        // With the list scrolled by 0.2 * 340 = 68, the first row spans canvas y 484 to 572 and
        // the view ends at 520. The row shows at 500, but at 525 the mask must hide it. An x of
        // 540 keeps clear of the toast, which ends at 480.
        Near(Ivory, At(540, viewRect.YMax - 20));
        Near(Jade, At(540, viewRect.YMax + 5));
        // Sampled near the left edge, away from the centred caption. Lacquer's red and green are
        // 126 apart, so the undimmed colour would fail.
        var grey = At(disabled.Owner.GetComponent<RectTransform>()!.WorldRect.XMin + 8, buttons.WorldRect.Center.Y);
        Assert.True(Math.Abs(grey.Red - grey.Green) < 8 && Math.Abs(grey.Green - grey.Blue) < 8, $"not grey: {grey}");
        _ = background;
        _ = play;
    }

    /// <summary>
    /// Changes the image it is given and returns the same one, so it can wrap the call that creates
    /// it. Slicing keeps the corners unstretched at any size.
    /// </summary>
    static Image Sliced(Image image, Sprite sprite)
    {
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>
    /// The size of 10 by 10 is only a start: the parent is expected to have a layout group that
    /// sets the real one.
    /// </summary>
    static Button MakeButton(SceneObject parent, string name, Color color, Sprite sprite, Color ink)
    {
        var image = Sliced(UiScene.Panel(name, parent, 0, 0, 10, 10, color), sprite);
        Caption(image.Owner, name, ink, 26);
        return image.Owner.AddComponent<Button>();
    }

    /// <summary>
    /// Fills its parent except for 8 at the left and right. Text that is too long shrinks, but not
    /// below size 14.
    /// </summary>
    static Label Caption(SceneObject parent, string text, Color ink, float size, TextAlign align = TextAlign.Center)
    {
        var rt = new SceneObject("Caption", parent).AddComponent<RectTransform>();
        rt.Stretch(8, 0, 8, 0);
        var label = rt.Owner.AddComponent<Label>();
        label.Style = new TextStyle { Size = size, Weight = FontWeight.SemiBold, Color = ink, Align = align, VerticalAlign = TextVerticalAlign.Middle, Overflow = TextOverflow.Shrink, MinSize = 14 };
        label.Text = text;
        return label;
    }
}
