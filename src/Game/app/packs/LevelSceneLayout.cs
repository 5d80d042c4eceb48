using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;

namespace Game.App;

/// <summary>Builds the level list: the pack's name and stars, ten swiped pages of three by three levels, and their toggles.</summary>
static class LevelSceneLayout
{
    const float CellWidth = 172;
    const float CellHeight = 182;

    /// <summary>How far a piece of an art page may sit from its cell's edge: its cell's overlap on both sides.</summary>
    const float PieceInset = 26;
    const string BeadArt = "kit_bullet";

    // Where the page dots stand above the screen's foot, and the middle of the pages from the screen's middle, with
    // the pages' height: with the banner below the bottom bar, and without it.
    const float DotsY = 250;
    const float PagesMiddle = 15;
    const float PagesHeight = 586;
    const float PayerDotsY = 156;
    const float PayerPagesMiddle = -43;
    const float PayerPagesHeight = 680;

    public static SceneObject Build()
    {
        var screen = new SceneObject(LevelSceneHandler.SceneName);
        var root = screen.AddComponent<UiRect>().Stretch();
        var handler = screen.AddComponent<LevelSceneHandler>();
        handler.uiTr = root;
        var back = Kit.BackButton(handler.OnClickBack);
        back.Owner.SetParent(screen, keepWorld: false);
        back.Owner.Require<UiRect>().Place(new Vector2(0, 1), new Vector2(Kit.IconButtonSize, Kit.IconButtonSize), new Vector2(64, -56));
        handler.packageNameText = Kit.Text(root, "PackageName", "", KitText.Title with { Color = Palette.Ivory, Overflow = TextOverflow.Shrink });
        handler.packageNameText.UiRect.Place(new Vector2(0.5f, 1), new Vector2(440, 64), new Vector2(0, -150));
        var stars = Kit.Panel(root, "TotalStars");
        stars.UiRect.Place(new Vector2(0.5f, 1), new Vector2(180, 56), new Vector2(0, -216));
        Kit.Icon(stars.UiRect, "StarIcon", "star", 40).UiRect.Place(new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(32, 0));
        handler.totalStarCount = Kit.Text(stars.UiRect, "TotalStarCount", "0", KitText.Heading);
        handler.totalStarCount.UiRect.Stretch(56, 0, 12, 0);
        var view = new SceneObject("LevelPages", screen);
        handler.levelPages = view.AddComponent<UiRect>();
        view.AddComponent<ClipMask>();
        var scroll = view.AddComponent<ScrollView>();
        scroll.Vertical = false;
        scroll.Content = new SceneObject("Content", view).AddComponent<UiRect>();
        handler.levelContents = scroll.Content.Owner;
        var pages = view.AddComponent<Utility.HorizontalPageManager>();
        pages.canvas = root;
        pages.gridLayoutPage = GridPage;
        var toggles = new SceneObject("Toggles", screen).AddComponent<UiRect>();
        handler.pageToggles = toggles;
        toggles.Owner.AddComponent<GridLayout>().CellSize = new Vector2(44, 44);
        pages.toggleRoot = toggles;
        pages.useToggle = true;
        pages.toggle = PageDot;
        pages.maxMovablePage = LevelSceneHandler.PagePerPackage - 1;
        handler.pageManager = pages;
        handler.levelItem = Item;
        BuildScoreList(screen, handler, scroll.Content);
        BuildCheats(root, handler);
        Place(handler, payer: false);
        return screen;
    }

    /// <summary>
    /// Puts the pages and their dots between the star total and the bottom bar: above the banner's room for a player
    /// who sees ads, where the pages are drawn a tenth lower, and down in it for one who pays.
    /// </summary>
    internal static void Place(LevelSceneHandler handler, bool payer)
    {
        var (dots, middle, height) = payer ? (PayerDotsY, PayerPagesMiddle, PayerPagesHeight) : (DotsY, PagesMiddle, PagesHeight);
        handler.pageToggles?.Place(new Vector2(0.5f, 0), new Vector2(440, 44), new Vector2(0, dots));
        foreach (var pages in (ReadOnlySpan<UiRect?>)[handler.levelPages, handler.scorePages])
            pages?.SetAll(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(0, middle), new Vector2(0, height - Screen.Height));
    }

    /// <summary>The developer's row, shown only to a profile with the cheat flag: clear or open the pack's levels.</summary>
    static void BuildCheats(UiRect root, LevelSceneHandler handler)
    {
        var row = new SceneObject("CheatRow", root.Owner).AddComponent<UiRect>();
        row.Place(new Vector2(1, 1), new Vector2(300, Kit.ButtonHeight), new Vector2(-174, -140));
        var layout = row.Owner.AddComponent<RowLayout>();
        layout.Spacing = Kit.Gap;
        layout.ChildAlignment = Alignment.MiddleRight;
        Kit.Button("CheatClearButton", "Clear", Tone.Quiet, handler.OnClickCheat, 140).Owner.SetParent(row.Owner, keepWorld: false);
        Kit.Button("CheatOpenButton", "Open", Tone.Quiet, handler.OnClickLevelOpenCheat, 140).Owner.SetParent(row.Owner, keepWorld: false);
        handler.cheatRow = row.Owner;
        row.Owner.SetActive(false);
    }

    /// <summary>
    /// The score list of the art packs: a second set of pages over the first, cell for cell, that follows its swipe and
    /// takes no taps, so that the picture below stays whole and playable.
    /// </summary>
    static void BuildScoreList(SceneObject screen, LevelSceneHandler handler, UiRect levelContent)
    {
        var extra = new SceneObject("ExtraCanvas", screen);
        handler.scorePages = extra.AddComponent<UiRect>();
        extra.AddComponent<ClipMask>();
        var content = new SceneObject("Content", extra).AddComponent<UiRect>();
        handler.extraUiContents = content.Owner;
        content.Owner.AddComponent<PositionSynchronizer>().targetRt = levelContent;
        var scroll = extra.AddComponent<ScrollView>();
        scroll.Vertical = false;
        scroll.Horizontal = false;
        scroll.Content = content;
        var pages = extra.AddComponent<Utility.HorizontalPageManager>();
        pages.gridLayoutPage = GridPage;
        pages.maxMovablePage = LevelSceneHandler.PagePerPackage - 1;
        handler.extraCanvas = extra;
        handler.extraPageManager = pages;
        handler.scoreUiItem = ScoreItem;
        extra.SetActive(false);
    }

    static ScoreUiItem ScoreItem(SceneObject page)
    {
        var cell = new SceneObject("ScoreUiItem", page).AddComponent<UiRect>();
        var item = cell.Owner.AddComponent<ScoreUiItem>();
        // The part of the cell that its piece of the picture covers wherever the piece is pinned.
        var inner = new SceneObject("Piece", cell.Owner).AddComponent<UiRect>().Stretch(PieceInset, PieceInset, PieceInset, PieceInset);
        var onPicture = KitText.Caption with
        {
            Color = Palette.Ivory,
            Weight = FontWeight.Bold,
            Outline = new TextOutline(Palette.Ink, 3),
        };
        item.levelIndex = Kit.Text(inner, "LevelIndex", "", onPicture with { Size = KitText.BodySize, Align = TextAlign.Left });
        item.levelIndex.UiRect.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(4, 0), new Vector2(-4, 30));
        // A dark plate under the record keeps it readable over any part of the picture.
        var plate = Kit.Picture(inner, "Record", KitArt.Toast);
        plate.Type = ImageType.Sliced;
        plate.UiRect.SetAll(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, -6), new Vector2(8, 60));
        var record = plate.UiRect;
        item.record = record.Owner;
        item.bestTime = Kit.Text(record, "BestTime", "", onPicture with { Size = KitText.CaptionSize - 2, MinSize = KitText.CaptionSize - 2, Overflow = TextOverflow.Shrink, Align = TextAlign.Center });
        item.bestTime.UiRect.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(-16, 24));
        item.stars =
        [
            Kit.Icon(record, "Star1", "star", 24),
            Kit.Icon(record, "Star2", "star", 24),
            Kit.Icon(record, "Star3", "star", 24),
        ];
        for (var i = 0; i < 3; i++)
            item.stars[i]!.UiRect.Place(new Vector2(0.5f, 0), new Vector2(24, 24), new Vector2((i - 1) * 28, 6));
        item.ActiveUI(false);
        return item;
    }

    static SceneObject GridPage(SceneObject parent)
    {
        var page = new SceneObject("LevelPage", parent);
        page.AddComponent<UiRect>();
        var grid = page.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(CellWidth, CellHeight);
        grid.Spacing = new Vector2(14, 14);
        grid.ChildAlignment = Alignment.MiddleCenter;
        return page;
    }

    static SceneObject PageDot(SceneObject parent)
    {
        var o = new SceneObject("Toggle", parent);
        var rect = o.AddComponent<UiRect>();
        var toggle = o.AddComponent<Utility.Toggle>();
        // Beads rather than stars, so that the page marks are not read as stars earned.
        toggle.imgOff = PageBead(rect, "Off", Palette.Ivory with { A = 0.45f }, 20);
        toggle.imgOn = PageBead(rect, "On", Palette.Gold, 26);
        return o;
    }

    /// <summary>A round page mark in a colour of its own.</summary>
    internal static Image PageBead(UiRect parent, string name, Color colour, float size)
    {
        var bead = Kit.Picture(parent, name, BeadArt);
        bead.Color = colour;
        bead.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size));
        return bead;
    }

    static LevelItem Item(SceneObject page)
    {
        var card = Kit.Picture(page.Require<UiRect>(), "LevelItem", KitArt.Panel);
        card.RaycastTarget = true;
        var item = card.Owner.AddComponent<LevelItem>();
        item.bg = card;
        card.Owner.AddComponent<Button>().Clicked.AddListener(item.OnClickLevelItem);
        item.levelIndex = Kit.Text(card.UiRect, "LevelIndex", "", KitText.Heading with { Align = TextAlign.Center });
        item.levelIndex.UiRect.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(0, 36));
        var thumb = new SceneObject("Thumb", card.Owner).AddComponent<BitmapImage>();
        thumb.RaycastTarget = false;
        thumb.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(96, 104), new Vector2(0, 2));
        item.thumb = thumb;
        // A hard level says so in words, in the house plum, in the corner of its card's number row.
        var hard = Kit.Text(card.UiRect, "HardMark", "Hard", KitText.Caption with { Color = Palette.Plum, Weight = FontWeight.Bold, Align = TextAlign.Right });
        hard.UiRect.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(1, 1), new Vector2(-12, -10), new Vector2(-24, 28));
        hard.Owner.SetActive(false);
        item.hardMark = hard.Owner;
        var lockMark = Kit.Icon(card.UiRect, "LockMark", "lock", 44);
        lockMark.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(44, 44), new Vector2(0, 2));
        item.lockMark = lockMark.Owner;
        var starRow = new SceneObject("Stars", card.Owner).AddComponent<UiRect>();
        starRow.SetAll(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(0, 30));
        item.stars =
        [
            Kit.Icon(starRow, "Star1", "star", 28),
            Kit.Icon(starRow, "Star2", "star", 28),
            Kit.Icon(starRow, "Star3", "star", 28),
        ];
        for (var i = 0; i < 3; i++)
            item.stars[i]!.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(28, 28), new Vector2((i - 1) * 32, 0));
        // On the card itself, between the picture and the stars, so that the time reads clear of the picture.
        item.bestTime = Kit.Text(card.UiRect, "BestTime", "", KitText.Caption with { Color = Palette.Ink, Align = TextAlign.Center, Overflow = TextOverflow.Shrink });
        item.bestTime.UiRect.SetAll(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(-12, 24));
        item.bestTime.Owner.SetActive(false);
        return item;
    }
}
