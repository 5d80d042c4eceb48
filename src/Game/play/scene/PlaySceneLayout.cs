/*
 * Assembles the play screen in code and returns its root object. Build puts the handler on the
 * root, hangs the backdrop and the board view under it, then passes the view, its board and its
 * camera to the handler. The root stays inactive until the handler's fields are filled, so new
 * wiring belongs before the final SetActive(true).
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;

namespace Game.Play;

/// <summary>Builds the play screen: the table, the board view and the auto-zoom caption over the tiles, with the handler over them.</summary>
public static class PlaySceneLayout
{
    public const string Name = PlaySceneHandler.SceneName;
    const float CaptionY = -4.6f;
    const float CaptionZ = -40f;
    const float ScreenHeight = 20f;
    const float ScreenWidth = ScreenHeight * 640f / 1136f;

    public static SceneObject Build()
    {
        var screen = new SceneObject(Name);
        screen.SetActive(false);
        var handler = screen.AddComponent<PlaySceneHandler>();
        var table = new SceneObject("Table", screen) { LocalPosition = new Vector3(0, 0, 90) }.AddComponent<SpriteVisual>();
        table.Sprite = KitArt.Load("bg_play");
        if (table.Sprite is { } sprite)
        {
            // The larger ratio fills both directions and lets the other overflow: a 10 by 16
            // sprite gives max(1.13, 1.25) = 1.25, so it covers 12.5 by 20.
            var cover = MathF.Max(ScreenWidth / sprite.WorldSize.X, ScreenHeight / sprite.WorldSize.Y);
            table.Owner.LocalScale = new Vector3(cover, cover, 1);
        }

        var looks = table.Owner.AddComponent<HardModeUiView>();
        looks.type = HardModeUiView.UiType.BG;
        looks.targetSprite = table;
        var view = BoardLayout.Build(screen);
        handler.controller = view;
        handler.boardTr = view.board;
        handler.cam = view.boardCamera;
        // With the board's other captions, in front of the tiles whatever the zoom.
        var captions = view.Owner.Find(BoardLayout.CaptionsName) ?? screen;
        var caption = new SceneObject("AutoZoomText", captions) { LocalPosition = new Vector3(0, CaptionY, CaptionZ) }.AddComponent<WorldText>();
        caption.Style = KitText.Title with { Color = Palette.Ivory, Outline = new TextOutline(Palette.Ink.WithAlpha(0.85f), 4) };
        // Zero alpha keeps the caption invisible until its colour is changed.
        caption.Color = Color.White.WithAlpha(0);
        handler.autoZoomText = caption;
        screen.SetActive(true);
        return screen;
    }
}
