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
        view.AddComponent<UiRect>().SetAll(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(0, 15), new Vector2(0, -550));
        view.AddComponent<ClipMask>();
        var scroll = view.AddComponent<ScrollView>();
        scroll.Vertical = false;
        scroll.Content = new SceneObject("Content", view).AddComponent<UiRect>();
        var pages = view.AddComponent<Utility.HorizontalPageManager>();
        pages.canvas = root;
        pages.gridLayoutPage = GridPage;
        var toggles = new SceneObject("Toggles", screen).AddComponent<UiRect>();
        toggles.Place(new Vector2(0.5f, 0), new Vector2(440, 44), new Vector2(0, 262));
        toggles.Owner.AddComponent<GridLayout>().CellSize = new Vector2(44, 44);
        pages.toggleRoot = toggles;
        pages.useToggle = true;
        pages.toggle = PageDot;
        pages.maxMovablePage = LevelSceneHandler.PagePerPackage - 1;
        handler.pageManager = pages;
        handler.levelItem = Item;
        return screen;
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
        toggle.imgOff = Kit.Icon(rect, "Off", "star_empty", 28);
        toggle.imgOn = Kit.Icon(rect, "On", "star", 28);
        return o;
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
        item.bestTime = Kit.Text(card.UiRect, "BestTime", "", KitText.Caption with { Align = TextAlign.Center });
        item.bestTime.UiRect.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -44), new Vector2(0, 24));
        item.bestTime.Owner.SetActive(false);
        return item;
    }
}
