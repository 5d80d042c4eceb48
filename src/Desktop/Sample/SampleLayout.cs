/*
 * Builds the sample scene in two passes that SampleApp runs in order: BuildWorld makes the camera
 * and the things on the table, then BuildCanvas lays the interface over them. The particles link
 * the two, since the button on the canvas plays them. BuildCanvas fills the first tab's page
 * itself and hands the other two to SampleWidgets, which uses Panel and Text from here for its own
 * parts. SampleApp's gallery shots look up the button, the text field and two of the tabs by name,
 * so those names must change together.
 */
using System.Numerics;
using Engine;
using Engine.Text;

namespace Desktop.Sample;

/// <summary>The objects of the sample scene.</summary>
static class SampleLayout
{
    public sealed record World(Particles Sparks);

    public static World BuildWorld()
    {
        var cam = new SceneObject("SampleCamera").AddComponent<Camera>();
        cam.ClearColor = SampleArt.DeepJade;
        // SampleDragTile falls back on Camera.Main when a pointer event carries no press camera.
        cam.IsMain = true;

        // Depth grows away from the viewer: the table at 50 and the pattern at 40 lie behind the
        // tiles, whose z stays below 3.
        var table = new SceneObject("Table") { LocalPosition = new Vector3(0, 0, 50) }.AddComponent<SpriteVisual>();
        table.Sprite = SampleArt.Table();
        var pattern = new SceneObject("Pattern") { LocalPosition = new Vector3(0, 5.6f, 40) }.AddComponent<SpriteVisual>();
        pattern.Sprite = SampleArt.Pattern();
        pattern.Mode = SpriteDrawMode.Tiled;
        pattern.Size = new Vector2(11, 4.6f);

        // A small stack of tiles: three on the ground, two above, one on top.
        var tile = SampleArt.Tile();
        // One tile picture and one mark serve all seven tiles, and the plaque slices the same tile
        // picture.
        var mark = SampleArt.Mark();
        (float X, float Y, int Layer)[] stack = [(-1.5f, 0, 0), (0, 0, 0), (1.5f, 0, 0), (-0.75f, 0, 1), (0.75f, 0, 1), (0, 0, 2)];
        var board = new SceneObject("Board") { LocalPosition = new Vector3(-1.6f, 5.4f, 0) };
        // Each layer shifts 0.15 left and 0.24 up and comes 3 nearer, while x changes the depth by
        // at most 0.3, so layers cannot interleave. The tile (0.75, 0, 1) lands at x 0.6, y 0.24,
        // z -1.15; the ground layer spans 1.7 to 2.3 and the top tile is at -4.
        foreach (var (x, y, layer) in stack)
            MakeTile(board, tile, mark, new Vector3(x - layer * 0.15f, y + layer * 0.24f, 2 - layer * 3 - x * 0.2f));

        // A wide sliced plaque with world text on it.
        var plaque = new SceneObject("Plaque") { LocalPosition = new Vector3(3.3f, 5.6f, 1) };
        var plaqueSprite = plaque.AddComponent<SpriteVisual>();
        plaqueSprite.Sprite = tile;
        plaqueSprite.Mode = SpriteDrawMode.Sliced;
        plaqueSprite.Size = new Vector2(3.6f, 2.6f);
        var words = new SceneObject("WorldText", plaque) { LocalPosition = new Vector3(-0.05f, 0.05f, -0.1f) }.AddComponent<WorldText>();
        words.Style = new TextStyle { Size = 26, Weight = FontWeight.Bold, Color = SampleArt.Ink, Align = TextAlign.Center };
        words.Text = "Sprites\n<color=#C23B2E>and</color> text";

        // A mesh: a little thumbnail of a board, built from rectangles.
        var thumb = new SceneObject("Thumbnail") { LocalPosition = new Vector3(3.3f, 2.6f, 1) }.AddComponent<MeshVisual>();
        var cells = new List<(Rect, Color)>();
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 5; col++)
            {
                // Skips cells whose row and column add up to 1, 4 or 7, which leaves 13 of the 20.
                // Each cell is 0.04 smaller than its step of 0.32 by 0.42, so a thin gap shows
                // between neighbours.
                if ((row + col) % 3 != 1)
                    cells.Add((new Rect(col * 0.32f - 0.8f, row * 0.42f - 0.84f, 0.28f, 0.38f), (row + col) % 2 == 0 ? SampleArt.Ivory : SampleArt.Paper));
            }
        }

        thumb.Mesh = Mesh.FromRects(cells);

        // A tile to drag around.
        var drag = MakeTile(new SceneObject("Loose"), tile, mark, new Vector3(-3.6f, 2.6f, 0));
        drag.Name = "DragTile";
        drag.AddComponent<SampleDragTile>();

        // At z -5 the sparks are in front of the stack's top tile at -4; SampleButton plays them
        // on each click.
        var sparks = new SceneObject("Sparks") { LocalPosition = new Vector3(0, 0, -5) }.AddComponent<Particles>();
        sparks.Sprite = SampleArt.Spark();
        sparks.Burst = 28;
        sparks.Duration = 0.2f;
        sparks.Speed = (5f, 9f);
        sparks.Life = (0.6f, 1f);
        sparks.StartSize = (0.35f, 0.7f);
        sparks.StartColor = SampleArt.Gold;
        sparks.EndColor = SampleArt.Ivory.WithAlpha(0);
        return new World(sparks);
    }

    /// <summary>
    /// The mark sits up and left because the ivory face does so in the tile picture: its centre is
    /// 4 pixels left of the picture's and 4.5 above it. The small negative z keeps the mark just in
    /// front of its own tile.
    /// </summary>
    static SceneObject MakeTile(SceneObject parent, Sprite tile, Sprite mark, Vector3 at)
    {
        var o = new SceneObject("Tile", parent) { LocalPosition = at };
        o.AddComponent<SpriteVisual>().Sprite = tile;
        o.AddComponent<HitBox>().Size = new Vector3(1.5f, 2.1f, 1);
        var face = new SceneObject("Face", o) { LocalPosition = new Vector3(-0.05f, 0.05f, -0.01f) }.AddComponent<SpriteVisual>();
        face.Sprite = mark;
        return o;
    }

    public static void BuildCanvas(Particles sparks)
    {
        var rounded = SampleArt.Rounded();
        var canvasObject = new SceneObject("SampleScene");
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.AddComponent<UiRect>();

        var title = Text(root, "Title", "Zavariz <color=#F2B63D>engine</color> sample", 40, SampleArt.Ivory, FontWeight.Bold);
        title.UiRect.Place(new Vector2(0.5f, 1), new Vector2(600, 64), new Vector2(0, -24));

        // The main button, in the middle of the screen.
        var buttonImage = Panel(root, "SampleButton", rounded, SampleArt.Gold);
        buttonImage.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(320, 96));
        var button = buttonImage.Owner.AddComponent<Button>();
        button.TargetVisual = buttonImage;
        button.PressScale = 0.95f;
        var caption = Text(buttonImage.UiRect, "Caption", "Tap me", 32, SampleArt.Ink, FontWeight.Bold);
        caption.UiRect.Stretch();
        var counter = Text(root, "SampleCount", "", 26, SampleArt.Ivory);
        counter.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 40), new Vector2(0, -80));

        // Tabs.
        var tabs = new SceneObject("Tabs", root.Owner).AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(520, 64), new Vector2(0, -160));
        var row = tabs.Owner.AddComponent<RowLayout>();
        row.Spacing = 8;
        row.ControlChildren(control: true, forceExpand: true);
        var group = tabs.Owner.AddComponent<ToggleGroup>();
        string[] names = ["Lists", "Widgets", "Text"];
        var pages = new[] { Page(root, "PageLists"), Page(root, "PageWidgets"), Page(root, "PageText") };
        // Names and pages are matched by index, so both must keep the same order and length.
        for (var i = 0; i < names.Length; i++)
        {
            var back = Panel(tabs, "Tab" + names[i].Replace(" ", "", StringComparison.Ordinal), rounded, SampleArt.Paper);
            var lit = Panel(back.UiRect, "Lit", rounded, SampleArt.Gold);
            lit.UiRect.Stretch(4, 4, 4, 4);
            Text(back.UiRect, "Caption", names[i], 24, SampleArt.Ink).UiRect.Stretch();
            var toggle = back.Owner.AddComponent<Toggle>();
            toggle.Mark = lit;
            toggle.Group = group;
            // Set before the listener is added, so the page's first state has to be set by hand
            // below.
            toggle.IsOn = i == 0;
            // A copy for each turn: the listener runs after the loop, when i would be 3 and past
            // the end of pages.
            var page = pages[i];
            toggle.ValueChanged.AddListener(on => page.Owner.SetActive(on));
            page.Owner.SetActive(i == 0);
        }

        SampleWidgets.Build(pages[1], rounded);
        SampleWidgets.BuildText(pages[2], rounded);

        // Progress: one tenth a click.
        var track = Panel(pages[0], "Track", rounded, Color.Hex("#0B2E26"));
        track.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(520, 28), new Vector2(0, 160));
        var bar = Panel(track.UiRect, "Bar", rounded, SampleArt.Gold);
        bar.UiRect.Stretch(3, 3, 3, 3);
        // Panel makes images sliced, so the type is changed for FillAmount to count. SampleButton
        // sets the amount from the stored clicks: 17 clicks fill 0.7, and 20 leave the bar empty.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;

        // A text field.
        var fieldBack = Panel(pages[0], "SampleField", rounded, SampleArt.Ivory);
        fieldBack.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(520, 64), new Vector2(0, 88));
        var field = fieldBack.Owner.AddComponent<TextField>();
        var fieldText = Text(fieldBack.UiRect, "Text", "", 26, SampleArt.Ink, align: TextAlign.Left);
        fieldText.UiRect.Stretch(20, 0, 20, 0);
        field.TextComponent = fieldText;
        var hint = Text(fieldBack.UiRect, "Placeholder", "Type a name", 26, Color.Hex("#8A7F66"), align: TextAlign.Left);
        hint.UiRect.Stretch(20, 0, 20, 0);
        field.Placeholder = hint;
        field.CharacterLimit = 24;
        field.EditEnded.AddListener(text => Log.Info($"Sample: typed name {text.Length} characters"));

        // A list that scrolls, cut by its rounded frame.
        var frame = Panel(pages[0], "List", rounded, Color.Hex("#0B2E26"));
        frame.UiRect.SetAll(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 32), new Vector2(520, 188));
        frame.Owner.AddComponent<ShapeMask>();
        var scroll = frame.Owner.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var content = new SceneObject("Content", frame.Owner).AddComponent<UiRect>();
        content.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        var column = content.Owner.AddComponent<ColumnLayout>();
        column.Padding = Padding.All(12);
        column.Spacing = 8;
        column.ControlChildren(control: true, forceExpand: false);
        column.ChildForceExpandWidth = true;
        // The height follows the rows: 12 of 48, 11 gaps of 8 and a padding of 12 at both ends
        // make 688, against a frame 188 high, which leaves 500 to scroll.
        content.Owner.AddComponent<FitToContent>().VerticalFit = FitToContent.FitMode.PreferredSize;
        scroll.Content = content;
        for (var i = 1; i <= 12; i++)
        {
            var item = Panel(content, "Row" + i, rounded, i % 2 == 0 ? SampleArt.Paper : SampleArt.Ivory);
            item.Owner.AddComponent<LayoutHints>().PreferredHeight = 48;
            var label = Text(item.UiRect, "Name", $"Row {i}  <color=#C23B2E>{1000 - i * 45}</color>", 22, SampleArt.Ink, align: TextAlign.Left);
            label.UiRect.Stretch(16, 0, 16, 0);
        }

        // SampleButton looks for the Button on its own object and shows the stored count when it
        // starts, so Counter and Progress must be set before then; it skips whichever is null.
        buttonImage.Owner.AddComponent<SampleButton>();
        var sample = buttonImage.Owner.GetComponent<SampleButton>()!;
        sample.Counter = counter;
        sample.Progress = bar;
        sample.Sparks = sparks;
    }

    /// <summary>A page below the tabs: the lower part of the screen.</summary>
    static UiRect Page(UiRect root, string name)
    {
        var page = new SceneObject(name, root.Owner).AddComponent<UiRect>();
        // The top inset puts the page's upper edge 200 below the middle of the screen, 8 under the
        // tabs, which end at 160 + 32 = 192.
        page.Stretch(0, 0, 0, Screen.Height / 2 + 200);
        return page;
    }

    /// <summary>
    /// Images come out sliced; callers that show a disc or a fill change Type afterwards. The
    /// rounded square and the disc are drawn white so that the color given here decides how they
    /// look.
    /// </summary>
    internal static Image Panel(UiRect parent, string name, Sprite sprite, Color color)
    {
        var rt = new SceneObject(name, parent.Owner).AddComponent<UiRect>();
        var image = rt.Owner.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Text too long for its box shrinks, but not below 14; a caller that needs another limit
    /// replaces the style, as SampleWidgets does.
    /// </summary>
    internal static Label Text(UiRect parent, string name, string text, float size, Color color, FontWeight weight = FontWeight.Regular, TextAlign align = TextAlign.Center)
    {
        var rt = new SceneObject(name, parent.Owner).AddComponent<UiRect>();
        var label = rt.Owner.AddComponent<Label>();
        label.Style = new TextStyle { Size = size, Weight = weight, Color = color, Align = align, VerticalAlign = TextVerticalAlign.Middle, Overflow = TextOverflow.Shrink, MinSize = 14 };
        label.Text = text;
        return label;
    }
}
