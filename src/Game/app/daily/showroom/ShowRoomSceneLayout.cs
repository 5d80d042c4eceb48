/*
 * Builds the show room's scene tree once and fills in the fields of ShowRoomSceneHandler, which
 * runs it from then on. Build makes the fixed parts and two empty year pages; the months come
 * later, when the handler's PreparePaint calls Item twelve times for each page. Place sets the
 * pages' size and row spacing, first from Build, then from the handler on entering and again when
 * the banner goes. Item wires up a ShowRoomPaint, whose SetData later gives the cell its month,
 * medal and lock.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;
using K3WModule;

namespace Game.App;

/// <summary>Builds the show room: the year between two arrows over two swiped pages of twelve framed months.</summary>
public static class ShowRoomSceneLayout
{
    /// <summary>
    /// Twelve months in the four rows that Place counts need three columns: 3 * 184 + 2 * 14 = 580
    /// across.
    /// </summary>
    const float CellWidth = 184;
    const float CellHeight = 150;
    const float RowGap = 14;

    /// <summary>Without the banner the bottom bar stands lower, and the rows spread over the room it leaves.</summary>
    const float PayerRowGap = 46;
    const float ColumnGap = 14;
    const float PictureWidth = 156;
    const float PictureHeight = 84;
    const float YearY = -160;
    /// <summary>
    /// The year plate is 60 high around -160, so it ends at -190 and the pages start 10 below it.
    /// </summary>
    const float PagesTop = -200;
    static readonly Vector2 Middle = new(0.5f, 0.5f);
    static readonly Vector2 Foot = new(0.5f, 0);

    public static SceneObject Build()
    {
        var screen = new SceneObject(ShowRoomSceneHandler.SceneName);
        var root = screen.AddComponent<UiRect>().Stretch();
        var handler = screen.AddComponent<ShowRoomSceneHandler>();
        var back = Kit.BackButton(() => { });
        // Clears the empty click action; the handler adds OnClickExit in its OnStart.
        back.Clicked.RemoveAllListeners();
        Place(back.Owner, screen, new Vector2(0, 1), new Vector2(Kit.IconButtonSize, Kit.IconButtonSize), new Vector2(64, -56));
        handler.exitButton = back;
        var title = Kit.Text(root, "Title", "Show Room", KitText.Title with { Color = Palette.Ivory, Align = TextAlign.Center });
        title.UiRect.Place(new Vector2(0.5f, 1), new Vector2(360, 60), new Vector2(0, -56));
        var plate = Kit.Panel(root, "YearPlate");
        plate.UiRect.Place(new Vector2(0.5f, 1), new Vector2(200, 60), new Vector2(0, YearY), Middle);
        // Left empty: the handler writes the year after its setup and on each change of page.
        handler.textYear = Kit.Text(plate.UiRect, "YearText", "", KitText.Heading with { Align = TextAlign.Center });
        handler.textYear.UiRect.Stretch();
        handler.leftArrow = Arrow(screen, "LeftArrow", -1);
        handler.rightArrow = Arrow(screen, "RightArrow", 1);

        var view = new SceneObject("RoomView", screen);
        handler.roomView = view.AddComponent<UiRect>();
        view.AddComponent<ClipMask>();
        view.AddComponent<Image>().Color = Color.Clear;
        var scroll = view.AddComponent<ScrollView>();
        scroll.Vertical = false;
        var content = new SceneObject("Content", view).AddComponent<UiRect>();
        scroll.Content = content;
        // A page's index is its distance from the handler's startYear. The handler's arrows also
        // count on exactly two pages: left is hidden on page 0 and right on any other, so a third
        // page needs changes there too.
        for (var year = 0; year < 2; year++)
        {
            var room = new SceneObject("Room" + year, content.Owner).AddComponent<UiRect>();
            // The page has no size yet; Place gives it one below.
            room.SetAll(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            var grid = room.Owner.AddComponent<GridLayout>();
            grid.CellSize = new Vector2(CellWidth, CellHeight);
            grid.ChildAlignment = Alignment.MiddleCenter;
            handler.rooms.Add(room);
        }

        handler.scrollRectSnap = view.AddComponent<HorizontalScrollRectSnap>();
        // Passed as a method, not called: the pages stay empty until the handler's PreparePaint
        // runs.
        handler.showRoomPaintPrefab = Item;
        // Covers the screen and takes its touches until SetupUI destroys it, which hides the
        // making of the pictures and the jump to the second page.
        var mask = new SceneObject("InitMask", screen).AddComponent<Image>();
        mask.UiRect.Stretch();
        mask.Color = Palette.JadeDeep;
        mask.RaycastTarget = true;
        handler.initMask = mask.Owner;
        // Comes after the view and the pages are set on the handler, since Place reads both. The
        // spacing for ads is only a start; OnEnterScene places again for the actual player.
        Place(handler, payer: false);
        return screen;
    }

    /// <summary>
    /// Hangs the rows of months from under the year: close together above the banner's room for a player who sees
    /// ads, and spread down into it for one who pays.
    /// </summary>
    internal static void Place(ShowRoomSceneHandler handler, bool payer)
    {
        var gap = payer ? PayerRowGap : RowGap;
        // Four rows with three gaps: 642 with the banner, 738 without. The view hangs by its top
        // edge, so the extra 96 goes downwards and the first row stays near the year.
        var height = 4 * CellHeight + 3 * gap;
        handler.roomView?.Place(new Vector2(0.5f, 1), new Vector2(Screen.Width, height), new Vector2(0, PagesTop), new Vector2(0.5f, 1));
        foreach (var room in handler.rooms)
        {
            // Each page is as wide as the view, so one year fills it at a time.
            room.SizeOffset = new Vector2(Screen.Width, height);
            if (room.GetComponent<GridLayout>() is { } grid)
                grid.Spacing = new Vector2(ColumnGap, gap);
        }
    }

    /// <summary>One framed month: the bamboo rod and the name plate over the picture in its frame.</summary>
    static SceneObject Item(SceneObject room)
    {
        var cell = new SceneObject("ShowRoomPaint", room);
        var hit = cell.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = cell.AddComponent<Button>();
        button.PressScale = 0.95f;
        // The frame, rod and plate start with the pictures of a month without a medal;
        // ShowRoomPaint.SetClearUI swaps all three.
        var frame = Kit.Picture(hit.UiRect, "PaintBg", "bg_Frame");
        // Heights count from the cell's foot. The frame fills 4 to 104, the rod at 113 fills 105
        // to 121, and the plate at 130 fills 110 to 150, just reaching the top of the 150-high
        // cell. Changing PictureHeight or CellHeight means moving these offsets too.
        frame.UiRect.Place(Foot, new Vector2(PictureWidth + 20, PictureHeight + 16), new Vector2(0, 54), Middle);
        var (picture, image, blinds) = PaintLayout.Window(frame.Owner, "Picture", new Vector2(PictureWidth, PictureHeight));
        picture.Require<UiRect>().SetAll(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PictureWidth, PictureHeight));
        // The shade lies inside the picture and carries the lock icon, so switching this one
        // object shows or hides both.
        var lockShade = new SceneObject("Locked", picture).AddComponent<Image>();
        lockShade.UiRect.Stretch();
        lockShade.Color = new Color(0.04f, 0.12f, 0.1f, 0.7f);
        // The shade takes no touches; a locked month is kept from opening by the button's
        // Interactable.
        lockShade.RaycastTarget = false;
        Kit.Icon(lockShade.UiRect, "LockIcon", "lock", 44);
        var rod = Kit.Picture(hit.UiRect, "Top", "img_banbooTop_basic");
        rod.UiRect.Place(Foot, new Vector2(PictureWidth + 32, 16), new Vector2(0, 113), Middle);
        var plate = Kit.Picture(hit.UiRect, "TopFrame", "image_top_basic");
        plate.UiRect.Place(Foot, new Vector2(112, 40), new Vector2(0, 130), Middle);
        // The name keeps to the plate's paper, inside its rim and above its shadow.
        var month = Kit.Text(plate.UiRect, "MonthText", "", KitText.Caption with { Color = Palette.Ink, Align = TextAlign.Center });
        month.UiRect.Stretch(10, 5, 10, 5);
        // The month's component rides on the cell, so that the room's grid lays the cells out.
        var paint = cell.AddComponent<ShowRoomPaint>();
        // These must be set before the handler calls SetData, which skips the labels and pictures
        // of its own that are null.
        paint.paintImage = image;
        paint.bambooRoot = blinds;
        paint.monthText = month;
        paint.lockedImage = lockShade.Owner;
        paint.top = rod;
        paint.topFrame = plate;
        paint.paintBg = frame;
        paint.button = button;
        return cell;
    }

    static Button Arrow(SceneObject screen, string name, int side)
    {
        var arrow = Kit.IconButton(name, KitArt.Back, () => { }, 64);
        arrow.Clicked.RemoveAllListeners();
        // The side is -1 or 1. An arrow 60 wide at 150 from the centre begins at 120, 20 beyond
        // the edge of the year plate.
        Place(arrow.Owner, screen, new Vector2(0.5f, 1), new Vector2(60, 60), new Vector2(side * 150, YearY), Middle);
        // The back picture is mirrored to point right; its pivot is in the middle, so it turns
        // over in place.
        if (side > 0)
            arrow.Owner.LocalScale = new Vector3(-1, 1, 1);
        return arrow;
    }

    static void Place(SceneObject o, SceneObject parent, Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null)
    {
        // The parent comes first, because the anchor and offset are measured against it.
        o.SetParent(parent, keepWorld: false);
        o.Require<UiRect>().Place(anchor, size, offset, pivot);
    }
}
