/*
 * Builds the object tree for both house-ad presentations and hands it to the manager. Build makes
 * the scrolling strip for the icons first, then the single card, and finally stores the cameras,
 * containers and templates in the manager's fields. The card exists once and starts hidden, while
 * icons and their frames are made on demand by the template functions. Buttons and frames later
 * read their camera back from the manager when they start.
 */
using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.Ads;

/// <summary>
/// The objects a screen that hosts house ads gives the manager: the card of the main house ad in the middle of the
/// screen, and the row of icons on a strip above the bottom edge, each with its camera and templates.
/// </summary>
public static class CrossPromotionLayout
{
    public const string RootName = "CrossPromotion";
    public const string LineupCameraName = "CPLineupCamera";
    public const string LineupCanvasName = "CPLineupCanvas";
    public const string LineupBarName = "CPLineupBar";
    public const string ContentName = "CPLineupContent";
    public const string LineupButtonName = "CPLineupButton";
    public const string MainButtonName = "CPMainButton";
    const float CameraDepth = 60;
    const int SortingOrder = 60;
    const float BarHeight = 176;
    const float BarBottom = 96;
    const float CardWidth = 464;
    const float CardHeight = 520;
    const float PictureHeight = 300;
    const float Margin = 24;

    /// <summary>The manager with its scene objects; it starts its set-up on its first frame.</summary>
    public static CrossPromotionManagerV2 Build(SceneObject? parent = null)
    {
        var root = new SceneObject(RootName, parent);
        var manager = root.AddComponent<CrossPromotionManagerV2>();

        var lineupCamera = new SceneObject(LineupCameraName, root).AddComponent<Camera>();
        lineupCamera.Depth = CameraDepth;
        var lineupCanvas = MakeCanvas(LineupCanvasName, lineupCamera.Owner);
        var bar = Kit.Panel(lineupCanvas, LineupBarName);
        // Spans the screen's width less 24 pixels a side, from 96 to 272 pixels above the bottom
        // edge.
        bar.UiRect.SetAll(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, BarBottom), new Vector2(-2 * Margin, BarHeight));
        bar.Owner.AddComponent<ClipMask>();
        var caption = Kit.Text(lineupCanvas, "CPLineupCaption", "More games", KitText.OnTable);
        // Sits 8 pixels above the bar: 96 + 176 + 8 puts its lower edge at 280. It hangs on the
        // canvas, not the bar, so the bar's clip mask does not cut it off.
        caption.UiRect.SetAll(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, BarBottom + BarHeight + 8), new Vector2(-2 * Margin, 36));
        var scroll = bar.Owner.AddComponent<ScrollView>();
        scroll.Vertical = false;
        var content = new SceneObject(ContentName, bar.Owner).AddComponent<UiRect>();
        // Pinned to the bar's left edge at the bar's full height, with no width of its own yet, as
        // the row is still empty.
        content.SetAll(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 0));
        var row = content.Owner.AddComponent<RowLayout>();
        row.ChildAlignment = Alignment.MiddleLeft;
        // The row only places the icons; their size comes from CP_BtnLineup.SetLocalScale, which a
        // controlling layout would overwrite.
        row.ControlChildren(false, false);
        scroll.Content = content;
        scroll.Viewport = bar.UiRect;

        var mainCamera = new SceneObject("CPMainCamera", root).AddComponent<Camera>();
        mainCamera.Depth = CameraDepth;
        var mainCanvas = MakeCanvas("CPMainCanvas", root);
        var card = Kit.Panel(mainCanvas, MainButtonName);
        card.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(CardWidth, CardHeight));
        var picture = new SceneObject("CPMainPicture", card.Owner).AddComponent<Image>();
        picture.PreserveAspect = true;
        // Lets the pointer pass through the picture, leaving the press to the card's button and
        // its touch area.
        picture.RaycastTarget = false;
        picture.UiRect.SetAll(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -Margin), new Vector2(-2 * Margin, PictureHeight));
        var desc = Kit.Text(card.UiRect, "CPMainText", "", KitText.Body);
        desc.Wrap = true;
        // Takes the height left under the picture after three margins, one above it, one between
        // and one below the text: 520 - 300 - 72 = 148.
        desc.UiRect.SetAll(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, Margin), new Vector2(-2 * Margin, CardHeight - PictureHeight - 3 * Margin));
        var mainButton = card.Owner.AddComponent<CP_BtnMain>();
        mainButton.display = picture;
        mainButton.descText = desc;
        // As a child of the card, the frame goes inactive with it. That matters because
        // CP_FrameMain lets an impression through on its first update, so it must not run before
        // the card is shown.
        var mainFrame = new SceneObject("CPMainFrame", card.Owner);
        mainFrame.AddComponent<UiRect>().Stretch();
        mainFrame.AddComponent<CP_FrameMain>();
        // Hidden only after its parts are in place; showing it is left to the manager.
        card.Owner.SetActive(false);

        manager.cam_lineup = lineupCamera;
        manager.cam_main = mainCamera;
        manager.canvas = lineupCanvas.Owner;
        manager.content = content.Owner;
        manager.cpBtn_main_object = card.Owner;
        manager.frame_main_object = mainFrame;
        manager.renderer_main = picture;
        // Each template makes a fresh object under the parent it is given and captures nothing
        // from this method, so it can be called any number of times.
        manager.cpMain_template = static p => new SceneObject("CPMain", p);
        manager.cpBtn_lineup_template = static p => LineupButton(p);
        manager.frame_lineup_template = static p =>
        {
            var frame = new SceneObject("CPLineupFrame", p);
            frame.AddComponent<UiRect>();
            frame.AddComponent<CP_FrameLineup>();
            return frame;
        };
        return manager;
    }

    /// <summary>
    /// Both canvases override sorting with the same order, so the strip and the card share one
    /// layer.
    /// </summary>
    static UiRect MakeCanvas(string name, SceneObject parent)
    {
        var obj = new SceneObject(name, parent);
        var canvas = obj.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        return obj.AddComponent<UiRect>();
    }

    /// <summary>
    /// Makes a bare icon button without picture, size or frame; its touch area is added by
    /// CrossPromotionButton when the button is created.
    /// </summary>
    static SceneObject LineupButton(SceneObject? parent)
    {
        var obj = new SceneObject(LineupButtonName, parent);
        obj.AddComponent<UiRect>();
        obj.AddComponent<CP_BtnLineup>();
        return obj;
    }
}
