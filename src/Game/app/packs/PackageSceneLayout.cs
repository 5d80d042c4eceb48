/*
 * Creates the pack list screen as one object tree and fills the fields of PackageSceneHandler with
 * the parts it works on. Build makes the parts and gives the page manager two factory methods,
 * PackPage and PageToggle, for its pages and their markers. Build ends by calling Place, which
 * sets everything whose height depends on the bottom bar. Place can run again on the same handler
 * when the player's paying state changes, because it computes positions from the constants and not
 * from the current layout. Offsets are measured from the anchored screen edge, so those from the
 * top are negative.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;
using Utility;

namespace Game.App;

/// <summary>Builds the pack list: the title and stars at the top, three swiped pages of packs, their toggles and arrows.</summary>
static class PackageSceneLayout
{
    const float TopBar = 256;
    const float ListBottom = 352;
    const float MarkerY = 300;

    // Without the banner the bottom bar stands this much lower, and the list, its markers and its shade follow it.
    const float BannerRoom = 100;
    const float MarkerSize = 72;
    const float LockSize = 56;
    const float ListInset = 40;
    const float ShadeHeight = 64;
    const string ShadeArt = "kit_shade";

    public static SceneObject Build()
    {
        var screen = new SceneObject(PackageSceneHandler.SceneName);
        var root = screen.AddComponent<UiRect>().Stretch();
        var handler = screen.AddComponent<PackageSceneHandler>();
        handler.uiTr = root;
        var back = Kit.BackButton(handler.OnClickBack);
        back.Owner.SetParent(screen, keepWorld: false);
        back.Owner.Require<UiRect>().Place(new Vector2(0, 1), new Vector2(Kit.IconButtonSize, Kit.IconButtonSize), new Vector2(64, -56));
        handler.textTitle = Kit.Text(root, "PageTitle", PackageInfo.GetString(0), KitText.Title with { Color = Palette.Ivory });
        handler.textTitle.UiRect.Place(new Vector2(0.5f, 1), new Vector2(440, 64), new Vector2(0, -150));
        var stars = Kit.Panel(root, "TotalStars");
        stars.UiRect.Place(new Vector2(0.5f, 1), new Vector2(180, 56), new Vector2(0, -216));
        Kit.Icon(stars.UiRect, "StarIcon", "star", 40).UiRect.Place(new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(32, 0));
        handler.totalStarCount = Kit.Text(stars.UiRect, "TotalStarCount", "0", KitText.Heading);
        // The count keeps 56 clear on its left for the star icon.
        handler.totalStarCount.UiRect.Stretch(56, 0, 12, 0);

        var view = new SceneObject("PackPages", screen);
        handler.packPages = view.AddComponent<UiRect>();
        view.AddComponent<ClipMask>();
        var scroll = view.AddComponent<ScrollView>();
        // The outer view scrolls sideways only and the list inside each page scrolls vertically
        // only, so the two share no axis.
        scroll.Vertical = false;
        // Place finds this object by the name "Content" to resize the pages. If the names differ,
        // its loop runs over an empty list and the pages keep their old height without any error.
        scroll.Content = new SceneObject("Content", view).AddComponent<UiRect>();
        var pages = view.AddComponent<HorizontalPageManager>();
        pages.canvas = root;
        // The method itself is handed over, not a page: Build adds no page to the content.
        pages.verticalScrollViewPage = PackPage;
        pages.EventListener = screen;
        var toggles = new SceneObject("Toggles", screen).AddComponent<UiRect>();
        // The cell matches MarkerSize, and Place makes the root three markers wide, 216, for three
        // cells in a row. Change these together.
        toggles.Owner.AddComponent<GridLayout>().CellSize = new Vector2(72, 72);
        pages.toggleRoot = toggles;
        pages.useToggle = true;
        pages.toggle = PageToggle;
        pages.useArrow = true;
        pages.leftArrow = Kit.PageArrow(root, "LeftArrow", Vector2.Zero, new Vector2(88, MarkerY), 0);
        pages.rightArrow = Kit.PageArrow(root, "RightArrow", new Vector2(1, 0), new Vector2(-88, MarkerY), 180);
        var notice = Kit.Badge(root, "ArtNotice");
        notice.Count = Badge.Dot;
        // The dot has no position yet; Place sets it beside the right arrow.
        pages.rigthArrowNoti = notice.Owner;
        var message = Kit.Text(root, "PageMessage", "", KitText.OnTable with
        {
            Size = KitText.BodySize + 2,
            Weight = FontWeight.Bold,
            Overflow = TextOverflow.Shrink,
            Outline = new TextOutline(Palette.Ink, 3),
        });
        message.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 60));
        pages.toastMsgText = message;
        pages.useMsg = true;
        handler.pageManager = pages;
        handler.packItem = PackageItemLayout.Build;
        handler.bottomShadow = Shade(root, "BottomShadow", Vector2.Zero, ListBottom, 0);
        handler.topShadow = Shade(root, "TopShadow", Vector2.UnitY, -TopBar, 180);
        // The top shade starts hidden. Place leaves it alone, since the list's top edge stays at
        // TopBar whether or not there is a banner.
        handler.topShadow.SetActive(false);
        var blocker = new SceneObject("SceneBlocker", screen).AddComponent<Image>();
        // The colour is fully transparent, so switching the blocker on covers the screen without
        // changing what the player sees.
        blocker.Color = Color.Clear;
        blocker.UiRect.Stretch();
        blocker.Owner.SetActive(false);
        handler.sceneBlocker = blocker.Owner;
        BuildCheats(root, handler);
        // This must come after the assignments above, because Place skips handler fields that are
        // still null. The layout starts as for a player who sees ads.
        Place(handler, payer: false);
        return screen;
    }

    /// <summary>
    /// Puts the list's foot, its markers, arrows and shade above the bottom bar: above the banner's room for a player
    /// who sees ads, and down in it for one who pays.
    /// </summary>
    internal static void Place(PackageSceneHandler handler, bool payer)
    {
        // A payer's list foot drops from 352 to 252 and the markers from 300 to 200.
        var lift = payer ? -BannerRoom : 0;
        var (bottom, markers) = (ListBottom + lift, MarkerY + lift);
        // The view is stretched over the screen, then shortened by both bars and shifted by half
        // their difference. With 352 below and 256 above it loses 608 in height and moves up 48;
        // for a payer it loses 508 and moves down 2.
        handler.packPages?.SetAll(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(0, (bottom - TopBar) / 2), new Vector2(0, -TopBar - bottom));
        // The pages, made at the height the list had then, take the height it has now.
        foreach (var page in handler.packPages?.Owner.Find("Content")?.Children ?? [])
        {
            // On a Screen.Height of 1920 a page is 1312 high, or 1412 for a payer. Only Y is
            // replaced, so the page's width setting survives.
            if (page.GetComponent<UiRect>() is { } rect)
                rect.SizeOffset = rect.SizeOffset with { Y = Screen.Height - TopBar - bottom };
        }

        // Without a page manager the method ends here, and the bottom shade is not moved either.
        if (handler.pageManager is not { } pages)
            return;
        pages.toggleRoot?.Place(new Vector2(0.5f, 0), new Vector2(MarkerSize * 3, MarkerSize), new Vector2(0, markers), new Vector2(0.5f, 0.5f));
        pages.leftArrow?.Owner.Require<UiRect>().Place(Vector2.Zero, new Vector2(Kit.PageArrowSize, Kit.PageArrowSize), new Vector2(88, markers), new Vector2(0.5f, 0.5f));
        pages.rightArrow?.Owner.Require<UiRect>().Place(new Vector2(1, 0), new Vector2(Kit.PageArrowSize, Kit.PageArrowSize), new Vector2(-88, markers), new Vector2(0.5f, 0.5f));
        // The dot's offset is 24 to the right of the arrow's and 32 above it, so it follows the
        // arrow when the markers move.
        pages.rigthArrowNoti?.Require<UiRect>().Place(new Vector2(1, 0), new Vector2(40, 40), new Vector2(-64, markers + 32));
        handler.bottomShadow?.Require<UiRect>().SetAll(Vector2.Zero, Vector2.UnitX, new Vector2(0.5f, 0), new Vector2(0, bottom), new Vector2(-ListInset * 2, ShadeHeight));
    }

    /// <summary>
    /// Adds a button that opens the cheat panel and the panel itself, which starts hidden. The
    /// handler keeps both objects and its methods run the actions.
    /// </summary>
    static void BuildCheats(UiRect root, PackageSceneHandler handler)
    {
        var open = Kit.IconButton("CheatOpenButton", KitArt.Icon("settings"), handler.OnClickCheatOpen, 56);
        open.Owner.SetParent(root.Owner, keepWorld: false);
        open.Owner.Require<UiRect>().Place(new Vector2(1, 1), new Vector2(56, 56), new Vector2(-48, -140));
        handler.cheatOpenBtn = open.Owner;
        var panel = Kit.Panel(root, "CheatPanel");
        // The panel's own background takes taps, so one that lands between the buttons stops at
        // the panel.
        panel.RaycastTarget = true;
        panel.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(440, 320));
        var column = panel.Owner.AddComponent<ColumnLayout>();
        column.Padding = new Padding(24, 24, 24, 24);
        column.Spacing = 16;
        column.ChildAlignment = Alignment.MiddleCenter;
        foreach (var (name, text, action) in new (string, string, Action)[]
        {
            ("ClearPackButton", "Clear a pack", handler.ClearPackage),
            ("ResetArtButton", "Lock the art page", handler.RemoveArtPackOpenRecord),
            ("CheatCloseButton", "Close", handler.OnClickCheatClose),
        })
        {
            // The buttons are 360 wide, which fits the 392 left of the panel's 440 after its
            // padding.
            Kit.Button(name, text, Tone.Quiet, action, 360).Owner.SetParent(panel.Owner, keepWorld: false);
        }

        handler.cheatRoot = panel.Owner;
        panel.Owner.SetActive(false);
    }

    /// <summary>A soft fade over one edge of the list, where more rows lie beyond it.</summary>
    static SceneObject Shade(UiRect root, string name, Vector2 anchor, float edge, float angle)
    {
        var shade = Kit.Picture(root, name, ShadeArt);
        // The shade lies over the rows, so it must let taps and drags through to them.
        shade.RaycastTarget = false;
        // The anchors span the full width of one screen edge, and the width is cut by ListInset on
        // both sides to match the list in PackPage. The pivot is at the bottom centre, so the
        // unturned shade rises from its edge.
        shade.UiRect.SetAll(anchor, anchor with { X = 1 }, new Vector2(0.5f, 0), new Vector2(0, edge), new Vector2(-ListInset * 2, ShadeHeight));
        shade.Owner.LocalAngle = angle;
        return shade.Owner;
    }

    /// <summary>
    /// Makes one empty page: a clipped vertical list whose "Content" column receives the rows. The
    /// page's own rectangle gets no size here.
    /// </summary>
    static SceneObject PackPage(SceneObject parent)
    {
        var page = new SceneObject("PackPage", parent);
        page.AddComponent<UiRect>();
        var list = new SceneObject("Scroll View", page);
        list.AddComponent<UiRect>().Stretch(ListInset, 0, ListInset, 0);
        list.AddComponent<ClipMask>();
        var scroll = list.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var rows = new SceneObject("Content", list);
        scroll.Content = rows.AddComponent<UiRect>().Stretch();
        var column = rows.AddComponent<ColumnLayout>();
        // The order matters: this call turns forced expansion off, and the next line turns it back
        // on for width alone. Rows then fill the column's width without being stretched in height.
        column.ControlChildren(control: true, forceExpand: false);
        column.ChildForceExpandWidth = true;
        column.Spacing = 16;
        return page;
    }

    /// <summary>
    /// Makes one page marker: a faint small bead for off, a larger gold one for on, and a lock laid
    /// over both. The grid on the toggle root gives it its size.
    /// </summary>
    static SceneObject PageToggle(SceneObject parent)
    {
        var o = new SceneObject("Toggle", parent);
        var rect = o.AddComponent<UiRect>();
        var toggle = o.AddComponent<Utility.Toggle>();
        toggle.imgOff = LevelSceneLayout.PageBead(rect, "Off", Palette.Ivory with { A = 0.45f }, 28);
        toggle.imgOn = LevelSceneLayout.PageBead(rect, "On", Palette.Gold, 36);
        var lockRoot = new SceneObject("Lock", o).AddComponent<UiRect>();
        lockRoot.Place(new Vector2(0.5f, 0.5f), new Vector2(LockSize, LockSize));
        var button = lockRoot.Owner.AddComponent<Image>();
        // The image is invisible and gives the lock's button an area to be tapped even while the
        // icon is hidden.
        button.Color = Color.Clear;
        var locker = lockRoot.Owner.AddComponent<Locker>();
        var light = Kit.Icon(lockRoot, "Light", "star", LockSize + 16);
        light.Owner.SetActive(false);
        locker.lightImg = light;
        var icon = Kit.Icon(lockRoot, "LockIcon", "lock", LockSize);
        locker.lockIcon = icon.Owner;
        // The top and body objects hold no picture. They fill the Locker's fields, while the
        // single lock icon above them does the drawing.
        locker.lockIconTop = new SceneObject("LockTop", icon.Owner);
        locker.lockIconTop.AddComponent<UiRect>();
        locker.lockIconBody = new SceneObject("LockBody", icon.Owner);
        locker.lockIconBody.AddComponent<UiRect>();
        // A new marker shows neither lock nor light until other code switches them on.
        icon.Owner.SetActive(false);
        lockRoot.Owner.AddComponent<Engine.Button>().Clicked.AddListener(toggle.OnClickLocker);
        toggle.locker = locker;
        return o;
    }
}
