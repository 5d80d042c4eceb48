using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>
/// Builds the title screen's two columns of event badges: the offers, the bounty treasure and the piggy bank on the
/// left, the daily puzzle, the progress link and the league on the right. Each badge is a jade plate with its icon
/// and a caption under it, and hides itself while it has nothing to offer.
/// </summary>
public static class MenuBadgesLayout
{
    public const string Name = "MenuBadges";
    public const float PlateSize = 88;
    const float CaptionHeight = 30;
    const float ColumnSpacing = CaptionHeight + Kit.Gap + 4;
    const float IconSize = 60;
    const float ShineSize = 150;
    const float ColumnInset = 68;
    const float ColumnTop = 140;
    const float ColumnHeight = 4 * (PlateSize + ColumnSpacing);
    const float BarHeight = 26;
    const float DeckCoin = 30;
    static readonly Vector2 BalloonSize = new(72, 34);

    /// <summary>Adds the columns to the title screen's root and gives back the holder that refreshes them.</summary>
    public static BadgeManager Build(UiRect parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var holder = new SceneObject(Name, parent.Owner);
        holder.AddComponent<UiRect>().Stretch();
        var manager = holder.AddComponent<BadgeManager>();
        var columns = holder.AddComponent<CustomBadgeManager>();
        var left = Column(holder, "Left", 0, ColumnInset);
        var right = Column(holder, "Right", 1, -ColumnInset);

        var beginner = Plate<BeginnerBadge>(left, "BeginnerBadge", "gift", "Starter", out _, out _, shine: true);
        var weekly = Plate<WeeklyBadge>(left, "WeeklyBadge", "store", "", out _, out var timeLeft, shine: true);
        weekly.txtWeeklyLeftTime = timeLeft;
        var bounty = Plate<BountyTreasureBadge>(left, "BountyTreasureBadge", "chest", "Treasure", out _, out _);
        var piggy = Piggy(left);
        var daily = Plate<DailyBadge>(right, "DailyBadge", "calendar", "Daily", out var dailyPlate, out _);
        var mark = Kit.Badge(dailyPlate.UiRect, "DailyMark");
        mark.Count = Badge.Dot;
        daily.dailyNotiIcon = mark.Owner;
        var sync = Plate<DataSyncBadge>(right, "DataSyncBadge", "cloud", "Save", out _, out _);
        var league = Plate<ZenLeagueBadge>(right, "ZenLeagueBadge", "league", "League", out var leaguePlate, out _);
        // The league's plate shows the lotus with the player's place on it instead of the plain icon.
        leaguePlate.Owner.Find("Icon")?.SetActive(false);
        league.zenLeagueButtonController = ZenLeagueButtonLayout.Emblem(leaguePlate.UiRect, PlateSize - 8, withTimer: false);

        manager.badges.AddRange([beginner, weekly, bounty, piggy, daily, sync, league]);
        columns.left.AddRange([beginner.Owner, weekly.Owner, bounty.Owner, piggy.Owner]);
        columns.right.AddRange([daily.Owner, sync.Owner, league.Owner]);
        foreach (var badge in manager.badges)
            badge.Owner.SetActive(true);
        return manager;
    }

    static UiRect Column(SceneObject holder, string name, float side, float x)
    {
        var column = new SceneObject(name, holder).AddComponent<UiRect>();
        column.SetAll(new Vector2(side, 1), new Vector2(side, 1), new Vector2(0.5f, 1), new Vector2(x, -ColumnTop), new Vector2(PlateSize + 2 * Kit.Gap, ColumnHeight));
        var layout = column.Owner.AddComponent<ColumnLayout>();
        layout.Spacing = ColumnSpacing;
        layout.ChildAlignment = Alignment.UpperCenter;
        layout.ControlChildren(control: false, forceExpand: false);
        return column;
    }

    /// <summary>
    /// One badge: the plate takes the taps, the caption (none when null) hangs under it. The badge's component is
    /// added while the object is inactive, so that it finds its button when it is first shown.
    /// </summary>
    static T Plate<T>(UiRect column, string name, string icon, string? caption, out Image plate, out Label? label, bool shine = false) where T : CustomBadge, new()
    {
        var o = new SceneObject(name, column.Owner);
        o.SetActive(false);
        var rect = o.AddComponent<UiRect>();
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(PlateSize, PlateSize));
        var hints = o.AddComponent<LayoutHints>();
        hints.PreferredWidth = PlateSize;
        hints.PreferredHeight = PlateSize;
        if (shine)
        {
            var glow = Kit.Picture(rect, "Shine", "badge_shine");
            glow.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(ShineSize, ShineSize));
            glow.Owner.AddComponent<AnimateShine>();
        }

        plate = Kit.Picture(rect, "Plate", KitArt.Button(Tone.Quiet, false));
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = true;
        plate.UiRect.Stretch();
        Kit.Icon(plate.UiRect, "Icon", icon, IconSize);
        label = null;
        if (caption is not null)
        {
            label = Kit.Text(rect, "Caption", caption, KitText.Caption with { Color = Palette.Ivory, Align = Engine.Text.TextAlign.Center, Overflow = Engine.Text.TextOverflow.Shrink, MinSize = 20, Outline = new Engine.Text.TextOutline(Palette.JadeDeep, 2) });
            label.UiRect.SetAll(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(40, CaptionHeight));
        }

        var button = o.AddComponent<Button>();
        button.PressScale = 0.92f;
        var badge = o.AddComponent<T>();
        badge.button = o.AddComponent<CustomButton>();
        return badge;
    }

    /// <summary>
    /// The piggy bank: the pig by stage, two coins that pile up on it, a bar of the coins saved under it, and a
    /// balloon at its top corner with the same count.
    /// </summary>
    static PiggyBankBadge Piggy(UiRect column)
    {
        var piggy = Plate<PiggyBankBadge>(column, "PiggyBankBadge", "piggy_0", null, out var picture, out _);
        var plate = picture.UiRect;
        piggy.imgPiggyBankIcon = plate.Owner.Find("Icon")?.GetComponent<Image>();
        piggy.imgPiggyBankIcons = [.. Enumerable.Range(0, 3).Select(i => KitArt.Load(KitArt.Icon("piggy_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture))))];
        piggy.imgPiggyBankCoinDeck =
        [
            Deck(plate, "Coin0", new Vector2(30, -30)),
            Deck(plate, "Coin1", new Vector2(24, -18)),
        ];

        var track = Kit.Picture(piggy.Owner.Require<UiRect>(), "Bar", KitArt.BarTrack);
        track.UiRect.SetAll(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(8, BarHeight));
        var fill = Kit.Picture(track.UiRect, "Fill", KitArt.BarFill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.UiRect.Stretch();
        piggy.imgProgressBar = fill;
        piggy.coinText = Kit.Text(track.UiRect, "Coins", "", KitText.Number with { Size = KitText.CaptionSize, MinSize = 20, Overflow = Engine.Text.TextOverflow.Shrink });
        piggy.coinText.UiRect.Stretch(4, 0, 4, 0);

        piggy.textBalloonCoin = Balloon(plate);

        var bubble = Kit.Picture(plate, "TextBox", KitArt.Toast);
        bubble.UiRect.Place(new Vector2(1, 0.5f), new Vector2(88, 40), new Vector2(92, 0));
        piggy.animationCoinText = Kit.Text(bubble.UiRect, "Gain", "+0", KitText.Number with { Size = KitText.CaptionSize, MinSize = 20 });
        piggy.animationCoinText.UiRect.Stretch();
        piggy.textBox = bubble.Owner;
        bubble.Owner.SetActive(false);
        return piggy;
    }

    /// <summary>
    /// The balloon over the pig's corner. Its text is a world text, which counts in world units: its object is scaled
    /// so that one of them is as many of the title screen's pixels as a sprite has.
    /// </summary>
    static Engine.Text.WorldText Balloon(UiRect plate)
    {
        var balloon = Kit.Picture(plate, "TextBalloon", KitArt.Toast);
        balloon.Type = ImageType.Sliced;
        balloon.UiRect.Place(Vector2.One, BalloonSize, new Vector2(BalloonSize.X - 14, 14));
        var o = new SceneObject("TextBalloonCoin", balloon.Owner);
        o.AddComponent<UiRect>().Stretch();
        o.LocalScale = new Vector3(Sprite.DefaultPixelsPerUnit, Sprite.DefaultPixelsPerUnit, 1);
        var text = o.AddComponent<Engine.Text.WorldText>();
        text.Style = KitText.Number with { Size = KitText.CaptionSize, MinSize = 20, Color = Palette.Gold };
        text.Size = (BalloonSize - new Vector2(16, 4)) / Sprite.DefaultPixelsPerUnit;
        return text;
    }

    static Image Deck(UiRect plate, string name, Vector2 at)
    {
        var coin = Kit.Icon(plate, name, "coin", DeckCoin);
        coin.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(DeckCoin, DeckCoin), at);
        coin.Owner.SetActive(false);
        return coin;
    }
}
