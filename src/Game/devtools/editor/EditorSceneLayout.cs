using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;

namespace Game.DevTools;

/// <summary>
/// Builds the level editor screen: its bar of level, file buttons and texts at the top, the grid with its own
/// camera in the middle, and the palette overlay along the bottom.
/// </summary>
public static class EditorSceneLayout
{
    public const string BoardName = "EditorBoard";
    const float BoardCameraDepth = 0.4f;
    const float BarCameraDepth = 0.7f;
    const float BarHeight = 352;
    const float StepperX = 140;
    const float TitleY = -56;
    const float StepperY = -140;
    const float ButtonsY = -228;
    const float InfoY = -296;
    const float StatusY = -326;
    const float StepperArrow = 92;
    const float StepperText = 140;
    const string TableArt = "bg_play";
    const float TableZ = 90;
    const float ScreenHeight = 20;
    const float ScreenWidth = ScreenHeight * 640f / 1136f;
    const float FileButtonWidth = 176;
    const float TextWidth = 560;

    // The grid of 12 by 12 cells is 9 by 12.6 units; drawn smaller, it sits between the bar and the palette.
    const float BoardScale = 0.65f;
    const float BoardCentreY = -0.85f;
    const float GridCentreX = 3.75f;
    const float GridCentreY = 5.25f;
    const float BoxZ = -80f;
    static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static SceneObject Build()
    {
        var screen = new SceneObject(EditorSceneHandler.SceneName);
        screen.SetActive(false);
        var handler = screen.AddComponent<EditorSceneHandler>();
        handler.keyHelper = screen.AddComponent<KeyHelper>();
        var table = new SceneObject("Table", screen) { LocalPosition = new Vector3(0, 0, TableZ) }.AddComponent<SpriteVisual>();
        table.Sprite = KitArt.Load(TableArt);
        if (table.Sprite is { } sprite)
        {
            var cover = MathF.Max(ScreenWidth / sprite.WorldSize.X, ScreenHeight / sprite.WorldSize.Y);
            table.Owner.LocalScale = new Vector3(cover, cover, 1);
        }

        Board(screen, handler);
        EditorOverlayLayout.Build(screen);
        Bar(screen, handler);
        return screen;
    }

    static void Bar(SceneObject screen, EditorSceneHandler handler)
    {
        var holder = new SceneObject("EditorUi", screen);
        var rect = holder.AddComponent<UiRect>().Stretch();
        var camera = new SceneObject("UiCamera", holder).AddComponent<Camera>();
        camera.Depth = BarCameraDepth;
        camera.Root = holder;
        var canvas = holder.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Camera;
        canvas.Camera = camera;

        var bar = Kit.Panel(rect, "EditorBar");
        bar.UiRect.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(-24, BarHeight));
        var back = Kit.BackButton(handler.Leave);
        back.Owner.SetParent(bar.Owner, keepWorld: false);
        back.Owner.Require<UiRect>().Place(new Vector2(0, 1), new Vector2(Kit.IconButtonSize, Kit.IconButtonSize), new Vector2(56, TitleY), Middle);
        var title = Kit.Text(bar.UiRect, "Title", "Level editor", KitText.Title with { Color = Palette.Ink });
        title.UiRect.Place(new Vector2(0.5f, 1), new Vector2(400, 64), new Vector2(0, TitleY), Middle);

        handler.packText = Kit.Text(bar.UiRect, "Pack", "", KitText.Heading);
        handler.packText.UiRect.Place(new Vector2(0.5f, 1), new Vector2(StepperText, 56), new Vector2(-StepperX, StepperY), Middle);
        handler.targetText = Kit.Text(bar.UiRect, "Level", "", KitText.Heading);
        handler.targetText.UiRect.Place(new Vector2(0.5f, 1), new Vector2(StepperText, 56), new Vector2(StepperX, StepperY), Middle);
        Arrow(bar.UiRect, "PackDown", -StepperX - StepperArrow, 0, () => handler.StepPack(-1));
        Arrow(bar.UiRect, "PackUp", -StepperX + StepperArrow, 180, () => handler.StepPack(1));
        Arrow(bar.UiRect, "LevelDown", StepperX - StepperArrow, 0, () => handler.StepLevel(-1));
        Arrow(bar.UiRect, "LevelUp", StepperX + StepperArrow, 180, () => handler.StepLevel(1));

        var buttons = new[]
        {
            Kit.Button("LoadButton", "Load", Tone.Quiet, () => handler.Load(), FileButtonWidth),
            Kit.Button("ClearButton", "Clear", Tone.Danger, handler.ClearBoard, FileButtonWidth),
            Kit.Button("SaveButton", "Save", Tone.Primary, () => handler.Save(), FileButtonWidth),
        };
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].Owner.SetParent(bar.Owner, keepWorld: false);
            buttons[i].Owner.Require<UiRect>().Place(new Vector2(0.5f, 1), new Vector2(FileButtonWidth, Kit.ButtonHeight), new Vector2((i - 1) * (FileButtonWidth + 16), ButtonsY), Middle);
        }

        handler.infoText = Kit.Text(bar.UiRect, "Info", "", KitText.Caption with { Align = TextAlign.Center, Overflow = TextOverflow.Shrink, MinSize = 20 });
        handler.infoText.UiRect.Place(new Vector2(0.5f, 1), new Vector2(TextWidth, 32), new Vector2(0, InfoY), Middle);
        handler.statusText = Kit.Text(bar.UiRect, "Status", "", KitText.Caption with { Color = Palette.Lacquer, Align = TextAlign.Center, Overflow = TextOverflow.Shrink, MinSize = 20 });
        handler.statusText.UiRect.Place(new Vector2(0.5f, 1), new Vector2(TextWidth, 32), new Vector2(0, StatusY), Middle);
    }

    static void Arrow(UiRect bar, string name, float x, float angle, Action onClick)
    {
        var arrow = Kit.PageArrow(bar, name, new Vector2(0.5f, 1), new Vector2(x, StepperY), angle);
        arrow.Clicked.AddListener(onClick);
    }

    static void Board(SceneObject screen, EditorSceneHandler handler)
    {
        var holder = new SceneObject(BoardName, screen);
        var root = new SceneObject("Grid", holder)
        {
            LocalScale = new Vector3(BoardScale, BoardScale, 1),
            LocalPosition = new Vector3(-GridCentreX * BoardScale, BoardCentreY - GridCentreY * BoardScale, 0),
        };
        var camera = new SceneObject("BoardCamera", holder).AddComponent<Camera>();
        camera.Depth = BoardCameraDepth;
        camera.Root = holder;
        handler.root = root;
        handler.cam = camera;
        handler.cellMold = parent => EditorTemplates.Cell(parent);
        handler.tileMold = parent => EditorTemplates.Tile(parent);

        var cursor = EditorTemplates.Tile(root);
        cursor.Owner.Name = "Cursor";
        cursor.EnableInput = false;
        cursor.Owner.SetActive(false);
        handler.cursorTile = cursor;

        var box = new SceneObject("SelectionBox", root).AddComponent<SpriteVisual>();
        box.Sprite = KitArt.Load(KitArt.RowHighlighted);
        box.Mode = SpriteDrawMode.Sliced;
        box.Color = Palette.Gold.WithAlpha(0.35f);
        box.Owner.LocalPosition = new Vector3(0, 0, BoxZ);
        box.Owner.SetActive(false);
        handler.dragSprite = box;
    }
}
