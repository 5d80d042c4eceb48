using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;

namespace Game.Play;

/// <summary>
/// Builds the objects of the board view: its own camera over the board's root, the parent of the tile views, the
/// shuffle caption and the tutorial caption. The captions have a camera of their own in front of the board's, so
/// they keep their size while the board zooms and are never hidden by tiles.
/// </summary>
public static class BoardLayout
{
    public const string Name = "BoardView";

    /// <summary>The root of the captions that the captions' camera draws in front of the tiles.</summary>
    public const string CaptionsName = "Captions";
    const float BoardCameraDepth = 1f;
    const float CaptionCameraDepth = 2f;
    // In the band above the board that the overlay's top bar leaves free during the tutorial.
    const float TutorialY = 8.85f;
    const float TutorialWidth = 10.2f;
    const float TutorialHeight = 1.9f;
    const float TutorialTextWidth = 9.4f;
    const float CaptionZ = -60f;
    const string ShuffleCaption = "Shuffle!";
    const float ShuffleCaptionSize = 64f;
    // Room around the board's cells for the tiles' thickness and the shift of the upper layers.
    const float MarginX = 1.2f;
    const float MarginY = 0.9f;

    public static UIController Build(SceneObject? parent = null)
    {
        var root = new SceneObject(Name, parent);
        var view = root.AddComponent<UIController>();
        var parameters = new SceneObject("BoardParameters", root).AddComponent<Game.Board.GameParameterManager>();
        parameters.whiteSpaceX = MarginX;
        parameters.whiteSpaceY = MarginY;
        var boardRoot = new SceneObject("BoardRoot", root);
        view.boardRoot = boardRoot;
        view.board = new SceneObject("Board", boardRoot);

        var camera = new SceneObject("BoardCamera", root).AddComponent<Camera>();
        camera.Depth = BoardCameraDepth;
        camera.Root = boardRoot;
        view.boardCamera = camera;

        var captions = new SceneObject(CaptionsName, root);
        var captionCamera = new SceneObject("CaptionCamera", root).AddComponent<Camera>();
        captionCamera.Depth = CaptionCameraDepth;
        captionCamera.Root = captions;
        // Popups made on demand copy the set-up of the screen's main camera.
        var cameras = root.AddComponent<CameraManager>();
        cameras.mainCamera = camera.Owner;
        cameras.uiCamera = captionCamera.Owner;

        var shuffle = new SceneObject("ShuffleText", captions) { LocalPosition = new Vector3(0, 0, CaptionZ) }.AddComponent<WorldText>();
        shuffle.Style = KitText.Title with { Size = ShuffleCaptionSize, Outline = new TextOutline(Palette.Ink.WithAlpha(0.85f), 5) };
        shuffle.Text = ShuffleCaption;
        shuffle.Color = Color.White.WithAlpha(0);
        view.shuffleText = shuffle;

        var tutorial = new SceneObject("TutorialText", captions) { LocalPosition = new Vector3(0, TutorialY, CaptionZ) };
        var bg = new SceneObject("TutorialTextBg", tutorial).AddComponent<SpriteVisual>();
        bg.Sprite = KitArt.Load(KitArt.Toast);
        bg.Mode = SpriteDrawMode.Sliced;
        bg.Size = new Vector2(TutorialWidth, TutorialHeight);
        var text = new SceneObject("TutorialCaption", tutorial) { LocalPosition = new Vector3(0, 0, -0.01f) }.AddComponent<WorldText>();
        text.Style = KitText.OnTable with { Size = KitText.BodySize };
        text.Size = new Vector2(TutorialTextWidth, 0);
        view.tutorialTextRoot = tutorial;
        view.tutorialTextBg = bg;
        view.tutorialText = text;
        tutorial.SetActive(false);
        return view;
    }
}
