using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.DevTools;

/// <summary>Builds the palette overlay: a paper strip along the bottom of the screen with its own camera, over the grid.</summary>
static class EditorOverlayLayout
{
    public const string Name = "EditorOverlay";
    const float CameraDepth = 0.6f;

    // Three rows of 17 tiles 1.7 apart come to 28.7 units across; drawn at this scale they fill the screen's width.
    const float ContentScale = 0.38f;
    const float ContentLeft = -1.75f;
    const float ContentWidth = 28.7f;
    const float ContentTop = -0.45f;
    // The strip ends above the bottom banner.
    const float StripTop = -4.95f;
    const float StripHeight = 3.05f;
    const float StripWidth = 11.1f;
    const float StripZ = 20f;

    // Palette tiles are made at twice their size on the board, so that the overlay's halving gives board-sized tiles.
    const float MoldScale = 2;

    public static EditorOverlayHandler Build(SceneObject screen)
    {
        var overlay = new SceneObject(Name, screen);
        overlay.SetActive(false);
        var ui = new SceneObject("PaletteUi", overlay);
        var strip = new SceneObject("Strip", ui) { LocalPosition = new Vector3(0, StripTop - StripHeight / 2, StripZ) }.AddComponent<SpriteVisual>();
        strip.Sprite = KitArt.Load(KitArt.Panel);
        strip.Mode = SpriteDrawMode.Sliced;
        strip.Size = new Vector2(StripWidth, StripHeight);
        var contents = new SceneObject("Contents", ui)
        {
            LocalScale = new Vector3(ContentScale, ContentScale, 1),
            LocalPosition = new Vector3(-(ContentLeft + ContentWidth / 2) * ContentScale, StripTop - 0.12f - ContentTop * ContentScale, 0),
        };
        var camera = new SceneObject("PaletteCamera", overlay).AddComponent<Camera>();
        camera.Depth = CameraDepth;
        camera.Root = overlay;
        var handler = overlay.AddComponent<EditorOverlayHandler>();
        handler.ui = ui;
        handler.contents = contents;
        handler.cam = camera;
        handler.tileMold = parent => EditorTemplates.Tile(parent, MoldScale);
        overlay.SetActive(true);
        return handler;
    }
}
