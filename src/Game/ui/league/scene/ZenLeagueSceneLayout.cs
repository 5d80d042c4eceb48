/*
 * Builds the league's home screen under one root object and fills in the fields of its
 * ZenLeagueSceneHandler, whose methods the buttons call. Build creates the handler first, because
 * the steps after it bind its click methods or store references in it. The order of the steps also
 * sets what lies on top: the ribbon comes after the window, and the loading card comes last. The
 * screen is returned at rest, with the doors closed and the card hidden; the handler's Enter sets
 * it in motion.
 */
using System.Numerics;
using Engine;
using Engine.Text;

namespace Game.Ui;

/// <summary>
/// Builds the league screen: the top row of buttons and coins, the level's ribbon, the lacquered window with its two
/// paper doors over the view, the rank emblem, the play and help buttons, and the loading card over it all.
/// </summary>
public static class ZenLeagueSceneLayout
{
    public const string PlayButton = "PlayButton";
    public const string RankButton = "ZenRankButton";
    public const string HelpButton = "HelpButton";
    public const string LevelText = "LevelText";
    public const string Loading = "ZenLeagueLoading";
    const float FrameWidth = 420;
    const float FrameHeight = 512;
    /// <summary>The frame's own opening, as its picture is drawn over the window: the view fills it to the lacquer.</summary>
    const float FrameInset = 16;
    const float WindowY = -172;
    const float TopRowY = -56;
    const float RibbonY = -146;
    const float IconGap = 88;
    const float RankSize = 136;

    /// <summary>The row under the window, measured from the screen's foot, clear of the menu bar.</summary>
    const float BottomRowY = 356;

    public static SceneObject Build()
    {
        var screen = new SceneObject(ZenLeagueSceneHandler.SceneName);
        var root = screen.AddComponent<UiRect>().Stretch();
        var handler = screen.AddComponent<ZenLeagueSceneHandler>();

        TopRow(root, handler);
        Window(root, handler);
        // Built after the window because it overlaps the window's top edge, which lies 172 below
        // the top of the screen.
        var ribbon = Kit.Picture(root, "LevelRibbon", KitArt.PopupTitle);
        ribbon.UiRect.Place(new Vector2(0.5f, 1), new Vector2(300, 80), new Vector2(0, RibbonY));
        var level = Kit.Text(ribbon.UiRect, LevelText, "LEVEL 1", KitText.Title);
        level.UiRect.Stretch(40, 12, 40, 8);
        level.Owner.AddComponent<ZenTopText>().levelText = level;
        // The handler replaces the starting text with the current level at the end of its entry.
        handler.levelText = level;

        var rank = new SceneObject(RankButton, screen).AddComponent<UiRect>();
        rank.Place(new Vector2(0, 0), new Vector2(RankSize, RankSize), new Vector2(24, BottomRowY - 24));
        rank.Owner.AddComponent<Button>().Clicked.AddListener(handler.OnClickZenRankButton);
        // Fully transparent, so the emblem built next is all that is seen of the button.
        rank.Owner.AddComponent<Image>().Color = Color.Clear;
        handler.zenLeagueButtonController = ZenLeagueButtonLayout.Emblem(rank, RankSize, withTimer: true);

        var play = Kit.Button(PlayButton, "Play", Tone.Primary, handler.OnClickPlayButton, 232);
        play.Owner.SetParent(screen, keepWorld: false);
        // Placed after SetParent, since the anchor refers to the new parent. The shift of 44 to
        // the left leaves room for the help and settings buttons on the right.
        play.Owner.Require<UiRect>().Place(new Vector2(0.5f, 0), new Vector2(200, Kit.ButtonHeight), new Vector2(-44, BottomRowY));
        Icon(screen, HelpButton, "info", handler.OnClickHelpButton, new Vector2(1, 0), new Vector2(-168, BottomRowY + 4));
        Icon(screen, "SettingButton", "settings", handler.OnClickSetting, new Vector2(1, 0), new Vector2(-72, BottomRowY + 4));

        handler.loadingController = LoadingCard(root);
        return screen;
    }

    /// <summary>
    /// Lays the buttons from left to right in the order of the array, IconGap apart: their offsets
    /// are 60, 148, 236 and 324. A further entry would move the row towards the coins.
    /// </summary>
    static void TopRow(UiRect root, ZenLeagueSceneHandler handler)
    {
        (string Name, string Icon, Action Click)[] buttons =
        [
            ("BackButton", KitArt.Back, handler.OnClickBackButton),
            ("DailyButton", KitArt.Icon("calendar"), handler.OnClickDaily),
            ("QuestButton", KitArt.Icon("quest"), handler.OnClickQuests),
            ("StoreButton", KitArt.Icon("store"), handler.OnClickStore),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var b = Kit.IconButton(buttons[i].Name, buttons[i].Icon, buttons[i].Click);
            b.Owner.SetParent(root.Owner, keepWorld: false);
            b.Owner.Require<UiRect>().Place(new Vector2(0, 1), new Vector2(Kit.IconButtonSize, Kit.IconButtonSize), new Vector2(60 + i * IconGap, TopRowY));
        }

        // The coins sit at the far right, so that the four buttons fit beside them.
        Game.App.CoinCounter.Build(root).Owner.Require<UiRect>().AnchorOffset = new Vector2(-24, TopRowY);
    }

    static void Icon(SceneObject screen, string name, string icon, Action click, Vector2 anchor, Vector2 offset)
    {
        var button = Kit.IconButton(name, KitArt.Icon(icon), click);
        button.Owner.SetParent(screen, keepWorld: false);
        button.Owner.Require<UiRect>().Place(anchor, new Vector2(Kit.IconButtonSize, Kit.IconButtonSize), offset);
    }

    /// <summary>
    /// Nests the view and the doors in a clipped opening, with the frame outside it. The controller
    /// takes the doors' offsets as their closed position when it first builds them, so they have to
    /// be placed by then.
    /// </summary>
    static void Window(UiRect root, ZenLeagueSceneHandler handler)
    {
        var window = new SceneObject("Window", root.Owner).AddComponent<UiRect>();
        window.Place(new Vector2(0.5f, 1), new Vector2(FrameWidth, FrameHeight), new Vector2(0, WindowY), new Vector2(0.5f, 1));
        var opening = new SceneObject("Opening", window.Owner).AddComponent<UiRect>();
        opening.Stretch(FrameInset, FrameInset, FrameInset, FrameInset);
        // Cuts off the doors once they slide out, and the view's edges while it is scaled up.
        opening.Owner.AddComponent<ClipMask>();
        // The opening measures 420 - 32 = 388 by 512 - 32 = 480.
        var w = FrameWidth - 2 * FrameInset;
        var h = FrameHeight - 2 * FrameInset;
        var view = Kit.Picture(opening, "OutSideView", "am_0");
        view.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(w, h));
        handler.outSideView = view;
        var controller = window.Owner.AddComponent<WindowController>();
        controller.outSideView = view.Owner;
        // Each door covers half the opening: 194 wide, centred at 97 to either side.
        // Door.OpenFactor takes the centre to 291, which puts the inner edge at 291 - 97 = 194,
        // exactly the opening's edge, so an open door is wholly clipped. Other widths or offsets
        // would have to keep that relation.
        controller.LeftDoor = DoorAt(opening, "LeftDoor", -w / 4, w / 2, h, mirrored: false);
        controller.RightDoor = DoorAt(opening, "RightDoor", w / 4, w / 2, h, mirrored: true);
        // A child of the window, not of the opening, so the mask does not clip it. The negative
        // insets let it reach past the window, to 452 by 548.
        var frame = Kit.Picture(window, "Frame", "zen_window_frame");
        frame.UiRect.Stretch(-16, -18, -16, -18);
        handler.windowController = controller;
    }

    static UiRect DoorAt(UiRect opening, string name, float x, float width, float height, bool mirrored)
    {
        var door = Kit.Picture(opening, name, "zen_door");
        door.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(width, height), new Vector2(x, 0));
        // One picture serves both doors. The flip is made by scale, which the slide leaves alone
        // because it moves only the anchor offset.
        if (mirrored)
            door.Owner.LocalScale = new Vector3(-1, 1, 1);
        return door.UiRect;
    }

    static ZenLeagueLoading LoadingCard(UiRect root)
    {
        var card = new SceneObject(Loading, root.Owner).AddComponent<Image>();
        card.UiRect.Stretch();
        card.Color = Palette.JadeDeep.WithAlpha(0.96f);
        // Catches taps while the card is up, so that they do not reach the screen's buttons
        // beneath it.
        card.RaycastTarget = true;
        var loading = card.Owner.AddComponent<ZenLeagueLoading>();
        var lotus = Kit.Picture(card.UiRect, "Lotus", "icon_lotus");
        lotus.PreserveAspect = true;
        lotus.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(220, 220), new Vector2(0, 170));
        var paper = Kit.Panel(card.UiRect, "QuotePanel");
        paper.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(520, 180), new Vector2(0, -60));
        loading.quoteMessage = Kit.Text(paper.UiRect, "QuoteMessage", "", KitText.Heading with { Size = KitText.BodySize + 4, Wrap = true, Overflow = TextOverflow.Shrink, MinSize = 22, Weight = FontWeight.Regular });
        loading.quoteMessage.UiRect.Stretch(36, 20, 36, 20);
        var track = Kit.Picture(card.UiRect, "Bar", KitArt.BarTrack);
        track.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(440, 32), new Vector2(0, -220));
        var fill = Kit.Picture(track.UiRect, "Fill", KitArt.BarFill);
        // ZenLeagueLoading animates FillAmount from 0 to 0.3 and, after the sign-in, to 1; the
        // picture itself keeps the size of the track.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.UiRect.Stretch();
        loading.bar = fill;
        var note = Kit.Text(card.UiRect, "LoadingText", "Opening the league...", KitText.OnTable);
        note.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(440, 40), new Vector2(0, -270));
        loading.loadingRoot = card.Owner;
        // Only an entry from the main menu runs StartLoading, which shows the card and hides it
        // again; other entries never see it.
        card.Owner.SetActive(false);
        return loading;
    }
}
