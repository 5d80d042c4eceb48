/*
 * Builds four gallery scenes of toolkit widgets and registers a shot for each one that has to be
 * caught in a certain state. A shot goes through Open, which loads the scene, waits briefly, runs
 * an optional action on the live widget and waits again. The scenes share Backdrop for the camera
 * and landscape, and Plate, Dot and Caption for pictures drawn in code and their text. The pager
 * and the long list pull their content through callbacks, from PackListener and RowGenerator, so
 * their build methods only set the widgets up.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Text;
using K3WModule.Utility;
using SkiaSharp;
using SpriteTools.CameraExtention;

namespace Game.Ui;

/// <summary>
/// The gallery's pictures of the sprite-toolkit widgets over the menu's landscape: a pack's level pages in the pager,
/// a list with its scroll thumb showing, the sprite buttons in their three states beside bound texts, and the long
/// list that keeps cells only for what is in view.
/// </summary>
public static class ToolkitShots
{
    public const string PagerScene = "ToolkitUIScrollPage";
    public const string ScrollbarScene = "AutoScrollBar";
    public const string ButtonScene = "ToolkitButton";
    public const string ListScene = "VerticalAutoContent";
    const float Settle = 0.8f;
    /// <summary>
    /// Turns world units into pixels, so that pictures drawn in code come out at the size in which
    /// the layout is reckoned.
    /// </summary>
    const float Ppu = Sprite.DefaultPixelsPerUnit;
    static readonly string[] Landscape = ["landscape_sky", "landscape_mountains", "landscape_mist", "landscape_water", "landscape_bamboo"];

    /// <summary>
    /// The shot actions look their widget up by type after the scene has loaded, because the build
    /// methods keep no reference to it. A scene must therefore contain the component its action
    /// asks for, or the lookup yields null and the action throws.
    /// </summary>
    public static void Register()
    {
        Scenes.Register(PagerScene, BuildPager);
        Scenes.Register(ScrollbarScene, BuildScrollbar);
        Scenes.Register(ButtonScene, BuildButtons);
        Scenes.Register(ListScene, BuildList);
        GalleryShots.Register(PagerScene, static () => Open(PagerScene, static () => Scenes.FindComponent<ToolkitUIScrollPage>()!.GoToNextPage()));
        GalleryShots.Register(ScrollbarScene, static () => Open(ScrollbarScene, static () =>
        {
            // The bar exists because BuildScrollbar turns on createAutoScrollBar. The value is set
            // first, so the thumb is shown at its new place.
            var area = Scenes.FindComponent<ToolkitUIScrollableArea>()!;
            area.Value = 0.35f;
            area.AutoScrollBar!.AnimateShow();
        }));
        GalleryShots.Register(ButtonScene, static () => Open(ButtonScene, null));
        GalleryShots.Register(ListScene, static () => Open(ListScene, static () =>
        {
            // The offset is 36 * 96 + 40 = 3496, so 36 rows are above the view and the next,
            // "Puzzle 37", is cut by 40 at the top. With 5760 of rows and a view 712 high, there
            // is still room to scroll below.
            var list = Scenes.FindComponent<VerticalAutoContent>()!;
            // A jump far down the list: the rows shown are those at the new place.
            list.Owner.GetComponent<UiRect>()!.AnchorOffset = new Vector2(0, 36 * ListRowHeight + 40);
        }));
    }

    /// <summary>
    /// The short first wait lets the widgets go live before the action touches them; the second
    /// lets the movement it starts play out. Without an action the two waits simply follow each
    /// other.
    /// </summary>
    static IEnumerator<float> Open(string scene, Action? then)
    {
        Scenes.Load(scene);
        yield return 0.1f;
        then?.Invoke();
        yield return Settle;
    }

    /// <summary>
    /// Returns the camera because the callers size their layout by its extents, and the pager also
    /// needs the ToolkitCamera added here.
    /// </summary>
    static Camera Backdrop()
    {
        var camera = LookShots.Table(background: null);
        camera.Owner.AddComponent<ToolkitCamera>();
        foreach (var layer in Landscape)
        {
            var art = new SceneObject(layer) { LocalPosition = new Vector3(0, 0, 80) }.AddComponent<SpriteVisual>();
            art.Sprite = KitArt.Load(layer);
        }

        return camera;
    }

    /// <summary>
    /// Draws a rounded plate from a size in world units, in the order shadow, fill and outline, so
    /// that the later ones cover the earlier.
    /// </summary>
    static Sprite Plate(string name, float width, float height, SKColor top, SKColor bottom, SKColor line) =>
        Sprite.FromDrawing(name, width * Ppu, height * Ppu, canvas =>
        {
            var w = width * Ppu;
            var h = height * Ppu;
            // The inset of 3 pixels keeps the outline inside the picture: half of its 2.5 width
            // reaches outwards, which still leaves 1.75.
            var rect = new SKRect(3, 3, w - 3, h - 3);
            // The shadow's rect ends 1 pixel further right and 2 further down than the plate's,
            // and the blur softens what shows beyond it.
            using var shadow = new SKPaint { Color = new SKColor(0, 0, 0, 70), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
            canvas.DrawRoundRect(new SKRect(5, 7, w - 2, h - 1), 14, 14, shadow);
            using var fill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [top, bottom], SKShaderTileMode.Clamp) };
            canvas.DrawRoundRect(rect, 14, 14, fill);
            using var stroke = new SKPaint { Color = line, IsAntialias = true, IsStroke = true, StrokeWidth = 2.5f };
            canvas.DrawRoundRect(rect, 14, 14, stroke);
        });

    static Sprite Dot(string name, SKColor colour) => Sprite.FromDrawing(name, 22, 22, canvas =>
    {
        using var paint = new SKPaint { Color = colour, IsAntialias = true };
        // Radius 9 about the middle of 22 pixels leaves 2 clear all round, so the smoothed edge
        // isn't cut.
        canvas.DrawCircle(11, 11, 9, paint);
    });

    static WorldText Caption(SceneObject parent, string name, string text, float size, Color colour, Vector3 at)
    {
        var label = new SceneObject(name, parent) { LocalPosition = at }.AddComponent<WorldText>();
        // Changes size, weight and colour and keeps the rest of the label's default style,
        // including its alignment.
        label.Style = label.Style with { Size = size, Weight = FontWeight.Bold, Color = colour };
        label.Text = text;
        return label;
    }

    static readonly SKColor IvoryTop = new(0xFF, 0xFB, 0xF0);
    static readonly SKColor IvoryBottom = new(0xEF, 0xE4, 0xCB);
    static readonly SKColor GoldLine = new(0xF2, 0xB6, 0x3D);

    /// <summary>Fills the pager's level pages: the first 47 levels of the pack, the cleared ones starred.</summary>
    sealed class PackListener : Component, IScrollLevel
    {
        public const int Levels = 47;
        /// <summary>
        /// The heading in BuildPager states both numbers as plain text, so a change here has to be
        /// made there too.
        /// </summary>
        const int Cleared = 29;

        /// <summary>
        /// The interface asks for this and the next method, but the pages need no work of their
        /// own; the content is filled in level by level.
        /// </summary>
        public void OnChangedPage(ToolkitUIScrollPage scrollPage, SceneObject page, int pageIndex)
        {
        }

        public void OnUpdatePage(ToolkitUIScrollPage scrollPage, SceneObject page, int pageIndex)
        {
        }

        /// <summary>
        /// The index counts through the whole pack, from 0. With 25 levels to a page, the second
        /// page holds 25 to 49, so 47, 48 and 49 are switched off through enable and left unfilled.
        /// </summary>
        public void OnUpdateLevel(ToolkitUIScrollPage scrollPage, SceneObject level, int pageIndex, int levelIndex, ref bool enable)
        {
            enable = levelIndex < Levels;
            if (!enable)
                return;
            level.GetComponent<WorldText>()!.Text = (levelIndex + 1).ToString(CultureInfo.InvariantCulture);
            // Index 28, shown as level 29, is the last with a star. The child is found by the name
            // that BuildPager's levelPrefab gives it, so the two must match.
            level.Find("Star")!.SetActive(levelIndex < Cleared);
        }
    }

    static void BuildPager()
    {
        var camera = Backdrop();
        var tile = Plate("level_tile", 1.7f, 1.7f, IvoryTop, IvoryBottom, GoldLine);
        var star = KitArt.Load(KitArt.Icon("star"));
        var pagerObject = new SceneObject("LevelPager") { LocalPosition = new Vector3(0, 0.6f, 0) };
        pagerObject.AddComponent<HitBox>().Size = new Vector3(camera.ScreenExtents.X * 2, 12, 0.2f);
        var area = pagerObject.AddComponent<ToolkitUIScrollableArea>();
        area.scrollAxes = ToolkitUIScrollableArea.Axes.XAxis;
        area.contentContainer = new SceneObject("Pages", pagerObject);
        var pager = pagerObject.AddComponent<ToolkitUIScrollPage>();
        // Found on the camera's object because Backdrop puts it there; with a plain camera this
        // would be null.
        pager.pageCamera = camera.Owner.GetComponent<ToolkitCamera>();
        pager.designInEditor = false;
        pager.useLevelPackage = true;
        // Five by five gives 25 levels to a page, the figure that decides how many pages the pack
        // needs below.
        pager.packageWidth = 5;
        pager.packageHeight = 5;
        pager.levelSize = new Vector2(1.7f, 1.7f);
        pager.packageMargin = new Vector2(0.3f, 0.3f);
        pager.iconOffset = 0.6f;
        pager.iconMargin = 0.7f;
        pager.pageIconAlign = PAGE_ICON_ALIGN.BOTTOM;
        // The icons and levels are given as functions that build a new object under the parent
        // they receive, so the pager can make as many as it needs.
        pager.activePageIcon = p => DotObject(p, "ActiveIcon", Dot("page_on", GoldLine));
        pager.deactivePageIcon = p => DotObject(p, "PageIcon", Dot("page_off", new SKColor(0xFF, 0xFB, 0xF0, 150)));
        // The tile and star pictures are made once outside and shared by the levels. The number
        // and the star are left for the listener to fill, which relies on the WorldText being on
        // the level itself and the star being a child.
        pager.levelPrefab = p =>
        {
            var level = new SceneObject("Level", p);
            level.AddComponent<SpriteVisual>().Sprite = tile;
            var number = level.AddComponent<WorldText>();
            number.Style = number.Style with { Size = 30, Weight = FontWeight.Bold, Color = Palette.Ink };
            var mark = new SceneObject("Star", level) { LocalPosition = new Vector3(0.55f, 0.55f, -0.1f), LocalScale = new Vector3(0.45f, 0.45f, 1) };
            mark.AddComponent<SpriteVisual>().Sprite = star;
            return level;
        };
        var listener = new SceneObject("PackListener").AddComponent<PackListener>();
        pager.eventListener = listener.Owner;
        Caption(new SceneObject("Heading"), "PackTitle", "Bamboo Grove", 44, Palette.Ivory, new Vector3(0, 7.2f, 0));
        Caption(new SceneObject("Sub"), "PackCount", "29 of 47 cleared", 26, Palette.Paper, new Vector3(0, 6.3f, 0));
        // Set last, after the sizes, the factories and the listener, so that they are in place
        // when the pager learns its page count. Forty-seven levels at 25 to a page need two pages.
        pager.PageCount = 2;
    }

    static SceneObject DotObject(SceneObject? parent, string name, Sprite sprite)
    {
        var dot = new SceneObject(name, parent);
        dot.AddComponent<SpriteVisual>().Sprite = sprite;
        return dot;
    }

    static void BuildScrollbar()
    {
        // Registered under the scrollbar's own material name before the area that creates the bar
        // is added, so the name can be found by then.
        Resources.Register(ToolkitUIScrollbarExt.MaterialName, new SpriteMaterial());
        var camera = Backdrop();
        var height = camera.ScreenExtents.Y;
        var width = camera.ScreenExtents.X;
        const float Header = 2.4f;
        // Lowering the middle by half the header makes the paper, which is shorter by a full
        // header, end at the screen's bottom edge and begin right under the header. Its depth of
        // 10 puts it behind the rows.
        var paper = new SceneObject("ListPaper") { LocalPosition = new Vector3(0, -Header / 2, 10) };
        paper.AddComponent<SpriteVisual>().Sprite = Sprite.FromDrawing("list_paper", width * Ppu, (height - Header) * Ppu, canvas =>
        {
            using var fill = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, (height - Header) * Ppu), [IvoryTop, IvoryBottom], SKShaderTileMode.Clamp) };
            canvas.DrawRect(0, 0, width * Ppu, (height - Header) * Ppu, fill);
        });
        // In front of the rows, which are at depth 0, so those scrolled upwards pass behind it.
        var header = new SceneObject("ListHeader") { LocalPosition = new Vector3(0, height / 2 - Header / 2, -1) };
        header.AddComponent<SpriteVisual>().Sprite = Sprite.FromDrawing("list_header", width * Ppu, Header * Ppu, canvas =>
        {
            using var fill = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Header * Ppu), [new SKColor(0x1F, 0x6B, 0x55), new SKColor(0x0F, 0x3D, 0x33)], SKShaderTileMode.Clamp) };
            canvas.DrawRect(0, 0, width * Ppu, Header * Ppu, fill);
            using var line = new SKPaint { Color = GoldLine, StrokeWidth = 3 };
            canvas.DrawLine(0, Header * Ppu - 2, width * Ppu, Header * Ppu - 2, line);
        });
        Caption(header, "Title", "Packs", 44, Palette.Ivory, new Vector3(0, 0, -0.1f));
        // The list's origin is the top left corner of the space under the header, which is why
        // rows are placed at half the width and at negative heights.
        var list = new SceneObject("ScrollList") { LocalPosition = new Vector3(-width / 2, height / 2 - Header, 0) };
        var area = list.AddComponent<ToolkitUIScrollableArea>();
        area.createAutoScrollBar = true;
        area.contentContainer = new SceneObject("Rows", list);
        var row = Plate("list_row", width - 1.2f, 1.3f, new SKColor(0xFF, 0xFD, 0xF6), new SKColor(0xF6, 0xEC, 0xD6), GoldLine);
        string[] names = ["Bamboo Grove", "Misty Falls", "Jade Terrace", "Lotus Pond", "Crane Bridge", "Plum Garden", "Moon Gate", "Stone Path", "Koi Stream", "Tea House", "Pine Ridge", "Silk Road", "Cloud Peak", "Red Lantern", "Willow Bank", "River Mouth"];
        for (var i = 0; i < names.Length; i++)
        {
            // Rows are 1.55 apart and 1.3 high, which leaves 0.25 between them. The first has its
            // middle 1.0 down and so begins 0.35 below the header.
            var item = new SceneObject("Row" + i, area.contentContainer) { LocalPosition = new Vector3(width / 2, -1.0f - 1.55f * i, 0) };
            item.AddComponent<SpriteVisual>().Sprite = row;
            Caption(item, "Name", names[i], 30, Palette.Ink, new Vector3(-1.3f, 0, -0.1f));
            // Sample counts that vary from row to row, such as 0, 7, 14, 21, 28 and 4; the
            // remainder keeps them between 0 and 30.
            Caption(item, "Stars", $"{(i * 7) % 31} / 30", 26, Palette.InkSoft, new Vector3(3.4f, 0, -0.1f));
        }

        area.VisibleAreaLength = height - Header;
        // Sixteen rows give 25.4. The last row's middle is at 24.25 and its lower edge at 24.9, so
        // the end of the list keeps a margin of 0.5. Adding a name lengthens the list by itself.
        area.ContentLength = 1.55f * names.Length + 0.6f;
    }

    static void BuildButtons()
    {
        var camera = Backdrop();
        _ = camera;
        // The order has to match the states below, since the loop uses its counter as the sprite's
        // id; the names have to match those given to the button.
        var collection = new SpriteCollection(
        [
            Plate("button_up", 4.6f, 1.5f, new SKColor(0xF7, 0xCA, 0x62), new SKColor(0xE0, 0x9E, 0x2A), new SKColor(0xFF, 0xF0, 0xC8)),
            Plate("button_down", 4.6f, 1.5f, new SKColor(0xC9, 0x8E, 0x26), new SKColor(0xB0, 0x78, 0x1C), new SKColor(0xF2, 0xB6, 0x3D)),
            Plate("button_pressed", 4.6f, 1.5f, new SKColor(0x3A, 0x95, 0x78), new SKColor(0x2C, 0x7C, 0x63), new SKColor(0xFF, 0xF0, 0xC8)),
        ]);
        string[] states = ["Up", "Held", "Pressed"];
        for (var i = 0; i < states.Length; i++)
        {
            var obj = new SceneObject("ToolkitButton" + states[i]) { LocalPosition = new Vector3(0, 4.2f - 2.4f * i, 0) };
            var sprite = obj.AddComponent<ToolkitSprite>();
            sprite.Collection = collection;
            var button = obj.AddComponent<ToolkitButton>();
            button.ButtonUpSprite = "button_up";
            button.ButtonDownSprite = "button_down";
            button.ButtonPressedSprite = "button_pressed";
            // Picks the picture for the state directly, as nobody presses the buttons in this
            // scene.
            sprite.SpriteId = i;
            // The held button gets the scale the button itself aims for when pressed, read from it
            // so that the picture follows its setting.
            if (i == 1)
                obj.LocalScale = new Vector3(button.targetScale, button.targetScale, 1);
            Caption(obj, "Label", states[i], 34, i == 2 ? Palette.Ivory : Palette.Ink, new Vector3(0, 0, -0.1f));
        }

        var panel = new SceneObject("BoundPanel") { LocalPosition = new Vector3(0, -4.4f, 0) };
        panel.AddComponent<SpriteVisual>().Sprite = Plate("bound_panel", 8.6f, 3.2f, IvoryTop, IvoryBottom, GoldLine);
        Caption(panel, "MovesLabel", "Moves", 28, Palette.InkSoft, new Vector3(-2.2f, 0.6f, -0.1f));
        Caption(panel, "TimeLabel", "Time", 28, Palette.InkSoft, new Vector3(2.2f, 0.6f, -0.1f));
        // Wraps a label so that setting Value writes its text; the number is changed once here to
        // show the binding at work.
        var moves = new ToolkitTextWrap<int>(Caption(panel, "Moves", "", 44, Palette.Ink, new Vector3(-2.2f, -0.5f, -0.1f)), 0, "");
        moves.Value = 18;
        var time = new ToolkitTextWrap<int>(Caption(panel, "Time", "", 44, Palette.Ink, new Vector3(2.2f, -0.5f, -0.1f)));
        // Set before the value, so the number is turned into minutes and seconds when it is
        // written: 125 gives 2 and a remainder of 5, shown as 2:05.
        time.SetCustomConverter(static s => $"{s / 60}:{s % 60:00}");
        time.Value = 125;
    }

    /// <summary>
    /// The step from one row to the next, gap included. The jump in Register and the sizes in
    /// RowGenerator both use it, so they stay in agreement.
    /// </summary>
    const float ListRowHeight = 96;

    /// <summary>Sixty rows of a long list, with cells made only for those in view.</summary>
    sealed class RowGenerator(UiRect content) : IAutoContentGenerator
    {
        const int Count = 60;
        /// <summary>
        /// Cells that have left the view and wait to be used again.
        /// </summary>
        readonly Stack<UiRect> free = new();

        /// <summary>
        /// Hands out a released cell if there is one and builds a new row otherwise, so the number
        /// of cells follows the most rows in use at once and not the sixty in the list.
        /// </summary>
        public UiRect? OnInstantiate()
        {
            if (free.TryPop(out var cell))
                return cell;
            var row = Kit.Row(content, "ListRow");
            // The cell is 12 lower than the row step, so 84-high rows show a gap between them.
            row.UiRect.SetAll(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500, ListRowHeight - 12));
            Kit.Text(row.UiRect, "RowText", "", KitText.Heading).UiRect.Stretch(32, 0, 32, 0);
            return row.UiRect;
        }

        /// <summary>
        /// A reused cell still has its former text, so the text is written anew for the index it
        /// now stands for. Indexes start at 0, so index 36 reads "Puzzle 37".
        /// </summary>
        public void OnUpdateItemInfo(int index, UiRect cell) =>
            cell.Owner.Find("RowText")!.GetComponent<Label>()!.Text = $"Puzzle {index + 1}";

        /// <summary>
        /// Hides the cell and keeps it for OnInstantiate; it stays a child of the content and is
        /// not destroyed.
        /// </summary>
        public void OnRelease(UiRect cell)
        {
            cell.Owner.SetActive(false);
            free.Push(cell);
        }

        /// <summary>
        /// The length of the full list, 60 * 96 = 5760, whether or not the rows have cells. It must
        /// equal the sum of GetSize over the rows.
        /// </summary>
        public float GetTotalSize() => Count * ListRowHeight;

        public float GetSize(int index) => ListRowHeight;
    }

    static void BuildList()
    {
        Backdrop();
        var canvasObject = new SceneObject(ListScene + "Canvas");
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.AddComponent<UiRect>();
        var panel = Kit.Panel(root, "ListPanel");
        panel.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(560, 860));
        Kit.Text(panel.UiRect, "ListTitle", "Daily puzzles", KitText.Heading with { Color = Palette.Ink }).UiRect.SetAll(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(0, 64));
        var view = new SceneObject("ListView", panel.Owner).AddComponent<UiRect>();
        // Stretched over the 560 by 860 panel and made smaller by 40 and 148, it is 520 by 712.
        // Moving it down by 44 leaves 118 above for the title and 30 below.
        view.SetAll(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(0, -44), new Vector2(-40, -148));
        view.Owner.AddComponent<ClipMask>();
        var content = new SceneObject("ListContent", view.Owner).AddComponent<UiRect>();
        // Pinned to the view's top edge with no height yet, so a positive vertical offset, as the
        // shot sets, scrolls down the list.
        content.SetAll(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), Vector2.Zero, Vector2.Zero);
        var scroll = view.Owner.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.Content = content;
        var list = content.Owner.AddComponent<VerticalAutoContent>();
        list.viewRectTransform = view;
        // Comes after the view rect is set, so the list knows what is in view when it gets the
        // source of its rows.
        list.SetGenerator(new RowGenerator(content));
    }
}
