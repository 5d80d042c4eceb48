/*
 * Assembles the title screen's object tree in code and wires it to a MainSceneHandler on the same
 * root object. Build creates the handler first, because the buttons take its methods as click
 * listeners, then stores in its fields the parts it later shows, hides or disables. Small makes
 * the buttons of the lower row. What depends on the player's state is left to the handler, which
 * decides it when the screen is entered.
 */
using System.Numerics;
using Engine;
using Game.Store;
using Game.Ui;

namespace Game.App;

/// <summary>
/// Builds the title screen: the bounty treasure's banner under the coin counter, the logo, the big Play button, and a
/// row of small buttons for the store, quests, rating, help, ads and purchases.
/// </summary>
static class MainSceneLayout
{
    const float StartWidth = 360;
    const float SmallSize = 88;
    const float BannerTop = 152;
    /// <summary>
    /// Must equal the number of Small calls in Build, since the row's width is computed from it: 6
    /// * 88 = 528, plus five gaps.
    /// </summary>
    const int SmallCount = 6;
    const float SmallGap = Kit.Gap / 2;

    public static SceneObject Build()
    {
        var screen = new SceneObject(MainSceneHandler.SceneName);
        var root = screen.AddComponent<UiRect>().Stretch();
        var handler = screen.AddComponent<MainSceneHandler>();
        // The handler builds the coin counter under this rect on entry and destroys it on leaving,
        // so no counter is made here.
        handler.uiTr = root;
        // Between the two columns of badges, clear of the counter above and the logo below.
        var banner = BountyTreasureLayout.Banner(root);
        banner.Owner.Require<UiRect>().Place(new Vector2(0.5f, 1), BountyTreasureLayout.BannerSize, new Vector2(0, -BannerTop));
        handler.bountyTreasureBanner = banner;
        var logo = Kit.Picture(root, "Logo", "logo");
        logo.PreserveAspect = true;
        logo.UiRect.Place(new Vector2(0.5f, 1), new Vector2(480, 240), new Vector2(0, -300));
        var start = Kit.Button("StartButton", "Play", Tone.Primary, handler.OnClickStart, StartWidth);
        start.Owner.SetParent(screen, keepWorld: false);
        start.Owner.Require<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(StartWidth, Kit.ButtonHeight + 16), new Vector2(0, -60));
        handler.startBtn = start;
        var row = new SceneObject("SmallButtons", screen).AddComponent<UiRect>();
        row.Place(new Vector2(0.5f, 0.5f), new Vector2(SmallCount * SmallSize + (SmallCount - 1) * SmallGap, SmallSize), new Vector2(0, -210));
        var layout = row.Owner.AddComponent<RowLayout>();
        layout.Spacing = SmallGap;
        layout.ChildAlignment = Alignment.MiddleCenter;
        Small(row, "StoreButton", "store", "Store", handler.OnClickStore);
        // Kept because the handler shows this button only while a quest screen exists; the ad
        // button below is kept likewise, to go once ads are removed.
        handler.questBtn = Small(row, "QuestButton", "quest", "Quests", handler.OnClickQuests);
        Small(row, "RateButton", "star", "Rate us", handler.OnClickRate);
        Small(row, "ContactButton", "info", "Help", handler.OnClickContact);
        handler.removeAdBtn = Small(row, "RemoveAdButton", "video", "No ads", handler.OnClickRemoveAd);
        Small(row, "RestoreButton", "restart", "Restore", handler.OnClickRestore);
        handler.badgeManager = MenuBadgesLayout.Build(root);
        // Comes back inactive; the handler activates it when the league's info popup is answered
        // with the tutorial.
        handler.zenTutorial = ZenTutorialLayout.Build(screen, handler);
        return screen;
    }

    /// <summary>
    /// Returns the whole plate, so that hiding it takes icon, caption and click area together.
    /// </summary>
    static SceneObject Small(UiRect row, string name, string icon, string caption, Action onClick)
    {
        var plate = new SceneObject(name, row.Owner);
        var image = plate.AddComponent<Image>();
        image.Sprite = KitArt.Load(KitArt.Button(Tone.Quiet, false));
        image.Type = ImageType.Sliced;
        image.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(SmallSize, SmallSize));
        var hints = plate.AddComponent<LayoutHints>();
        hints.PreferredWidth = SmallSize;
        hints.PreferredHeight = SmallSize;
        Kit.Icon(image.UiRect, "Icon", icon, SmallSize - 32);
        var label = Kit.Text(image.UiRect, "Caption", caption, KitText.Caption with { Color = Palette.Ivory, Align = Engine.Text.TextAlign.Center, Overflow = Engine.Text.TextOverflow.Shrink, MinSize = 20 });
        // Anchored to the plate's bottom edge and hung 6 below it; the width adds 40 to the
        // plate's, 88 + 40 = 128, so a caption may be wider than its button before it shrinks.
        label.UiRect.SetAll(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(40, 30));
        var button = plate.AddComponent<Button>();
        button.PressScale = 0.92f;
        button.Clicked.AddListener(onClick);
        return plate;
    }
}
