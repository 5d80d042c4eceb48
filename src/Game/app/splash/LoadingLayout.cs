/*
 * Builds the scene's objects and links the bar fill and the label to a LoadingHandler, which
 * starts the load and then updates both as it progresses.
 */
using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.App;

/// <summary>Builds the "Loading" scene: the landscape, a bar that fills from the left, and the percentage.</summary>
static class LoadingLayout
{
    public static void Build()
    {
        Backdrop.Build();
        var screen = new SceneObject("LoadingScreen");
        screen.AddComponent<Canvas>().Mode = CanvasMode.Overlay;
        var root = screen.AddComponent<UiRect>().Stretch();
        var track = Kit.Picture(root, "ProgressBG", KitArt.BarTrack);
        track.Type = ImageType.Sliced;
        track.UiRect.Place(new Vector2(0.5f, 0), new Vector2(440, 32), new Vector2(0, 220));
        var fill = Kit.Picture(track.UiRect, "ProgressFG", KitArt.BarFill);
        fill.Type = ImageType.Sliced;
        // Starts with no width; SetProgress later moves AnchorMax, so a progress of 0.5 spans half
        // of the 440-wide track.
        fill.UiRect.SetAll(Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var text = Kit.Text(root, "ProgressText", "", KitText.OnTable);
        text.UiRect.Place(new Vector2(0.5f, 0), new Vector2(440, 48), new Vector2(0, 270));
        var handler = screen.AddComponent<LoadingHandler>();
        // The handler skips a null field without logging, so a missing link would leave the bar or
        // the text unchanged.
        handler.progressFG = fill.UiRect;
        handler.progressText = text;
    }
}
