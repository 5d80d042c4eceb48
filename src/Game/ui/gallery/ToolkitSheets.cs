/*
 * Registers and builds three gallery pages that exercise the mesh, sprite and camera tools.
 * Register ties a build method and a shot to one name; the shot's Open loads that scene, which
 * runs the build method, and then waits for it to settle. The build methods lay everything out in
 * world units through the small helpers at the end, with the pictures drawn in code or loaded from
 * KitArt. What needs a live scene, such as a held button or a camera's texture, is put off to a
 * StageCue. Objects whose components need several settings are assembled inactive and switched on
 * last.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Game.Foundation;
using Game.Foundation.Tools;
using QXCommon;
using SkiaSharp;
using SpriteTools;
using SpriteTools.CameraExtention;
using FoundationPoint = Game.Foundation.Point;
using ScrollView = Game.Foundation.Tools.ScrollView;

namespace Game.Ui;

/// <summary>
/// The gallery's pages of the scene tools: meshes built in code (planes, spots, strips and block outlines), the
/// sprite toolkit's tiled, expanded, stretched and tinted sprites, and a camera's picture in a texture beside the
/// paged scroll view and the spinner.
/// </summary>
static class ToolkitSheets
{
    public const string MeshSheet = "MeshSheet";
    public const string SpriteSheet = "SpriteSheet";
    public const string RenderSheet = "RenderSheet";
    const float Settle = 0.5f;
    /// <summary>
    /// Longer than Settle because the render page starts scrolling its pages on the first frame,
    /// and the shot should show them at rest.
    /// </summary>
    const float PagesSettle = 1.2f;
    /// <summary>
    /// Width of the box behind every text on these pages, in world units; centred text is centred
    /// within it, so it must be wider than the longest line.
    /// </summary>
    const float CaptionWidth = 10.5f;

    /// <summary>
    /// The scene and its shot share one name, and the shot loads the scene by that name, so the two
    /// registrations have to stay in step.
    /// </summary>
    public static void Register()
    {
        Scenes.Register(MeshSheet, BuildMeshes);
        Scenes.Register(SpriteSheet, BuildSprites);
        Scenes.Register(RenderSheet, BuildRender);
        GalleryShots.Register(MeshSheet, () => Open(MeshSheet, Settle));
        GalleryShots.Register(SpriteSheet, () => Open(SpriteSheet, Settle));
        GalleryShots.Register(RenderSheet, () => Open(RenderSheet, PagesSettle));
    }

    /// <summary>
    /// An iterator, so the scene isn't loaded until the caller takes the first step; the value it
    /// yields is the time to wait before the picture.
    /// </summary>
    static IEnumerator<float> Open(string scene, float settle)
    {
        Scenes.Load(scene);
        yield return settle;
    }

    // ---------------------------------------------------------------- meshes

    static void BuildMeshes()
    {
        LookShots.Table();
        Caption("Plane and spot meshes", 8.6f);
        var face = Place<PlaneMeshObject>("FacePlane", new Vector3(-3.9f, 5.6f, 0));
        // The regions here start at minus half their size, which centres the plane on its object:
        // -0.75 + 1.5 / 2 is 0.
        face.region = new Rect(-0.75f, -1.05f, 1.5f, 2.1f);
        face.Owner.Require<MeshVisual>().Texture = KitArt.Load(TileArt.Face(TileArt.DefaultTheme, 23));
        // Stands 0.1 behind the face and reaches 0.07 past it on each side, (1.64 - 1.5) / 2, so a
        // thin rim shows round the picture.
        var backing = Place<PlaneMeshObject>("FaceBacking", new Vector3(-3.9f, 5.6f, 0.1f));
        backing.region = new Rect(-0.82f, -1.12f, 1.64f, 2.24f);
        backing.colors = [Palette.Paper, Palette.Ivory, Palette.Paper, Palette.Ivory];

        var shade = Place<PlaneMeshObject>("GradientPlane", new Vector3(-1.3f, 5.6f, 0));
        shade.region = new Rect(-0.9f, -1.05f, 1.8f, 2.1f);
        shade.colors = [Palette.JadeDeep, Palette.Gold, Palette.Jade, Palette.Cinnabar];

        var glow = Place<PlaneRoundSpotObject>("GlowSpot", new Vector3(1.3f, 5.6f, 0));
        glow.outerRadius = 1.1f;
        glow.divideCount = 48;
        glow.colorOuterBlur = Palette.Gold;

        var ring = Place<PlaneRoundSpotObject>("RingSpot", new Vector3(3.9f, 5.6f, 0));
        // The difference of the two radii gives the band its width, 1.05 - 0.62 = 0.43.
        ring.innerRadius = 0.62f;
        ring.outerRadius = 1.05f;
        ring.divideCount = 48;
        ring.innerColor = Palette.Ivory;
        ring.outerColor = Palette.Jade;

        Caption("Line strips and a bevelled frame", 3.3f);
        var wave = new List<Vector3>();
        // Forty-one points, 0.23 apart, run from x = -4.6 to 4.6, so the wave is centred. The
        // phase reaches 40 * 0.33 = 13.2 radians, a little over two full waves.
        for (var i = 0; i <= 40; i++)
        {
            var x = -4.6f + i * 0.23f;
            wave.Add(new Vector3(x, 1.6f + 0.55f * MathF.Sin(i * 0.33f), 0));
        }

        StripOf("Wave", QXTool.CreateLineMesh([.. wave], 0.28f, 1, false, false, LineOffset.Centered), Dashes(), Palette.Gold);
        var card = new SceneObject("Card") { LocalPosition = new Vector3(0, -0.35f, 0.2f) }.AddComponent<ToolkitSlicedSprite>();
        card.Sprite = KitArt.Load("kit_panel");
        // The card is sized in the sprite's own units, while the frame round it is a rect in world
        // units, so changing one doesn't move the other.
        card.Dimensions = new Vector2(400, 90);
        // StripOf leaves this object at the origin, so the rect is in world coordinates. It spans
        // y from -1.15 to 0.45, whose middle is -0.35, the height at which the card and its text
        // stand.
        StripOf("Frame", QXTool.CreateBoundMeshFromRect(new Rect(-3.55f, -1.15f, 7.1f, 1.6f), 0.14f, 0.35f, 1, LineOffset.Outer), null, Palette.Gold);
        Text("CardText", "A frame round a card", new Vector3(0, -0.35f, 0), KitText.Body with { Color = Palette.Ink });

        Caption("Outlines round blocks, and round a hole", -3.0f);
        // The first three rows make a ring round a hole three blocks long, at (1, 1) to (3, 1),
        // with one block sticking out at (5, 1). The last four blocks make a separate bent shape;
        // column 6 must stay empty or the two would join into one outline.
        FoundationPoint[] blocks =
        [
            new(0, 0), new(1, 0), new(2, 0), new(3, 0), new(4, 0),
            new(0, 1), new(4, 1), new(5, 1),
            new(0, 2), new(1, 2), new(2, 2), new(3, 2), new(4, 2),
            new(7, 0), new(7, 1), new(8, 1), new(8, 2),
        ];
        // Block centres run from 0 to 8 * 0.9 = 7.2 across, so -3.6 brings the whole group to the
        // middle of the page.
        var shape = new SceneObject("Blocks") { LocalPosition = new Vector3(-3.6f, -6.6f, 0) };
        const float block = 0.9f;
        foreach (var b in blocks)
        {
            var cell = Place<PlaneMeshObject>("Block", new Vector3(b.X * block, b.Y * block, 0.1f), shape);
            // A block is drawn at 92 percent of its cell, 0.828 of 0.9, which leaves a gap of
            // 0.072 between neighbours. The grid step itself stays 0.9, the size the outline is
            // made with.
            cell.region = new Rect(-block * 0.46f, -block * 0.46f, block * 0.92f, block * 0.92f);
            cell.colors = [Palette.Paper, Palette.Ivory, Palette.Paper, Palette.Ivory];
        }

        // Outer outlines run counterclockwise, so their inner side is outside the blocks; a hole's runs the other way round it.
        var outline = QXTool.CreateBoundMeshFromBlocks(blocks, block, 0, 0.18f, 0.12f, 1, LineOffset.Inner, LineOffset.Outer);
        // Sharing the blocks' parent is what lines the two up, as both are measured from its
        // origin.
        StripOf("Outline", outline, null, Palette.Gold, shape);
    }

    // ---------------------------------------------------------------- sprites

    static void BuildSprites()
    {
        // Asks for no table picture, since this page shows the same background through the
        // toolkit's stretcher instead.
        var camera = LookShots.Table(background: null);
        camera.Owner.AddComponent<ToolkitCamera>();
        var backdrop = new SceneObject("Backdrop") { LocalPosition = new Vector3(0, 0, 90) };
        // Kept inactive until the sprite and the stretcher's setting are in place, so the
        // stretcher goes live with both already known.
        backdrop.SetActive(false);
        backdrop.AddComponent<SpriteVisual>().Sprite = KitArt.Load("bg_play");
        var stretcher = backdrop.AddComponent<ToolkitSpriteStretcher>();
        stretcher.maintainRate = false;
        backdrop.SetActive(true);

        // One picture serves the three panels, so what differs between them comes from the two
        // flags alone.
        var lattice = Lattice();
        Caption("Stretched, tiled, and tiled to whole tiles", 8.7f);
        Panel("Stretched", lattice, 7.1f, tiled: false, fit: false);
        Panel("Tiled", lattice, 4.6f, tiled: true, fit: false);
        Panel("TiledFit", lattice, 1.8f, tiled: true, fit: true);

        Caption("One panel scaled four ways, borders kept", -0.2f);
        Expanded("Narrow", new Vector3(-3.5f, -1.7f, 0), new Vector3(1, 1, 1));
        Expanded("Wide", new Vector3(1.2f, -1.7f, 0), new Vector3(2.1f, 1, 1));
        Expanded("Tall", new Vector3(-3.5f, -4.5f, 0), new Vector3(1, 1.8f, 1));
        Expanded("Large", new Vector3(1.2f, -4.5f, 0), new Vector3(2.1f, 1.8f, 1));

        Caption("A button at rest, and held", -6.6f);
        TintButton("RestButton", new Vector3(-2.6f, -8.3f, 0));
        var held = TintButton("HeldButton", new Vector3(2.6f, -8.3f, 0));
        // Presses the second button on the first frame, when its components are live. The first
        // button gets no cue and shows the resting colours beside it.
        StageCue.At("Cue", held.ButtonDown);
    }

    static void Panel(string name, Sprite picture, float y, bool tiled, bool fit)
    {
        var o = new SceneObject(name) { LocalPosition = new Vector3(0, y, 0) };
        var panel = o.AddComponent<ToolkitSlicedSprite>();
        panel.Sprite = picture;
        // A quarter of the 96-pixel picture is 24 pixels, just where the lattice's middle begins.
        // If the border and the drawing stop agreeing, the tiled middle no longer joins up.
        panel.BorderBottomLeft = new Vector2(0.25f, 0.25f);
        panel.BorderTopRight = new Vector2(0.25f, 0.25f);
        // Not a whole number of tiles on purpose of comparison: with borders of 24 the middle is
        // 492 by 72, or 10.25 by 1.5 tiles of 48, so tiling with and without IsFit can be told
        // apart.
        panel.Dimensions = new Vector2(540, 120);
        panel.IsTiled = tiled;
        panel.IsFit = fit;
    }

    /// <summary>A quad of the frame picture, reshaped by the object's scale into a nine-part panel.</summary>
    static void Expanded(string name, Vector3 at, Vector3 scale)
    {
        var o = new SceneObject(name) { LocalPosition = at, LocalScale = scale };
        o.SetActive(false);
        var visual = o.AddComponent<MeshVisual>();
        visual.Texture = Plaque();
        const float w = 2.0f, h = 1.5f;
        // The corners go bottom left, bottom right, top left, top right. The two triangles share
        // the edge between corners 1 and 2, and the texture coordinates are listed in the same
        // order, so reordering one list means reordering the others.
        Vector2[] quad = [new(-w / 2, -h / 2), new(w / 2, -h / 2), new(-w / 2, h / 2), new(w / 2, h / 2)];
        visual.Mesh = new Mesh(quad, [.. quad.Select(_ => Color.White)], [0, 1, 2, 2, 1, 3], [new(0, 0), new(1, 0), new(0, 1), new(1, 1)]);
        var expand = o.AddComponent<ToolkitSpriteExpand>();
        // Offset and size of the stretchable middle as fractions of the picture. Of 120 by 90
        // pixels, the margins are 19.2 and 18, which clears the 12-pixel border and the studs that
        // reach 14 pixels in.
        expand.marginRate = new Rect(0.16f, 0.2f, 0.68f, 0.6f);
        o.SetActive(true);
    }

    /// <summary>
    /// Assembles a button of a face and a label whose colours change together, and returns the tint
    /// so that the caller can press it without any input.
    /// </summary>
    static ToolkitUIItemColor TintButton(string name, Vector3 at)
    {
        var o = new SceneObject(name) { LocalPosition = at };
        o.SetActive(false);
        o.AddComponent<HitBox>().Size = new Vector3(4, 1.3f, 1);
        o.AddComponent<TapItem>();
        var face = o.AddComponent<ToolkitSlicedSprite>();
        face.Sprite = KitArt.Load("kit_button_gold");
        face.BorderBottomLeft = new Vector2(0.3f, 0.3f);
        face.BorderTopRight = new Vector2(0.3f, 0.3f);
        face.Dimensions = new Vector2(220, 76);
        // The label's own colour is the tint's to change.
        var label = Text(name + "Label", "Play", Vector3.Zero, KitText.ButtonDark with { Color = Color.White }, o);
        // Brings the label in front of the face, which is drawn at the same object's own depth.
        label.Owner.LocalPosition = new Vector3(0, 0, -0.1f);
        // The same ink as the label's upColor below, so the label looks right before the tint has
        // first acted.
        label.Color = Palette.Ink;
        var tint = o.AddComponent<ToolkitUIItemColor>();
        // Face and label are separate targets, since they need different colours: the face goes
        // from white to a dull tan, the label from ink to lacquer.
        tint.tweenItems =
        [
            new() { target = o, upColor = Color.White, downColor = new Color(0.78f, 0.7f, 0.55f) },
            new() { target = label.Owner, upColor = Palette.Ink, downColor = Palette.Lacquer },
        ];
        o.SetActive(true);
        return tint;
    }

    // ---------------------------------------------------------------- render to texture, pages, spinner

    static void BuildRender()
    {
        LookShots.Table();
        Caption("A camera's picture in a texture", 8.7f);
        var studio = Studio(new Vector3(300, 0, 0));
        var frame = new SceneObject("SnapshotFrame") { LocalPosition = new Vector3(-1.2f, 5.2f, 0.2f) }.AddComponent<ToolkitSlicedSprite>();
        frame.Sprite = KitArt.Load("kit_panel");
        frame.Dimensions = new Vector2(300, 230);
        var shown = new SceneObject("Snapshot") { LocalPosition = new Vector3(-1.2f, 5.2f, 0) }.AddComponent<SpriteVisual>();
        var small = new SceneObject("SmallSnapshot") { LocalPosition = new Vector3(3.6f, 4.4f, 0) }.AddComponent<SpriteVisual>();
        // Built before the cue is made because the cue's action uses it, together with the studio
        // and both empty snapshot sprites.
        var scroll = Pages();
        // The camera draws only when the sheet is live; the pages glide to the middle one and have settled by the shot.
        StageCue.At("Cue", () =>
        {
            // Dividing the texture's 256 pixels by the wanted width sets the size on the page: 4.6
            // units wide and, with 192 rows, 3.45 high. The smaller copy below comes to 1.7 by
            // 1.275 in the same way.
            shown.Sprite = new Sprite("snapshot", studio.BuildTexture()) { PixelsPerUnit = 256 / 4.6f };
            // Set between the two calls, so the first texture is built before the switch and the
            // second after it.
            studio.useMipMap = true;
            small.Sprite = new Sprite("snapshot small", studio.BuildTexture()) { PixelsPerUnit = 256 / 1.7f };
            scroll.SetScrollIndex(1, 0.9f);
        });
        Text("SmallCaption", "Smaller copy", new Vector3(3.6f, 3.3f, 0), KitText.Caption with { Color = Palette.Ivory });

        Caption("Pages that glide into place", 1.6f);

        Caption("A spinner, mid-turn", -6.1f);
        // Starts at an angle, so the star already looks turned whatever moment the picture
        // catches.
        var star = new SceneObject("Spinner") { LocalPosition = new Vector3(0, -8, 0), LocalAngle = 20 };
        star.AddComponent<SpriteVisual>().Sprite = KitArt.Load("fx_star");
        star.LocalScale = new Vector3(3f, 3f, 1);
        star.AddComponent<SpinRotation>().zSpeed = -90;
    }

    /// <summary>A little board of tiles under its own camera, far from the table.</summary>
    static RenderTargetCamera Studio(Vector3 at)
    {
        // Parent of both the camera and its tiles, so moving or activating it handles them
        // together. It stays inactive until the camera's target size is set and the tiles exist.
        var studio = new SceneObject("Studio") { LocalPosition = at };
        studio.SetActive(false);
        var o = new SceneObject("StudioCamera", studio);
        var camera = o.AddComponent<Camera>();
        camera.Size = 2.6f;
        camera.ClearColor = Palette.Jade;
        var render = o.AddComponent<RenderTargetCamera>();
        render.width = 256;
        render.height = 192;
        var board = new SceneObject("StudioBoard", studio) { LocalPosition = new Vector3(-1.63f, -0.85f, 0) };
        int[] faces = [1, 10, 19, 28, 32, 35];
        for (var i = 0; i < faces.Length; i++)
        {
            // A tile takes two steps of the grid each way, so the column and row are doubled: tile
            // 4 is in column 1 and row 1 and goes to (2, 2).
            var tile = new SceneObject("StudioTile" + i, board) { LocalPosition = TileArt.Place(i % 3 * 2, i / 3 * 2, 0) };
            TileArt.Build(tile, TileArt.DefaultTheme, faces[i]);
        }

        // One layer up and halfway between the rows, so it rests on the two tiles of the middle
        // column, at (2, 0) and (2, 2).
        var top = new SceneObject("StudioTop", board) { LocalPosition = TileArt.Place(2, 1, 1) };
        TileArt.Build(top, TileArt.DefaultTheme, 33);
        studio.SetActive(true);
        return render;
    }

    /// <summary>
    /// Builds three pages side by side and returns the scroll view resting on the first; the caller
    /// sends it to another page once the scene is live.
    /// </summary>
    static ScrollView Pages()
    {
        var view = new SceneObject("Pages") { LocalPosition = new Vector3(0, -2.2f, 0) };
        view.SetActive(false);
        view.AddComponent<HitBox>().Size = new Vector3(11, 6, 1);
        var root = new SceneObject("PageItems", view);
        var scroll = view.AddComponent<ScrollView>();
        scroll.itemRoot = root;
        scroll.bounceBackSpeed = 1;
        string[] names = ["Bamboo", "Circles", "Dragons"];
        int[] faces = [3, 21, 33];
        for (var i = 0; i < names.Length; i++)
        {
            // Pages stand 4.2 apart, at 0, 4.2 and 8.4, so the first one is in the middle of the
            // view before any scrolling.
            var page = new SceneObject("Page" + i, root) { LocalPosition = new Vector3(4.2f * i, 0, 0) };
            // The order of adding is the index that SetScrollIndex takes, so it must follow the
            // order from left to right.
            scroll.items.Add(page);
            var card = new SceneObject("PageCard", page) { LocalPosition = new Vector3(0, 0, 0.3f) }.AddComponent<ToolkitSlicedSprite>();
            card.Sprite = KitArt.Load("kit_panel");
            card.Dimensions = new Vector2(200, 250);
            var tile = new SceneObject("PageTile", page) { LocalPosition = new Vector3(0, 0.35f, 0) };
            TileArt.Build(tile, TileArt.DefaultTheme, faces[i]);
            Text("PageName", names[i], new Vector3(0, -1.55f, 0), KitText.Body with { Color = Palette.Ink }, page);
        }

        view.SetActive(true);
        return scroll;
    }

    // ---------------------------------------------------------------- helpers

    static T Place<T>(string name, Vector3 at, SceneObject? parent = null) where T : Component, new() =>
        new SceneObject(name, parent) { LocalPosition = at }.AddComponent<T>();

    /// <summary>
    /// Puts a finished mesh on an object with no offset of its own, so the mesh's coordinates are
    /// those of the parent, or of the world without one. A texture is set to repeat along the
    /// strip; without one the plain colour shows.
    /// </summary>
    static void StripOf(string name, Mesh mesh, Sprite? texture, Color color, SceneObject? parent = null)
    {
        var visual = new SceneObject(name, parent).AddComponent<MeshVisual>();
        visual.Mesh = mesh;
        visual.Texture = texture;
        visual.RepeatTexture = texture is not null;
        visual.Color = color;
    }

    static void Caption(string text, float y) =>
        Text("Caption", text, new Vector3(0, y, 0), KitText.Heading with { Color = Palette.Ivory, Size = KitText.BodySize });

    /// <summary>
    /// Centres the text whatever alignment the given style has, so a position here names the middle
    /// of the line.
    /// </summary>
    static WorldText Text(string name, string text, Vector3 at, TextStyle style, SceneObject? parent = null)
    {
        var label = new SceneObject(name, parent) { LocalPosition = at }.AddComponent<WorldText>();
        label.Style = style with { Align = TextAlign.Center };
        label.Size = new Vector2(CaptionWidth, 0.9f);
        label.Text = text;
        return label;
    }

    /// <summary>Short ivory dashes with gaps, one to a tile of the strip.</summary>
    static Sprite Dashes() => Sprite.FromDrawing("dashes", 64, 16, static c =>
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        // The dash covers 52 of the 64 pixels and leaves 6 clear at both ends, so repeated copies
        // are parted by gaps of 12.
        c.DrawRoundRect(new SKRect(6, 2, 58, 14), 6, 6, paint);
    });

    /// <summary>A lacquer panel with a gold rim and a lattice in its middle, drawn so that its middle tiles without a seam.</summary>
    static Sprite Lattice() => Sprite.FromDrawing("lattice", 96, 96, static c =>
    {
        using var fill = new SKPaint { Color = Palette.Lacquer.ToSk(), IsAntialias = true };
        using var rim = new SKPaint { Color = Palette.Gold.ToSk(), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5 };
        using var line = new SKPaint { Color = Palette.Gold.WithAlpha(0.75f).ToSk(), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        c.DrawRect(0, 0, 96, 96, fill);
        c.DrawRoundRect(new SKRect(6, 6, 90, 90), 10, 10, rim);
        // The middle 48 pixels hold one diamond of the lattice, edge to edge.
        c.Save();
        // Cuts off the half of the stroke that would spill past the middle square. The diamond's
        // points touch the middles of the square's four sides, so they meet the points of the next
        // copy when it is tiled.
        c.ClipRect(new SKRect(24, 24, 72, 72));
        using var builder = new SKPathBuilder();
        builder.MoveTo(48, 24);
        builder.LineTo(72, 48);
        builder.LineTo(48, 72);
        builder.LineTo(24, 48);
        builder.Close();
        using var path = builder.Detach();
        c.DrawPath(path, line);
        c.DrawCircle(48, 48, 4, rim);
        c.Restore();
    });

    /// <summary>An ivory plaque with a jade border and gold corner studs.</summary>
    static Sprite Plaque() => Sprite.FromDrawing("plaque", 120, 90, static c =>
    {
        using var jade = new SKPaint { Color = Palette.Jade.ToSk(), IsAntialias = true };
        using var ivory = new SKPaint { Color = Palette.Ivory.ToSk(), IsAntialias = true };
        using var gold = new SKPaint { Color = Palette.Gold.ToSk(), IsAntialias = true };
        c.DrawRoundRect(new SKRect(0, 0, 120, 90), 14, 14, jade);
        // Inset by 12 pixels over the jade, which leaves a border of that width; the studs are
        // drawn last so that they lie over both.
        c.DrawRoundRect(new SKRect(12, 12, 108, 78), 6, 6, ivory);
        foreach (var (x, y) in new[] { (9f, 9f), (111f, 9f), (9f, 81f), (111f, 81f) })
            c.DrawCircle(x, y, 5, gold);
    });
}
