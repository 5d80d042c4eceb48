using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;

namespace Game.Play;

/// <summary>
/// Builds the play overlay: the top bar with the pause button, the three stars over the time bar with its two limits,
/// the clock, the free-pair count and the coin counter; the bottom bar with the hint, shuffle and bomb buttons, each
/// with its glow and its count or price; and the tray where matched pairs gather, seen by a camera of its own.
/// </summary>
public static class PlayOverlayLayout
{
    public const string Name = PlaySceneHandler.PlayOverlayName;
    const float TopHeight = 196;
    const float BottomHeight = 164;
    const float BarInset = 8;

    /// <summary>Where the coin plate stands in the top bar, from the bar's top right.</summary>
    static readonly Vector2 CoinPlateOffset = new(-24, -20);

    /// <summary>The height that the top and the bottom bar take from the board, in the world units of the play screen.</summary>
    public const float BarsWorldHeight = (TopHeight + BottomHeight + 2 * BarInset) / KitEffects.OnCanvas;

    /// <summary>Where the coin plate stands from the screen's top right, for a popup's counter that covers it.</summary>
    public static Vector2 CoinPlateOnScreen => CoinPlateOffset - new Vector2(BarInset, BarInset);

    const float BoosterSize = 104;
    const float BoosterGap = 145;

    // The boosters sit right of the middle, to leave the bar's left end to the auto-fit switch.
    const float BoosterShift = 50;
    const float AutoZoomX = BoosterShift - BoosterGap - 135;
    const float StarSize = 52;
    const float TimeBarWidth = 300;
    const float FireSize = 40;
    const float CheatSize = 48;

    // The kit's gold spark, the glint of the time that burns away.
    const string FireArt = "fx_spark";
    const float AutoZoomSize = 72;
    const float TrayCameraDepth = 3f;
    static readonly Vector3 TrayAt = new(-3.4f, -6.4f, 0);

    public static SceneObject Build()
    {
        var root = new SceneObject(Name);
        root.SetActive(false);
        var rect = root.AddComponent<UiRect>().Stretch();
        var handler = root.AddComponent<PlayOverlayHandler>();
        var coins = TopBar(rect, handler);
        BottomBar(rect, handler);
        Tray(root, handler);
        handler.coins = coins;
        root.SetActive(true);
        return root;
    }

    static CoinUIControl TopBar(UiRect root, PlayOverlayHandler handler)
    {
        var bar = Kit.Panel(root, "TopBar");
        bar.UiRect.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -BarInset), new Vector2(-2 * BarInset, TopHeight));
        handler.topUIRoot = bar.Owner;

        // The pause bars are ivory: they sit on a jade face, as the boosters do.
        var pause = Kit.Picture(bar.UiRect, "PauseButton", KitArt.Button(Tone.Quiet, pressed: false));
        pause.RaycastTarget = true;
        pause.UiRect.Place(new Vector2(0, 1), new Vector2(76, 76), new Vector2(22, -22));
        Kit.Icon(pause.UiRect, "PauseIcon", "pause", 44).UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(44, 44), new Vector2(0, 3));
        var press = pause.Owner.AddComponent<Button>();
        press.PressScale = 0.92f;
        press.Clicked.AddListener(static () => PlaySceneHandler.Instance?.OnClickPause());

        // Stars over the time bar, with the two limits under its ends.
        for (var i = 0; i < 3; i++)
        {
            var star = Kit.Icon(bar.UiRect, "Star" + (i + 1), "star", StarSize);
            star.UiRect.Place(new Vector2(0.5f, 1), new Vector2(StarSize, StarSize), new Vector2((i - 1) * 60, -18));
            handler.stars[i] = star;
        }

        for (var i = 0; i < 2; i++)
        {
            var drop = KitEffects.Stars(bar.Owner, i == 0 ? "Star3Drop" : "Star2Drop", KitEffects.OnCanvas * 0.6f);
            drop.Owner.Require<UiRect>().Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(i == 0 ? 60 : 0, -44));
            handler.starDrops[i] = drop;
        }

        var alert = Kit.Picture(bar.UiRect, "TimeAlert", KitArt.BarTrack);
        alert.Color = Palette.Lacquer.WithAlpha(0.6f);
        alert.UiRect.Place(new Vector2(0.5f, 1), new Vector2(316, 44), new Vector2(0, -76));
        alert.Owner.SetActive(false);
        var time = Kit.Bar(bar.UiRect, "TimeBar", 1);
        time.Owner.Require<UiRect>().Place(new Vector2(0.5f, 1), new Vector2(TimeBarWidth, 28), new Vector2(0, -84));
        var progress = time.Owner.AddComponent<ProgressControl>();
        progress.progress = time;
        FireMarker(time.Owner.Require<UiRect>(), progress);
        // A league level has no star limits to race and no top bar: its number stands alone at the top of the table.
        var zenLevel = Kit.Text(root, "ZenLevelText", "", KitText.Heading with { Color = Palette.Ivory, Outline = new TextOutline(Palette.JadeDeep, 3) });
        zenLevel.UiRect.Place(new Vector2(0.5f, 1), new Vector2(TimeBarWidth, 56), new Vector2(0, -BarInset - 28));
        zenLevel.Owner.SetActive(false);
        HardModeUiView.Follow(time.Owner, HardModeUiView.UiType.PLAY_GAUGE, time.Owner.Find("Fill")?.GetComponent<Image>(), zenLevelText: zenLevel);
        HardMark(bar.UiRect);
        progress.alert = alert;
        progress.sprStars3 = [handler.stars[2]];
        progress.sprStars2 = [handler.stars[1]];
        progress.effectDropStars = [handler.starDrops[0], handler.starDrops[1]];
        handler.progress = progress;
        var caption = KitText.Caption with { Color = Palette.Ink };
        var cond3 = Kit.Text(bar.UiRect, "ThreeStarTime", "00:00", caption);
        cond3.UiRect.Place(new Vector2(0.5f, 1), new Vector2(80, 30), new Vector2(0, -116));
        var cond2 = Kit.Text(bar.UiRect, "TwoStarTime", "00:00", caption);
        cond2.UiRect.Place(new Vector2(0.5f, 1), new Vector2(80, 30), new Vector2(-86, -116));
        progress.txtCond3 = cond3;
        progress.txtCond2 = cond2;

        // The clock, with its icon burning gold while it runs; the player's show-time setting hides all of it.
        var timer = new SceneObject("Clock", bar.Owner).AddComponent<UiRect>().Stretch();
        handler.timerRoot = timer.Owner;
        var clock = Kit.Icon(timer, "ClockIcon", "clock", 36);
        clock.UiRect.Place(new Vector2(0, 0), new Vector2(36, 36), new Vector2(28, 22));
        clock.Color = Palette.InkSoft;
        var fire = Kit.Icon(timer, "Fire", "clock", 36);
        fire.UiRect.Place(new Vector2(0, 0), new Vector2(36, 36), new Vector2(28, 22));
        fire.Color = Palette.Gold;
        handler.fire = fire.Owner;
        var playTime = Kit.Text(timer, "PlayTime", "00:00", KitText.Heading with { Align = TextAlign.Left });
        playTime.UiRect.Place(new Vector2(0, 0), new Vector2(110, 44), new Vector2(72, 18));
        handler.txtPlayTime = playTime;

        var goal = new SceneObject("Goal", bar.Owner).AddComponent<UiRect>();
        goal.Place(new Vector2(0.5f, 0), new Vector2(240, 30), new Vector2(0, 20));
        var mission = Kit.Text(goal, "MissionText", "Clear the board", caption);
        mission.UiRect.Stretch();
        handler.goalRoot = goal.Owner;
        handler.txtMission = mission;

        var pairs = new SceneObject("LeftTile", bar.Owner).AddComponent<UiRect>();
        pairs.Place(new Vector2(1, 0), new Vector2(150, 44), new Vector2(-24, 18));
        var pairsLabel = Kit.Text(pairs, "MatchablePair", "Pairs", caption with { Align = TextAlign.Right });
        pairsLabel.UiRect.SetAll(Vector2.Zero, new Vector2(0.6f, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var count = Kit.Text(pairs, "RemainCount", "0", KitText.Heading);
        count.UiRect.SetAll(new Vector2(0.62f, 0), Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        handler.leftTileRoot = pairs.Owner;
        handler.txtRemainCount = count;
        handler.txtMatchablePair = pairsLabel;

        // Level with the stars and clear of the time bar under them, wide enough for the most coins a wallet holds.
        var (plate, coinIcon, coinText) = Kit.CoinPlate(bar.UiRect, inPlay: true, CoinPlateOffset);
        plate.RaycastTarget = true;
        var counter = plate.Owner.AddComponent<CoinUIControl>();
        counter.txtCoin = coinText;
        counter.iconCoinTr = coinIcon.Owner;
        var shop = plate.Owner.AddComponent<Button>();
        shop.Clicked.AddListener(counter.OnClickShop);
        return counter;
    }

    /// <summary>A spark that rides the filled end of the time bar, on a path from the bar's left end to its right.</summary>
    static void FireMarker(UiRect bar, ProgressControl progress)
    {
        var left = new Vector2(0, 0.5f);
        var start = new SceneObject("FireStart", bar.Owner).AddComponent<UiRect>();
        start.Place(left, Vector2.Zero);
        var end = new SceneObject("FireEnd", bar.Owner).AddComponent<UiRect>();
        end.Place(left, Vector2.Zero, new Vector2(TimeBarWidth, 0));
        var fire = Kit.Picture(bar, "ProgressFire", FireArt);
        fire.UiRect.Place(left, new Vector2(FireSize, FireSize), new Vector2(TimeBarWidth, 0), new Vector2(0.5f, 0.5f));
        progress.startOffsetTr = start;
        progress.endOffsetTr = end;
        progress.progressFireObj = fire.Owner;
    }

    /// <summary>A plum "HARD" beside the pause button, shown only while a hard level is played.</summary>
    static void HardMark(UiRect bar)
    {
        var mark = Kit.Text(bar, "HardMark", "HARD", KitText.Heading with { Color = Palette.Plum });
        mark.UiRect.Place(new Vector2(0, 1), new Vector2(100, 40), new Vector2(108, -40));
        HardModeUiView.Follow(bar.Owner, HardModeUiView.UiType.PLAY_TEXT, target: mark.Owner);
    }

    static void BottomBar(UiRect root, PlayOverlayHandler handler)
    {
        var bg = Kit.Panel(root, "BottomBg");
        bg.UiRect.SetAll(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, BarInset), new Vector2(-2 * BarInset, BottomHeight));
        bg.Owner.AddComponent<BannerAnchorCanvas>();
        handler.bottomBg = bg.Owner;
        var buttons = new SceneObject("BottomButtons", root.Owner).AddComponent<UiRect>();
        buttons.SetAll(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, BarInset), new Vector2(-2 * BarInset, BottomHeight));
        buttons.Owner.AddComponent<BannerAnchorCanvas>();
        handler.bottomButtonRoot = buttons.Owner;
        handler.hintBtn = Booster(buttons, "HintButton", "hint", PlayBoostType.hint, BoosterShift - BoosterGap, static () => PlaySceneHandler.Instance?.OnClickHint(), out handler.hintGlow, out handler.txtPriceHint);
        handler.shuffleBtn = Booster(buttons, "ShuffleButton", "shuffle", PlayBoostType.shuffle, BoosterShift, static () => PlaySceneHandler.Instance?.OnClickShuffle(), out handler.shuffleGlow, out handler.txtPriceShuffle);
        Booster(buttons, "BombButton", "bomb", PlayBoostType.bomb, BoosterShift + BoosterGap, static () => PlaySceneHandler.Instance?.OnClickBomb(), out _, out _);
        handler.autoZoom = AutoZoomButton(buttons);
        var cheat = Kit.IconButton("CheatButton", KitArt.Icon("play"), static () => PlaySceneHandler.Instance?.OnClickCheat(), CheatSize);
        cheat.Owner.SetParent(buttons.Owner, keepWorld: false);
        cheat.Owner.Require<UiRect>().Place(new Vector2(1, 0.5f), new Vector2(CheatSize, CheatSize), new Vector2(-8, 12));
        cheat.Owner.SetActive(false);
        handler.cheatBtn = cheat.Owner;
    }

    /// <summary>The auto-fit switch at the bar's left end, on a jade face like the pause button.</summary>
    static PlayAutoZoom AutoZoomButton(UiRect parent)
    {
        var face = Kit.Picture(parent, "AutoZoomButton", KitArt.Button(Tone.Quiet, pressed: false));
        face.RaycastTarget = true;
        face.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(AutoZoomSize, AutoZoomSize), new Vector2(AutoZoomX, 12));
        var icon = Kit.Picture(face.UiRect, "AutoZoomIcon", PlayAutoZoom.onSpriteName);
        icon.PreserveAspect = true;
        icon.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(AutoZoomSize - 20, AutoZoomSize - 20), new Vector2(0, 3));
        var toggle = face.Owner.AddComponent<PlayAutoZoom>();
        toggle.toggleSprite = icon;
        var press = face.Owner.AddComponent<Button>();
        press.PressScale = 0.92f;
        press.Clicked.AddListener(() => PlaySceneHandler.Instance?.OnClickAutoZoom(toggle));
        return toggle;
    }

    static SceneObject Booster(UiRect parent, string name, string icon, PlayBoostType type, float x, Action onClick, out BoosterGlow glow, out Label price)
    {
        var slot = new SceneObject(name + "Slot", parent.Owner).AddComponent<UiRect>();
        slot.Place(new Vector2(0.5f, 0.5f), new Vector2(BoosterSize + 40, BoosterSize + 40), new Vector2(x, 12));
        var ring = Kit.Picture(slot, "Glow", KitArt.Badge);
        ring.Color = Palette.Gold;
        ring.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(BoosterSize + 36, BoosterSize + 36));
        glow = slot.Owner.AddComponent<BoosterGlow>();
        glow.ring = ring;
        glow.Play(false);
        var back = Kit.Picture(slot, "Face", KitArt.Button(Tone.Quiet, pressed: false));
        back.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(BoosterSize, BoosterSize));
        var button = Kit.IconButton(name, KitArt.Icon(icon), onClick, BoosterSize - 24);
        button.Owner.SetParent(slot.Owner, keepWorld: false);
        button.Owner.Require<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(BoosterSize - 24, BoosterSize - 24), new Vector2(0, 4));

        var priceHolder = Kit.Picture(slot, "Price", KitArt.Toast);
        priceHolder.UiRect.Place(new Vector2(0.5f, 0), new Vector2(112, 40), new Vector2(0, 2));
        var coin = Kit.Icon(priceHolder.UiRect, "Coin", "coin", 28);
        coin.UiRect.Place(new Vector2(0, 0.5f), new Vector2(28, 28), new Vector2(14, 0));
        price = Kit.Text(priceHolder.UiRect, "PriceText", "0", KitText.Caption with { Color = Palette.Ivory, Weight = FontWeight.Bold });
        price.UiRect.Stretch(50, 0, 10, 0);
        var countHolder = Kit.Picture(slot, "Count", KitArt.Badge);
        countHolder.UiRect.Place(Vector2.One, new Vector2(52, 52), new Vector2(-22, -22));
        var count = Kit.Text(countHolder.UiRect, "CountText", "x0", KitText.Number with { Size = KitText.CaptionSize, Wrap = false, Overflow = TextOverflow.Shrink, MinSize = KitText.SmallestSize });
        count.UiRect.Stretch(2, 2, 2, 4);
        var booster = slot.Owner.AddComponent<PlayBooster>();
        booster.type = type;
        booster.priceHolder = priceHolder.Owner;
        booster.countHolder = countHolder.Owner;
        booster.countText = count;
        booster.priceText = price;
        return slot.Owner;
    }

    static void Tray(SceneObject root, PlayOverlayHandler handler)
    {
        var tray = new SceneObject("Tray", root);
        var acquire = new SceneObject("AcquireRoot", tray) { LocalPosition = TrayAt };
        var camera = new SceneObject("TrayCamera", tray).AddComponent<Camera>();
        camera.Depth = TrayCameraDepth;
        camera.Root = tray;
        handler.acquireRoot = acquire;
        handler.trayCamera = camera;
    }
}
