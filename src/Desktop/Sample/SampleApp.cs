using System.Numerics;
using Engine;
using Engine.Text;

namespace Desktop.Sample;

/// <summary>
/// A stand-in for the game that shows every widget of the engine at work: world sprites (plain, sliced, tiled),
/// world text, a mesh, particles and a tile to drag over the jade table; and on a canvas a title, the main button,
/// tabs, a progress bar, a text field and a list that scrolls. Its input and the app's events go to the log.
/// </summary>
public sealed class SampleApp : IApp
{
    const string SceneName = "Sample";

    public void Boot(Runtime runtime, AppOptions options)
    {
        Scenes.Register(SceneName, () =>
        {
            var world = SampleLayout.BuildWorld();
            SampleLayout.BuildCanvas(world.Sparks);
            new SceneObject("SampleEvents").AddComponent<SampleEventLogger>();
        });
        Engine.Boot.Start(
        [
            new LoadHook(LoadPhase.BeforeSceneLoad, "gallery", static () =>
            {
                GalleryShots.Register("SampleScene", Still);
                GalleryShots.Register("SampleScene.pressed", Pressed);
                GalleryShots.Register("SampleScene.widgets", () => Tab("TabWidgets"));
                GalleryShots.Register("SampleScene.text", () => Tab("TabText"));
            }),
            new LoadHook(LoadPhase.AfterSceneLoad, "ready", static () => Log.Info("Sample: ready")),
        ], SceneName);
    }

    static IEnumerator<float> Still()
    {
        yield return 0.5f;
    }

    static IEnumerator<float> Tab(string name)
    {
        Scenes.FindObjects(o => o.Name == name)[0].GetComponent<Toggle>()!.IsOn = true;
        yield return 0.3f;
    }

    /// <summary>After a few clicks, with the text field being edited.</summary>
    static IEnumerator<float> Pressed()
    {
        var button = Scenes.FindObjects(o => o.Name == "SampleButton")[0].GetComponent<Button>()!;
        for (var i = 0; i < 4; i++)
        {
            button.Clicked.Invoke();
            yield return 0.1f;
        }

        var field = Scenes.FindObjects(o => o.Name == "SampleField")[0].GetComponent<TextField>()!;
        field.Focus();
        field.Text = "Jade dragon 麻雀";
        yield return 0.2f;
    }
}

/// <summary>The objects of the sample scene.</summary>
static class SampleLayout
{
    public sealed record World(ParticleSystem Sparks);

    public static World BuildWorld()
    {
        var cam = new SceneObject("SampleCamera").AddComponent<Camera>();
        cam.ClearColor = SampleArt.DeepJade;
        cam.IsMain = true;

        var table = new SceneObject("Table") { LocalPosition = new Vector3(0, 0, 50) }.AddComponent<SpriteRenderer>();
        table.Sprite = SampleArt.Table();
        var pattern = new SceneObject("Pattern") { LocalPosition = new Vector3(0, 5.6f, 40) }.AddComponent<SpriteRenderer>();
        pattern.Sprite = SampleArt.Pattern();
        pattern.Mode = SpriteDrawMode.Tiled;
        pattern.Size = new Vector2(11, 4.6f);

        // A small stack of tiles: three on the ground, two above, one on top.
        var tile = SampleArt.Tile();
        var mark = SampleArt.Mark();
        (float X, float Y, int Layer)[] stack = [(-1.5f, 0, 0), (0, 0, 0), (1.5f, 0, 0), (-0.75f, 0, 1), (0.75f, 0, 1), (0, 0, 2)];
        var board = new SceneObject("Board") { LocalPosition = new Vector3(-1.6f, 5.4f, 0) };
        foreach (var (x, y, layer) in stack)
            MakeTile(board, tile, mark, new Vector3(x - layer * 0.15f, y + layer * 0.24f, 2 - layer * 3 - x * 0.2f));

        // A wide sliced plaque with world text on it.
        var plaque = new SceneObject("Plaque") { LocalPosition = new Vector3(3.3f, 5.6f, 1) };
        var plaqueSprite = plaque.AddComponent<SpriteRenderer>();
        plaqueSprite.Sprite = tile;
        plaqueSprite.Mode = SpriteDrawMode.Sliced;
        plaqueSprite.Size = new Vector2(3.6f, 2.6f);
        var words = new SceneObject("WorldText", plaque) { LocalPosition = new Vector3(-0.05f, 0.05f, -0.1f) }.AddComponent<TextMesh>();
        words.Style = new TextStyle { Size = 26, Weight = FontWeight.Bold, Color = SampleArt.Ink, Align = TextAlign.Center };
        words.Text = "Sprites\n<color=#C23B2E>and</color> text";

        // A mesh: a little thumbnail of a board, built from rectangles.
        var thumb = new SceneObject("Thumbnail") { LocalPosition = new Vector3(3.3f, 2.6f, 1) }.AddComponent<MeshRenderer>();
        var cells = new List<(Rect, Color)>();
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 5; col++)
            {
                if ((row + col) % 3 != 1)
                    cells.Add((new Rect(col * 0.32f - 0.8f, row * 0.42f - 0.84f, 0.28f, 0.38f), (row + col) % 2 == 0 ? SampleArt.Ivory : SampleArt.Paper));
            }
        }

        thumb.Mesh = Mesh.FromRects(cells);

        // A tile to drag around.
        var drag = MakeTile(new SceneObject("Loose"), tile, mark, new Vector3(-3.6f, 2.6f, 0));
        drag.Name = "DragTile";
        drag.AddComponent<SampleDragTile>();

        var sparks = new SceneObject("Sparks") { LocalPosition = new Vector3(0, 0, -5) }.AddComponent<ParticleSystem>();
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

    static SceneObject MakeTile(SceneObject parent, Sprite tile, Sprite mark, Vector3 at)
    {
        var o = new SceneObject("Tile", parent) { LocalPosition = at };
        o.AddComponent<SpriteRenderer>().Sprite = tile;
        o.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 2.1f, 1);
        var face = new SceneObject("Face", o) { LocalPosition = new Vector3(-0.05f, 0.05f, -0.01f) }.AddComponent<SpriteRenderer>();
        face.Sprite = mark;
        return o;
    }

    public static void BuildCanvas(ParticleSystem sparks)
    {
        var rounded = SampleArt.Rounded();
        var canvasObject = new SceneObject("SampleScene");
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.AddComponent<RectTransform>();

        var title = Text(root, "Title", "Zavariz <color=#F2B63D>engine</color> sample", 40, SampleArt.Ivory, FontWeight.Bold);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(600, 64), new Vector2(0, -24));

        // The main button, in the middle of the screen.
        var buttonImage = Panel(root, "SampleButton", rounded, SampleArt.Gold);
        buttonImage.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(320, 96));
        var button = buttonImage.Owner.AddComponent<Button>();
        button.TargetGraphic = buttonImage;
        button.PressScale = 0.95f;
        var caption = Text(buttonImage.RectTransform, "Caption", "Tap me", 32, SampleArt.Ink, FontWeight.Bold);
        caption.RectTransform.Stretch();
        var counter = Text(root, "SampleCount", "", 26, SampleArt.Ivory);
        counter.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 40), new Vector2(0, -80));

        // Tabs.
        var tabs = new SceneObject("Tabs", root.Owner).AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(520, 64), new Vector2(0, -160));
        var row = tabs.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8;
        row.ControlChildren(control: true, forceExpand: true);
        var group = tabs.Owner.AddComponent<ToggleGroup>();
        string[] names = ["Lists", "Widgets", "Text"];
        var pages = new[] { Page(root, "PageLists"), Page(root, "PageWidgets"), Page(root, "PageText") };
        for (var i = 0; i < names.Length; i++)
        {
            var back = Panel(tabs, "Tab" + names[i].Replace(" ", "", StringComparison.Ordinal), rounded, SampleArt.Paper);
            var lit = Panel(back.RectTransform, "Lit", rounded, SampleArt.Gold);
            lit.RectTransform.Stretch(4, 4, 4, 4);
            Text(back.RectTransform, "Caption", names[i], 24, SampleArt.Ink).RectTransform.Stretch();
            var toggle = back.Owner.AddComponent<Toggle>();
            toggle.Graphic = lit;
            toggle.Group = group;
            toggle.IsOn = i == 0;
            var page = pages[i];
            toggle.ValueChanged.AddListener(on => page.Owner.SetActive(on));
            page.Owner.SetActive(i == 0);
        }

        SampleWidgets.Build(pages[1], rounded);
        SampleWidgets.BuildText(pages[2], rounded);

        // Progress: one tenth a click.
        var track = Panel(pages[0], "Track", rounded, Color.Hex("#0B2E26"));
        track.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(520, 28), new Vector2(0, 160));
        var bar = Panel(track.RectTransform, "Bar", rounded, SampleArt.Gold);
        bar.RectTransform.Stretch(3, 3, 3, 3);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;

        // A text field.
        var fieldBack = Panel(pages[0], "SampleField", rounded, SampleArt.Ivory);
        fieldBack.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(520, 64), new Vector2(0, 88));
        var field = fieldBack.Owner.AddComponent<TextField>();
        var fieldText = Text(fieldBack.RectTransform, "Text", "", 26, SampleArt.Ink, align: TextAlign.Left);
        fieldText.RectTransform.Stretch(20, 0, 20, 0);
        field.TextComponent = fieldText;
        var hint = Text(fieldBack.RectTransform, "Placeholder", "Type a name", 26, Color.Hex("#8A7F66"), align: TextAlign.Left);
        hint.RectTransform.Stretch(20, 0, 20, 0);
        field.Placeholder = hint;
        field.CharacterLimit = 24;
        field.EditEnded.AddListener(text => Log.Info($"Sample: typed name {text.Length} characters"));

        // A list that scrolls, cut by its rounded frame.
        var frame = Panel(pages[0], "List", rounded, Color.Hex("#0B2E26"));
        frame.RectTransform.SetAll(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 32), new Vector2(520, 188));
        frame.Owner.AddComponent<Mask>();
        var scroll = frame.Owner.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = new SceneObject("Content", frame.Owner).AddComponent<RectTransform>();
        content.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        var column = content.Owner.AddComponent<VerticalLayoutGroup>();
        column.Padding = Padding.All(12);
        column.Spacing = 8;
        column.ControlChildren(control: true, forceExpand: false);
        column.ChildForceExpandWidth = true;
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        for (var i = 1; i <= 12; i++)
        {
            var item = Panel(content, "Row" + i, rounded, i % 2 == 0 ? SampleArt.Paper : SampleArt.Ivory);
            item.Owner.AddComponent<LayoutElement>().PreferredHeight = 48;
            var label = Text(item.RectTransform, "Name", $"Row {i}  <color=#C23B2E>{1000 - i * 45}</color>", 22, SampleArt.Ink, align: TextAlign.Left);
            label.RectTransform.Stretch(16, 0, 16, 0);
        }

        buttonImage.Owner.AddComponent<SampleButton>();
        var sample = buttonImage.Owner.GetComponent<SampleButton>()!;
        sample.Counter = counter;
        sample.Progress = bar;
        sample.Sparks = sparks;
    }

    /// <summary>A page below the tabs: the lower part of the screen.</summary>
    static RectTransform Page(RectTransform root, string name)
    {
        var page = new SceneObject(name, root.Owner).AddComponent<RectTransform>();
        page.Stretch(0, 0, 0, Screen.Height / 2 + 200);
        return page;
    }

    internal static Image Panel(RectTransform parent, string name, Sprite sprite, Color color)
    {
        var rt = new SceneObject(name, parent.Owner).AddComponent<RectTransform>();
        var image = rt.Owner.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    internal static Label Text(RectTransform parent, string name, string text, float size, Color color, FontWeight weight = FontWeight.Regular, TextAlign align = TextAlign.Center)
    {
        var rt = new SceneObject(name, parent.Owner).AddComponent<RectTransform>();
        var label = rt.Owner.AddComponent<Label>();
        label.Style = new TextStyle { Size = size, Weight = weight, Color = color, Align = align, VerticalAlign = TextVerticalAlign.Middle, Overflow = TextOverflow.Shrink, MinSize = 14 };
        label.Text = text;
        return label;
    }
}
