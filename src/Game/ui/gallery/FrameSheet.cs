/*
 * Builds the demo scene that FrameShots loads and photographs. Build first sets the global coin
 * count and pool settings, then lays the backdrop, makes the director's roots and hangs two scenes
 * and a popup under them. ScreenParts.Add leaves each screen hidden, so a picture has to ask the
 * director for it by one of the public names. The pack pages come in two steps: Pages only
 * configures the page manager, and PageSheetStarter makes and fills the pages once its screen
 * starts.
 */
using System.Numerics;
using Engine;
using Utility;

namespace Game.Ui;

/// <summary>
/// The screen framework at work, for the gallery: a menu scene under the director with its coin counter and bottom
/// bar, a notice popup that slides in, a toast text, and the paged pack view with its toggles and arrows.
/// </summary>
static class FrameSheet
{
    public const string Name = "FrameSheet";
    public const string MenuScene = "MenuScene";
    public const string NoticePopup = "NoticePopup";
    public const string PagesScene = "PageScene";
    public const string ToastName = "MenuToast";
    const int DemoCoins = 1250;

    public static void Build()
    {
        // The lambda ignores which item is asked for, so the count is 1250 for any of them. It
        // replaces a static hook, which stays set after the sheet is built.
        CoinWallet.GetItemCount = static _ => DemoCoins;
        // The app registers the pool's settings at start; the sheet stands in for it.
        if (Resources.Load<K3WModule.QXPool.PoolSetting>(K3WModule.QXPool.PoolSetting.AssetName) is null)
            Resources.Register(K3WModule.QXPool.PoolSetting.AssetName, new K3WModule.QXPool.PoolSetting());
        Landscape();
        // The overlays root is made like the other two, but the sheet puts nothing under it and so
        // drops the reference.
        var (scenes, popups, _) = ScreenParts.BuildRoots();
        ScreenParts.Add(scenes, Menu());
        ScreenParts.Add(scenes, Pages());
        ScreenParts.Add(popups, Notice());
    }

    static void Landscape()
    {
        LookShots.Table(background: null);
        // Each string names both the object and the picture that KitArt loads for it. The five
        // share the same z of 80, so their position does not order them among themselves.
        foreach (var layer in new[] { "landscape_sky", "landscape_mountains", "landscape_mist", "landscape_water", "landscape_bamboo" })
        {
            var art = new SceneObject(layer) { LocalPosition = new Vector3(0, 0, 80) }.AddComponent<SpriteVisual>();
            art.Sprite = KitArt.Load(layer);
        }
    }

    static SceneObject Menu()
    {
        var screen = new SceneObject(MenuScene);
        var root = screen.AddComponent<UiRect>().Stretch();
        screen.AddComponent<SheetScreen>();
        var logo = Kit.Picture(root, "Logo", "logo");
        logo.PreserveAspect = true;
        logo.UiRect.Place(new Vector2(0.5f, 1), new Vector2(440, 220), new Vector2(0, -260));
        var (plate, icon, text) = Kit.CoinPlate(root, inPlay: false, new Vector2(-124, -56));
        // The plate is off while the coin system is added and given its text and icon, and goes on
        // again afterwards, so the component does not become active with those two fields unset.
        plate.Owner.SetActive(false);
        var coins = plate.Owner.AddComponent<CanvasCoinSystem>();
        coins.coinText = text;
        coins.coinTr = icon.Owner;
        plate.Owner.SetActive(true);
        // Pressing the button does nothing here. Its name still matters, because the coin fly
        // picture finds it as "PlayButton" and passes it to CoinAnimation.
        var play = Kit.Button("PlayButton", "Play", Tone.Primary, static () => { }, 320);
        play.Owner.SetParent(screen, keepWorld: false);
        play.Owner.Require<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(320, Kit.ButtonHeight), new Vector2(0, -80));
        // Found again by ToastName when the toast picture calls Show on it.
        var message = Kit.Toast(root, ToastName);
        message.Owner.Require<UiRect>().AnchorOffset = new Vector2(0, 200);
        BottomUILayout.Build(root, SceneName.MAIN);
        return screen;
    }

    static SceneObject Notice()
    {
        var popup = Kit.Popup<SheetScreen>(NoticePopup, static (p, handler) =>
        {
            p.Title("Notice");
            // The two ways out give different answers: the close button passes CloseAnswer and OK
            // passes true.
            p.Close(static () => Scene.ClosePopup(NoticePopup, CloseButton.CloseAnswer));
            p.Body("The network is unstable.\nPlease try again in a while.");
            p.Buttons(Kit.Button("OkButton", "OK", Tone.Primary, static () => Scene.ClosePopup(NoticePopup, true)));
        });
        // This popup hangs in the scene from the start instead of going through
        // ScreenParts.RegisterPopup, so the slide that method would add is set up by hand, with
        // the same frame, veil and directions.
        var slide = popup.AddComponent<PopupAnimation>();
        slide.target = popup.Find("Frame");
        slide.bg = popup.Find("Dim");
        slide.showDirection = DIRECTION.UP;
        slide.closeDirection = DIRECTION.DOWN;
        return popup;
    }

    static SceneObject Pages()
    {
        var screen = new SceneObject(PagesScene);
        var root = screen.AddComponent<UiRect>().Stretch();
        screen.AddComponent<SheetScreen>();
        var view = new SceneObject("PackPages", screen);
        var viewRect = view.AddComponent<UiRect>();
        viewRect.SetAll(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(0, -360));
        view.AddComponent<ClipMask>();
        var scroll = view.AddComponent<ScrollView>();
        // The outer view moves only sideways and the list inside each PackPage only up and down,
        // so the two scroll views do not share an axis.
        scroll.Vertical = false;
        var content = new SceneObject("Content", view).AddComponent<UiRect>();
        scroll.Content = content;
        var pages = view.AddComponent<HorizontalPageManager>();
        pages.canvas = root;
        // A factory, not a page: it is handed over here and matches the
        // PageType.VerticalScrollView that PageSheetStarter passes to Initialize.
        pages.verticalScrollViewPage = PackPage;
        var toggles = new SceneObject("Toggles", screen).AddComponent<UiRect>();
        // The width is three cells of 72, 216 in all, one for each entry of Packs. A fourth page
        // would need 288.
        toggles.Place(new Vector2(0.5f, 0), new Vector2(216, 72), new Vector2(0, 124));
        toggles.Owner.AddComponent<GridLayout>().CellSize = new Vector2(72, 72);
        pages.toggleRoot = toggles;
        pages.useToggle = true;
        pages.toggle = PageToggle;
        pages.useArrow = true;
        pages.leftArrow = Kit.PageArrow(root, "LeftArrow", Vector2.Zero, new Vector2(88, 160), 0);
        pages.rightArrow = Kit.PageArrow(root, "RightArrow", new Vector2(1, 0), new Vector2(-88, 160), 180);
        var notice = Kit.Badge(root, "ArtNotice");
        notice.Owner.Require<UiRect>().Place(new Vector2(1, 0), new Vector2(40, 40), new Vector2(-64, 192));
        notice.Count = Badge.Dot;
        pages.rigthArrowNoti = notice.Owner;
        var message = Kit.Text(root, "PageMessage", "", KitText.OnTable with
        {
            Size = KitText.BodySize + 2,
            Weight = Engine.Text.FontWeight.Bold,
            Overflow = Engine.Text.TextOverflow.Shrink,
            Outline = new Engine.Text.TextOutline(Palette.Ink, 3),
        });
        message.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 60));
        pages.toastMsgText = message;
        pages.useMsg = true;
        // Pages count from 0, so of pages 0, 1 and 2 this names the middle one, where the refused
        // picture stands when it calls Next.
        pages.maxMovablePage = 1;
        pages.TotalStar = static () => 18;
        var title = Kit.Text(root, "PageTitle", "Packs", KitText.Title with { Color = Palette.Ivory });
        title.UiRect.Place(new Vector2(0.5f, 1), new Vector2(400, 72), new Vector2(0, -72));
        // The starter comes last, when the manager has its factories, arrows and message. Pages is
        // assigned after the component is added, so this relies on OnStart running later; with
        // Pages still null it would return and leave the view empty.
        screen.AddComponent<PageSheetStarter>().Pages = pages;
        return screen;
    }

    static SceneObject PackPage(SceneObject parent)
    {
        var page = new SceneObject("PackPage", parent);
        page.AddComponent<UiRect>();
        var list = new SceneObject("Scroll View", page);
        list.AddComponent<UiRect>().Stretch(32, 0, 32, 0);
        list.AddComponent<ScrollView>().Horizontal = false;
        var rows = new SceneObject("Content", list);
        rows.AddComponent<UiRect>().Stretch();
        var column = rows.AddComponent<ColumnLayout>();
        // This call turns forced expansion off, and the next line turns it on again for the width
        // alone, so rows fill the column across without being stretched in height. Swapping the
        // two would lose the width setting.
        column.ControlChildren(control: true, forceExpand: false);
        column.ChildForceExpandWidth = true;
        column.Spacing = 16;
        return page;
    }

    static SceneObject PageToggle(SceneObject parent)
    {
        var o = new SceneObject("Toggle", parent);
        var rect = o.AddComponent<UiRect>();
        var toggle = o.AddComponent<Utility.Toggle>();
        // The two states are separate pictures of the same size, 48 within a grid cell of 72.
        toggle.imgOff = Kit.Icon(rect, "Off", "star_empty", 48);
        toggle.imgOn = Kit.Icon(rect, "On", "star", 48);
        return o;
    }

    /// <summary>Makes the pack pages once the view has its size, and fills them.</summary>
    sealed class PageSheetStarter : Component
    {
        /// <summary>
        /// One inner array is one page, so the outer length, 3, is the page count. The toggle
        /// strip's width, maxMovablePage and the locked index 2 all assume that count.
        /// </summary>
        static readonly string[][] Packs =
        [
            ["Spring garden", "Lotus pond", "Bamboo path", "Tea house"],
            ["Jade palace", "Cinnabar gate", "Moon bridge"],
            ["Ink mountains", "Plum blossom"],
        ];

        public HorizontalPageManager? Pages;

        protected override void OnStart()
        {
            if (Pages is null)
                return;
            // Initialize has to come before the loop, which asks for the content of each page by
            // index.
            Pages.Initialize(Packs.Length, PageType.VerticalScrollView);
            for (var i = 0; i < Packs.Length; i++)
            {
                var rows = Pages.GetPageContent(i).GetComponent<UiRect>()!;
                foreach (var pack in Packs[i])
                {
                    // "Spring garden" gives a row named "SpringgardenRow". The highlight compares
                    // text, not position, so a repeat of the page's first name would be
                    // highlighted too.
                    var row = Kit.Row(rows, pack.Replace(" ", "", StringComparison.Ordinal) + "Row", highlighted: pack == Packs[i][0]);
                    Kit.Text(row.UiRect, "Label", pack, KitText.Body).UiRect.Stretch(24, 0, 24, 0);
                }
            }

            // Index 2 is the third and last page. It is filled like the others before it is
            // locked.
            Pages.LockPage(2);
            Pages.SetArrowNoti(true);
        }
    }

    /// <summary>The sheet's screens do nothing of their own.</summary>
    sealed class SheetScreen : Component, IGameScene, IPopupWnd
    {
        /// <summary>
        /// The empty methods satisfy both interfaces, which lets this one component serve the two
        /// scenes and the popup alike.
        /// </summary>
        public void DoDataExchange()
        {
        }

        public void OnEnterScene(object param)
        {
        }

        public void OnLeaveScene()
        {
        }

        public void OnEnterPopup(object param)
        {
        }

        public void OnLeavePopup()
        {
        }
    }
}
