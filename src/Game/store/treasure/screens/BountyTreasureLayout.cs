/*
 * Creates scene objects and wires them to the components that drive them, keeping no changing
 * state of its own. Popup fills the fields of BountyTreasurePopupHandler, Row makes a blank
 * BountyTreasureItem for the pool that EnsureRowPool registers, and Banner joins a tap to
 * BountyTreasureBanner. The popup and the banner each carry a BountyTreasureTimer and give it its
 * label. BountyTreasureItem skips parts that are null, so a row part left unassigned here goes
 * missing on screen without an error.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Game.Foundation;
using Game.Ui;

namespace Game.Store;

/// <summary>
/// Builds the bounty treasure's screens over the shared kit: the popup with its countdown, rows and payout panel,
/// the row that the pool makes, and the title screen's banner.
/// </summary>
public static class BountyTreasureLayout
{
    /// <summary>The ladder's length unit in canvas pixels: rows, their contents and the lock all move by it.</summary>
    public const float UnitPixels = 46;
    public const float RowWidth = 520;
    public const float RowHeight = 214;
    /// <summary>
    /// Four slots fit the longest reward lists of the built-in ladder, and the rows, the chest
    /// balloon and the payout panel share the number.
    /// </summary>
    const int ItemSlots = 4;

    /// <summary>The item rewards stand two units apart, so that a shift of one unit for each missing reward keeps them centred.</summary>
    const float SlotPitch = 2 * UnitPixels;
    const float SlotWidth = 86;
    /// <summary>
    /// The distance between payout slots in ladder units; four slots reach from -4 to about 4
    /// around the centre.
    /// </summary>
    const float PayoutSlot = 2.667f;
    public static readonly Vector2 BannerSize = new(340, 96);
    static readonly TextStyle CountStyle = KitText.Heading with { Size = KitText.BodySize, Overflow = TextOverflow.Shrink, MinSize = 20 };

    /// <summary>
    /// Builds the popup and hands its parts to the handler's fields. The payout panel and the
    /// counter must both exist before AimCoins can join them, so that call stays last.
    /// </summary>
    public static SceneObject Popup() => Kit.Popup<BountyTreasurePopupHandler>(BountyTreasurePopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Bounty Treasure");
        popup.Close(handler.OnClickClose);
        var timerRow = popup.Area("TimerRow", 48);
        var clock = Kit.Icon(timerRow, "ClockIcon", "clock", 40);
        clock.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(40, 40), new Vector2(-110, 0));
        var timer = timerRow.Owner.AddComponent<BountyTreasureTimer>();
        timer.timerText = Kit.Text(timerRow, "TimerText", "", KitText.Heading with { Align = TextAlign.Left });
        timer.timerText.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(220, 48), new Vector2(30, 0));
        // The list is one row shorter than the rows it is made for, so the last one waits outside
        // the clipped area until the ladder moves up.
        var list = popup.Area("List", (BountyTreasurePopupHandler.Rows - 1) * BountyTreasurePopupHandler.RowPitch * handler.unitPixels);
        list.Owner.AddComponent<ClipMask>();
        // The rows hang from points below this one, the first at the list's top.
        var contents = new SceneObject("Contents", list.Owner).AddComponent<UiRect>();
        // Shifting by minus RowY(0) cancels the first row's own offset, which puts that row's
        // origin on the list's top edge.
        contents.Place(new Vector2(0.5f, 1), new Vector2(RowWidth, 0), new Vector2(0, -BountyTreasurePopupHandler.RowY(0) * handler.unitPixels), new Vector2(0.5f, 0.5f));
        handler.contents = contents.Owner;
        Payout(popup, handler);
        // The counter shows only while a claim pays out, above the popup.
        handler.coinUI = StoreLayouts.CoinPlate(popup.Root);
        handler.coinUI.Owner.Require<UiRect>().Place(new Vector2(0.5f, 1), new Vector2(200, 64), new Vector2(0, -8));
        AimCoins(handler);
    }, 600);

    /// <summary>The panel of a claim's rewards, over the rows, with the flight of its coins to the counter.</summary>
    static void Payout(PopupLayout popup, BountyTreasurePopupHandler handler)
    {
        var panel = Kit.Panel(popup.Frame, "RewardInfo");
        // Takes the panel out of the frame's automatic layout, which would otherwise place it
        // among the popup's areas instead of over them.
        panel.Owner.AddComponent<LayoutHints>().IgnoreLayout = true;
        panel.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(520, 220), new Vector2(0, -40));
        handler.rewardInfo = panel.Owner;
        var group = new SceneObject("RewardContents", panel.Owner).AddComponent<UiRect>();
        group.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        handler.rewardContents = group.Owner;
        handler.rewardItemIcon = new Image?[ItemSlots];
        handler.rewardItemCount = new Label?[ItemSlots];
        handler.rewardShine = new SceneObject?[ItemSlots];
        for (var i = 0; i < ItemSlots; i++)
        {
            // The slots fall at -4, -1.333, 1.334 and 4.001 units, so a full set of four is
            // centred on the panel.
            var x = (i * PayoutSlot - 4.0f) * handler.unitPixels;
            var shine = Kit.Picture(group, "Shine" + i, "treasure_shine");
            shine.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(130, 130), new Vector2(x, 14));
            handler.rewardShine[i] = shine.Owner;
            var icon = Kit.Icon(group, "Icon" + i, "coin", 80);
            icon.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(80, 80), new Vector2(x, 14));
            handler.rewardItemIcon[i] = icon;
            var count = Kit.Text(group, "Count" + i, "", KitText.Heading);
            count.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(120, 40), new Vector2(x, -52));
            handler.rewardItemCount[i] = count;
        }

        // The counter does not exist yet when this runs, so the flight gets its target later, from
        // AimCoins.
        handler.coinAnimator = OfferLayouts.CoinFlight(group.Owner, null);
        panel.Owner.SetActive(false);
    }

    /// <summary>Points the coins' flight at the counter once both exist.</summary>
    static void AimCoins(BountyTreasurePopupHandler handler)
    {
        if (handler.coinAnimator is { } anim && handler.coinUI?.iconCoinTr is { } target)
            anim.endTr = target;
    }

    /// <summary>
    /// Registers Row as the maker of pooled rows; the check lets this be called repeatedly while
    /// the pool is registered only once.
    /// </summary>
    public static void EnsureRowPool()
    {
        if (!QXPool.Contains(BountyTreasureItem.PoolItem))
            K3WModule.QXPool.Pool.RegisterPool(BountyTreasureItem.PoolItem, Row);
    }

    /// <summary>
    /// Makes a blank row, whose pictures, texts and final position come later from SetData. Parts
    /// made later lie over earlier ones, so ItemBG2 has to come before ItemBG1 to be revealed when
    /// the latter fades.
    /// </summary>
    static SceneObject Row(SceneObject? parent)
    {
        // A row's origin is the top of its place in the list; all that it shows lies in its contents, which the row
        // puts below the origin or, for the row that comes into view, above it.
        var o = new SceneObject(BountyTreasureItem.PoolItem, parent);
        var rect = o.AddComponent<UiRect>();
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(RowWidth, BountyTreasurePopupHandler.RowPitch * UnitPixels), pivot: new Vector2(0.5f, 1));
        var item = o.AddComponent<BountyTreasureItem>();
        var contents = new SceneObject("Contents", o).AddComponent<UiRect>();
        // The centre sits 2.5 * 46 = 115 pixels below the origin, so contents 214 pixels high run
        // from 8 to 222 below it.
        contents.Place(new Vector2(0.5f, 1), new Vector2(RowWidth, RowHeight), new Vector2(0, BountyTreasureItem.ContentsY * UnitPixels), new Vector2(0.5f, 0.5f));
        item.contents = contents;
        item.itemBG2 = Background(contents, "ItemBG2");
        item.itemBG1 = Background(contents, "ItemBG1");

        var rewards = new SceneObject("RewardPos", contents.Owner).AddComponent<UiRect>();
        rewards.Place(new Vector2(0.5f, 0.5f), new Vector2(ItemSlots * SlotPitch, 120));
        item.rewardPos = rewards;
        item.itemIcon = new Image?[ItemSlots];
        item.itemCount = new Label?[ItemSlots];
        for (var i = 0; i < ItemSlots; i++)
        {
            var x = (i - (ItemSlots - 1) / 2f) * SlotPitch;
            var icon = Kit.Icon(rewards, "ItemIcon" + i, "coin", 64);
            icon.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(60, 60), new Vector2(x, 24));
            item.itemIcon[i] = icon;
            var count = Kit.Text(rewards, "ItemCount" + i, "", CountStyle);
            count.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(SlotWidth, 32), new Vector2(x, -16));
            item.itemCount[i] = count;
        }

        Chest(contents, item);

        var buy = Kit.Button("ClaimButton", "Free", Tone.Primary, item.OnClickTreasureItem, 200);
        buy.Owner.SetParent(contents.Owner, keepWorld: false);
        buy.Owner.Require<UiRect>().SetAll(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(200, 64));
        item.button = buy.Owner;
        // The label is looked up by name; if no such child is found, priceText stays null and
        // SetData leaves the button's text as it is.
        item.priceText = buy.Owner.Find("Label")?.GetComponent<Label>();

        var check = Kit.Picture(contents, "CheckIcon", "treasure_check");
        check.UiRect.Place(new Vector2(0.5f, 0), new Vector2(84, 84), new Vector2(0, 48));
        item.checkIcon = check.Owner;
        item.checkEffect = KitEffects.Stars(check.Owner, "CheckEffect", KitEffects.OnCanvas);

        // The lock rests at its anchor's origin in the row's corner; opening, it lifts and falls from there.
        var lockAnchor = new SceneObject("LockAnchor", contents.Owner).AddComponent<UiRect>();
        // The corner offset belongs on this anchor and not on the lock itself, because
        // UnlockAnimation writes absolute heights and counts on the lock resting at 0.
        lockAnchor.Place(new Vector2(1, 1), Vector2.Zero, new Vector2(-46, -49));
        var lockRoot = new SceneObject("LockIcon", lockAnchor.Owner).AddComponent<UiRect>();
        lockRoot.Place(new Vector2(0.5f, 0.5f), new Vector2(60, 70));
        item.lockIconBody = Kit.Picture(lockRoot, "LockBody", "treasure_lock_body");
        // The body stands on the bottom edge and the top part hangs from the upper one; 46 and 34
        // pixels in a height of 70 make them overlap by 10.
        item.lockIconBody.UiRect.Place(new Vector2(0.5f, 0), new Vector2(60, 46), new Vector2(0, 0), new Vector2(0.5f, 0));
        item.lockIconTop = Kit.Picture(lockRoot, "LockTop", "treasure_lock_top");
        item.lockIconTop.UiRect.Place(new Vector2(0.5f, 1), new Vector2(44, 34), new Vector2(0, 0), new Vector2(0.5f, 1));
        item.lockIcon = lockRoot.Owner;
        item.unlockEffect = KitEffects.Match(lockRoot.Owner, "UnlockEffect", KitEffects.OnCanvas);

        var hand = Kit.Picture(contents, "TutorialHand", "treasure_hand");
        hand.UiRect.Place(new Vector2(0.5f, 0), new Vector2(80, 80), new Vector2(96, 0));
        item.tutorialHand = hand.Owner;
        // Made last so that the message passes over the rest of the row; it starts at the centre,
        // the same zero position that ShowMessage returns it to.
        item.messageText = Kit.Text(contents, "Message", "", KitText.Heading with { Color = Palette.Ivory, Outline = new TextOutline(Palette.Ink, 3) });
        item.messageText.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(500, 48));
        // Has to follow the assignments above: it skips null parts, so one assigned later would
        // miss the reset and start out visible.
        item.ResetRewardUI();
        return o;
    }

    static Image Background(UiRect parent, string name)
    {
        var bg = new SceneObject(name, parent.Owner).AddComponent<Image>();
        bg.Type = ImageType.Sliced;
        // Lets taps through to what lies beneath; the picture itself is set by SetData.
        bg.RaycastTarget = false;
        bg.UiRect.Stretch(0, 4, 0, 4);
        return bg;
    }

    /// <summary>A step's chest with its mark and the balloon that lists what it holds.</summary>
    static void Chest(UiRect contents, BountyTreasureItem item)
    {
        var pos = new SceneObject("TreasurePos", contents.Owner).AddComponent<UiRect>();
        pos.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 120), new Vector2(0, 40));
        item.treasurePos = pos;
        var box = new SceneObject("TreasureBox", pos.Owner).AddComponent<Image>();
        box.PreserveAspect = true;
        box.RaycastTarget = false;
        box.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(120, 110));
        item.treasureBox = box;
        var mark = Kit.IconButton("ExclamationMark", KitArt.Icon("info"), item.OnClickExclamationMark, 56);
        mark.Owner.SetParent(pos.Owner, keepWorld: false);
        mark.Owner.Require<UiRect>().Place(new Vector2(1, 1), new Vector2(56, 56), new Vector2(-10, -10));
        // The balloon opens beside the chest, inside the row, so the list's edge never cuts it.
        var balloon = Kit.Panel(pos, "RewardBalloon");
        // Centred 158 pixels left of the chest's middle and 204 wide, the balloon spans -260 to
        // -56, so it ends exactly at the left edge of the 520 pixel row.
        balloon.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(204, 132), new Vector2(-158, -6));
        item.treasureBoxRewardBalloon = balloon.Owner;
        item.treasureBoxRewardItemIcon = new Image?[ItemSlots];
        item.treasureBoxRewardItemCount = new Label?[ItemSlots];
        for (var j = 0; j < ItemSlots; j++)
        {
            // Fills two columns row by row: slots 0 and 1 at height 28, slots 2 and 3 at -28.
            var x = j % 2 == 0 ? -70f : 26f;
            var y = j < 2 ? 28f : -28f;
            var icon = Kit.Icon(balloon.UiRect, "BoxIcon" + j, "coin", 44);
            icon.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(44, 44), new Vector2(x, y));
            item.treasureBoxRewardItemIcon[j] = icon;
            var count = Kit.Text(balloon.UiRect, "BoxCount" + j, "", CountStyle with { Align = TextAlign.Left });
            // The count starts at x + 25, just past the icon's edge at x + 22; in the right column
            // it ends at 101, inside the panel's half width of 102.
            count.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(50, 32), new Vector2(x + 50, y));
            item.treasureBoxRewardItemCount[j] = count;
        }
    }

    /// <summary>The title screen's banner: the chest, the name and the countdown; a tap opens the popup.</summary>
    public static BountyTreasureBanner Banner(UiRect parent)
    {
        var plate = Kit.Picture(parent, "BountyTreasureBanner", "bg_treasure_yellow");
        // The plate has to take taps itself, because the button component is added to it.
        plate.RaycastTarget = true;
        plate.UiRect.Place(new Vector2(0.5f, 0.5f), BannerSize);
        var chest = Kit.Picture(plate.UiRect, "Chest", "ime_treasure_chest_red");
        chest.UiRect.Place(new Vector2(0, 0.5f), new Vector2(88, 80), new Vector2(8, 0));
        var name = Kit.Text(plate.UiRect, "Name", "Bounty Treasure", KitText.Heading with { Size = KitText.BodySize, Align = TextAlign.Left, Overflow = TextOverflow.Shrink, MinSize = 20 });
        // The text is 340 - 116 = 224 pixels wide from x 100, leaving 16 at the right. The name
        // fills 0 to 40 above the middle and the timer 0 to 40 below it, so the two lines meet
        // there with 8 pixels free at the top and bottom.
        name.UiRect.SetAll(new Vector2(0, 0.5f), new Vector2(1, 1), new Vector2(0, 0.5f), new Vector2(100, -4), new Vector2(-116, -8));
        var timer = plate.Owner.AddComponent<BountyTreasureTimer>();
        timer.timerText = Kit.Text(plate.UiRect, "Timer", "", KitText.Caption with { Align = TextAlign.Left });
        timer.timerText.UiRect.SetAll(Vector2.Zero, new Vector2(1, 0.5f), new Vector2(0, 0.5f), new Vector2(100, 4), new Vector2(-116, -8));
        var banner = plate.Owner.AddComponent<BountyTreasureBanner>();
        plate.Owner.AddComponent<Button>().Clicked.AddListener(banner.OnClickBanner);
        return banner;
    }
}
