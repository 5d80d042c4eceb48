/*
 * Assembles the popup of a cleared level as a tree of scene objects and hands the parts that
 * change later to ClearPopupHandler through its fields. Build gives Kit.Popup a callback that
 * fills the popup from title to buttons; Piggy, Effect and FireWorks each make one kind of part
 * for it. Nothing is decided here about which parts to show: alternatives such as the two button
 * rows are all built, and the coin counter and piggy bank start inactive. Positions are fixed
 * offsets from an anchor on the parent, so related numbers have to change together.
 */
using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.Play;

/// <summary>
/// Builds the clear popup: the stars, the time with the best-time badge, the two star times, the coins won beside
/// the piggy bank, the buttons, plain or with the video that doubles the coins; and the coin counter that the coins
/// fly to.
/// </summary>
static class ClearPopupLayout
{
    const float RewardWidth = 140;
    const float RewardCoinSize = 52;
    const float RewardCoinRoom = 12;
    const float PiggySize = 80;

    /// <summary>
    /// The callback is static and captures nothing, so what it builds reaches the rest of the game
    /// only through the handler's fields and the popup's tree.
    /// </summary>
    public static SceneObject Build() => Kit.Popup<ClearPopupHandler>(ClearPopupHandler.PopupName, static (popup, handler) =>
    {
        HardModeUiView.FollowTitle(popup.Title("Level Clear!"));
        popup.Close(handler.OnClickClose);
        var starRow = popup.Area("Stars", 120);
        var appears = new Particles?[3];
        for (var i = 0; i < 3; i++)
        {
            // For i = 0, 1, 2 this gives x = -110, 0, 110, with the middle star offset by 12 from
            // the line of the other two. The star effects after the loop repeat these positions as
            // literals, so move both together.
            var at = new Vector2((i - 1) * 110, i == 1 ? 12 : 0);
            var empty = Kit.Icon(starRow, "StarSlot" + (i + 1), "star_empty", 88);
            empty.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(88, 88), at);
            var star = Kit.Icon(starRow, "Star" + (i + 1), "star", 88);
            // Same size and position as the empty slot, so the star exactly covers it when shown.
            star.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(88, 88), at);
            // Written by index, so the handler's array must already exist with room for three;
            // starAppears, by contrast, is replaced whole after the loop.
            handler.stars[i] = star;
            appears[i] = Effect(KitEffects.Stars(starRow.Owner, "StarAppear" + (i + 1), KitEffects.OnCanvas * 0.6f), at);
        }

        handler.starAppears = appears;
        handler.star1Effect = Effect(KitEffects.Stars(starRow.Owner, "Star1Effect", KitEffects.OnCanvas), new Vector2(-110, 0));
        handler.star2Effect = Effect(KitEffects.Stars(starRow.Owner, "Star2Effect", KitEffects.OnCanvas), new Vector2(0, 12));
        handler.star3Effect = Effect(KitEffects.Stars(starRow.Owner, "Star3Effect", KitEffects.OnCanvas), new Vector2(110, 0));
        // The three effects from here on are centred on the middle star, hence the same (0, 12).
        handler.starEffect = Effect(KitEffects.Coins(starRow.Owner, "StarEffect", KitEffects.OnCanvas * 0.8f), new Vector2(0, 12));
        handler.starEffectFlare = Effect(KitEffects.Match(starRow.Owner, "StarEffectFlare", KitEffects.OnCanvas * 1.3f), new Vector2(0, 12));
        var shine = Effect(KitEffects.Stars(starRow.Owner, "StarEffectShine", KitEffects.OnCanvas * 0.5f), new Vector2(0, 12));
        (shine.Burst, shine.Rate, shine.Loop, shine.SpawnRadius) = (0, 8, true, 150);
        // The speed is scaled by OnCanvas like the effect's size, while the spawn radius of 150 is
        // given directly.
        shine.Speed = (0.3f * KitEffects.OnCanvas, 0.8f * KitEffects.OnCanvas);
        handler.starEffectShine = shine;
        // FireWorks also fills handler.firstFirework, besides returning the holder.
        handler.fireWork = FireWorks(popup.Root, handler);
        handler.clearTimeText = FailPopupLayout.TimeRow(popup, "Time", "clock");
        // The badge is a child of the time label, so it moves and hides with it, and its anchor is
        // the label's left edge.
        var badge = Kit.Picture(handler.clearTimeText.UiRect, "BestBadge", KitArt.Button(Tone.Primary, pressed: false));
        badge.UiRect.Place(new Vector2(0, 0.5f), new Vector2(88, 40), new Vector2(4, 0));
        Kit.Text(badge.UiRect, "BestText", "BEST", KitText.Caption with { Color = Palette.Ink, Weight = Engine.Text.FontWeight.Bold, Align = Engine.Text.TextAlign.Center }).UiRect.Stretch(4, 6, 4, 2);
        handler.bestBadge = badge;
        handler.badgeParticle = Effect(KitEffects.Stars(badge.Owner, "BadgeParticle", KitEffects.OnCanvas * 0.5f), Vector2.Zero);
        handler.badgeParticle2 = Effect(KitEffects.Match(badge.Owner, "BadgeParticle2", KitEffects.OnCanvas * 0.6f), Vector2.Zero);
        // The two star times reuse the row form of the clear time; the filled star marks the
        // three-star time and the empty one the two-star time.
        handler.mileStoneText = FailPopupLayout.TimeRow(popup, "3 Stars", "star");
        handler.mileStoneTextSliced = FailPopupLayout.TimeRow(popup, "2 Stars", "star_empty");
        var reward = popup.Area("Reward", 64);
        handler.rewardText = Kit.Text(reward, "RewardText", "+0", KitText.Title with { Color = Palette.Ink, Align = Engine.Text.TextAlign.Left });
        handler.rewardText.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(RewardWidth, 60), new Vector2(56, 0));
        // The coins fly out of the reward's coin, its first child, which keeps a little room before the figure.
        var coin = Kit.Icon(handler.rewardText.UiRect, "RewardCoin", "coin", RewardCoinSize);
        // The offset is measured from the centre of the text box: -(140 + 52) / 2 - 12 = -108. The
        // coin then ends at -82 and the box begins at -70, which leaves the 12 of RewardCoinRoom.
        coin.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(RewardCoinSize, RewardCoinSize), new Vector2(-(RewardWidth + RewardCoinSize) / 2 - RewardCoinRoom, 0));

        handler.piggyBankBanner = Piggy(reward);

        var replay = Kit.Button("ReplayButton", "Replay", Tone.Quiet, handler.OnClickReplay, 150);
        var next = Kit.Button("NextButton", "Next", Tone.Primary, handler.OnClickNext, 150);
        var exit = Kit.Button("ExitButton", "Levels", Tone.Primary, handler.OnClickClear, 150);
        var plain = popup.Buttons(replay, next, exit);
        // Both button rows come from the same call, so each gets its own name to tell them apart
        // in the tree.
        plain.Owner.Name = "PlainButtons";
        handler.plainButtons = plain.Owner;
        handler.plainPops = [replay.Owner, next.Owner, exit.Owner];
        // Next and exit are the same objects as in plainPops, held separately so that the handler
        // can reach them without relying on their index.
        handler.nextBtn = next.Owner;
        handler.exitBtn = exit.Owner;
        var watch = Kit.Button("WatchAdsButton", "Watch: x2", Tone.Primary, handler.OnClickWatchAds, 200);
        var videoReplay = Kit.Button("VideoReplayButton", "Replay", Tone.Quiet, handler.OnClickReplay, 150);
        var videoNext = Kit.Button("VideoNextButton", "Next", Tone.Quiet, handler.OnClickNext, 150);
        var video = popup.Buttons(videoReplay, watch, videoNext);
        video.Owner.Name = "VideoButtons";
        handler.videoButtons = video.Owner;
        // The video button comes first in this list although it stands between the other two in
        // the row, so the list order doesn't follow the layout.
        handler.videoPops = [watch.Owner, videoReplay.Owner, videoNext.Owner];
        var sync = Kit.Button("DataSyncButton", "Save to Cloud", Tone.Quiet, handler.OnClickDataSync, 260);
        var syncRow = popup.Buttons(sync).Owner;
        syncRow.Name = "DataSyncRow";
        // The handler gets the whole row, not the button, so switching it off removes the row as
        // well.
        handler.dataSyncBtnObj = syncRow;

        // Right over the top bar's counter, which the popup's veil dims while the won coins fly in.
        var (plate, plateIcon, plateText) = Kit.CoinPlate(popup.Root, inPlay: true, new Vector2(-32, -28));
        plate.Owner.SetActive(false);
        // The counter is added while the plate is inactive, and its label and icon are assigned
        // straight after.
        var counter = plate.Owner.AddComponent<CoinUIControl>();
        counter.txtCoin = plateText;
        counter.iconCoinTr = plateIcon.Owner;
        handler.coinUI = counter;
        handler.coinUISpriteTr = plateIcon.Owner;
        // An empty object directly under the popup's root, so the inactive plate doesn't hide what
        // is put in it.
        handler.moveCoin = new SceneObject("MoveCoin", popup.Root.Owner);
    });

    /// <summary>
    /// The piggy bank beside the coins won: the pig by stage on a plate, the coins it holds on a bar under it, and
    /// the bubble of the coins a first clear drops in over it.
    /// </summary>
    static PiggyBankBadge Piggy(UiRect row)
    {
        var o = new SceneObject("PiggyBankBanner", row.Owner);
        // The badge stays hidden until other code activates it; the component and its references
        // are set up while it is inactive.
        o.SetActive(false);
        var rect = o.AddComponent<UiRect>();
        // Anchored to the row's right edge: half the size plus Kit.Gap inwards leaves exactly
        // Kit.Gap between the badge and that edge.
        rect.Place(new Vector2(1, 0.5f), new Vector2(PiggySize, PiggySize), new Vector2(-PiggySize / 2 - Kit.Gap, 12));
        var plate = Kit.Picture(rect, "Plate", KitArt.Button(Tone.Quiet, false));
        plate.Type = ImageType.Sliced;
        plate.UiRect.Stretch();
        var icon = Kit.Icon(plate.UiRect, "Icon", "piggy_0", PiggySize - 24);
        var deck = new Image[2];
        for (var i = 0; i < deck.Length; i++)
        {
            deck[i] = Kit.Icon(plate.UiRect, "Coin" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "coin", 26);
            // The two coins are set apart by 6 across and 10 down, so they overlap as a small
            // pile; both start hidden.
            deck[i].UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(26, 26), i == 0 ? new Vector2(24, -22) : new Vector2(18, -12));
            deck[i].Owner.SetActive(false);
        }

        var track = Kit.Picture(rect, "Bar", KitArt.BarTrack);
        // The anchors run from (0, 0) to (1, 0), so the bar follows the badge's width along its
        // bottom edge.
        track.UiRect.SetAll(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 1), new Vector2(0, 10), new Vector2(8, 24));
        var fill = Kit.Picture(track.UiRect, "Fill", KitArt.BarFill);
        // A filled picture draws only a share of itself, so progress can change while the rect
        // stays stretched over the track.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.UiRect.Stretch();
        // A long count shrinks to fit the bar, down to size 18.
        var coins = Kit.Text(track.UiRect, "Coins", "", KitText.Number with { Size = KitText.CaptionSize, MinSize = 18, Overflow = Engine.Text.TextOverflow.Shrink });
        coins.UiRect.Stretch(4, 0, 4, 0);

        var bubble = Kit.Picture(rect, "TextBox", KitArt.Toast);
        bubble.UiRect.Place(new Vector2(0, 0.5f), new Vector2(64, 36), new Vector2(-36, 10));
        var gain = Kit.Text(bubble.UiRect, "Gain", "+0", KitText.Number with { Size = KitText.CaptionSize, MinSize = 18 });
        gain.UiRect.Stretch();
        bubble.Owner.SetActive(false);

        var badge = o.AddComponent<PiggyBankBadge>();
        badge.imgPiggyBankIcon = icon;
        // Loads piggy_0, piggy_1 and piggy_2 up front, so a picture's index in the array equals
        // the number in its name.
        badge.imgPiggyBankIcons = [.. Enumerable.Range(0, 3).Select(i => KitArt.Load(KitArt.Icon("piggy_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture))))];
        badge.imgPiggyBankCoinDeck = deck;
        badge.imgProgressBar = fill;
        badge.coinText = coins;
        badge.animationCoinText = gain;
        // Hiding the bubble's object hides the gain text too, since the text is its child.
        badge.textBox = bubble.Owner;
        return badge;
    }

    /// <summary>
    /// Places an effect at an offset from its parent's centre and returns it, so a call can be
    /// assigned directly. The effect's owner must already carry a UiRect; its size is zero because
    /// only the point matters.
    /// </summary>
    static Particles Effect(Particles effect, Vector2 at)
    {
        effect.Owner.Require<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, at);
        return effect;
    }

    /// <summary>Bursts of sparks that go off again and again over the popup, with petals drifting down between them.</summary>
    static SceneObject FireWorks(UiRect root, ClearPopupHandler handler)
    {
        var holder = new SceneObject("FireWork", root.Owner).AddComponent<UiRect>();
        // Stretched over the root, so the burst positions below count from the popup's centre.
        holder.Stretch();
        (Vector2 At, float Every, Color Tint)[] bursts =
        [
            (new Vector2(-215, 275), 1.3f, Palette.Gold),
            (new Vector2(215, 265), 1.7f, Color.Lerp(Palette.Cinnabar, Palette.Gold, 0.6f)),
            (new Vector2(0, 295), 2.1f, Palette.Ivory),
        ];
        for (var i = 0; i < bursts.Length; i++)
        {
            var (at, every, tint) = bursts[i];
            var burst = Effect(KitEffects.Match(holder.Owner, "FireWork" + (i + 1), KitEffects.OnCanvas * 1.5f), at);
            (burst.Loop, burst.Duration, burst.Burst, burst.StartColor) = (true, every, 36, tint);
            if (i == 0)
                handler.firstFirework = burst;
        }

        Effect(KitEffects.Petals(holder.Owner, "Petals", KitEffects.OnCanvas), new Vector2(0, 380));
        // The petals and all bursts hang under this holder, so the handler can switch them
        // together.
        return holder.Owner;
    }
}
