using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Text;
using Game.Play;
using Game.Ui;
using K3WPlatform.Store;

namespace Game.Store;

/// <summary>
/// Builds the offer popups over the shared kit: the bundle's picture and what it brings, the line on the ads, the
/// price on the buy button, the coin counter the rewards fly to, and each offer's own words.
/// </summary>
public static class OfferLayouts
{
    public const string AdFreeLine = "Any purchase also removes the ads.";
    const float ArtHeight = 180;
    const float RewardIcon = 44;
    const float RewardPitch = 118;
    const float EndedNoteLift = 60;

    public static SceneObject Adfree() => Kit.Popup<AdfreePopupHandler>(AdfreePopupHandler.PopupName, static (popup, handler) =>
    {
        Head(popup, handler, "No More Ads", handler.OnClickClose);
        Art(popup, AdfreePopupHandler.Product);
        handler.priceText = Foot(popup, handler, "Play without banners and breaks between levels.", adsLine: false);
    });

    public static SceneObject Beginner() => Kit.Popup<BeginnerBundlePopupHandler>(BeginnerBundlePopupHandler.PopupName, static (popup, handler) =>
    {
        var counter = Head(popup, handler, "Beginner Bundle", handler.OnClickClose);
        var art = Art(popup, BeginnerBundlePopupHandler.Product);
        handler.txtPrices = Foot(popup, handler, "A warm welcome to the garden: coins and boosters, once only.", adsLine: true);
        handler.anim = Flight(art, counter);
    });

    public static SceneObject DontGiveUp() => Kit.Popup<DontGiveUpPopupHandler>(DontGiveUpPopupHandler.PopupName, static (popup, handler) =>
    {
        var counter = Head(popup, handler, "Don't Give Up!", handler.OnClickClose);
        var art = Art(popup, DontGiveUpPopupHandler.Product);
        handler.txtPrices = Foot(popup, handler, "Take coins and shuffles and keep this board going.", adsLine: true);
        handler.coinUISpriteTr = counter.iconCoinTr;
        handler.animSystems = [Flight(art, counter)];
    });

    public static SceneObject HardLevel() => Kit.Popup<HardLevelBundlePopupHandler>(HardLevelBundlePopupHandler.PopupName, static (popup, handler) =>
    {
        var counter = Head(popup, handler, "Hard Level Bundle", handler.OnClickClose);
        var art = Art(popup, HardLevelBundlePopupHandler.Product);
        handler.price = Foot(popup, handler, "A hard board lies ahead. Boosters make it kinder.", adsLine: false);
        handler.animSystems = [Flight(art, counter)];
    });

    public static SceneObject Weekend() => Kit.Popup<WeekendBundlePopupHandler>(WeekendBundlePopupHandler.PopupName, static (popup, handler) =>
    {
        var counter = Head(popup, handler, "Weekend Bundle", handler.OnClickClose);
        handler.topTxtRemainTime = popup.Text("TopRemainTime", "", KitText.Heading with { Color = Palette.Lacquer });
        var art = Art(popup, WeekendBundlePopupHandler.Product);
        var clock = Kit.Panel(popup.Area("RemainTimeRow", 56), "RemainTime");
        clock.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(220, 56));
        Kit.Icon(clock.UiRect, "ClockIcon", "clock", 36).UiRect.Place(new Vector2(0, 0.5f), new Vector2(36, 36), new Vector2(14, 0));
        handler.txtRemainTime = Kit.Text(clock.UiRect, "RemainTimeText", "", KitText.Caption with { Align = TextAlign.Left, Overflow = TextOverflow.Shrink, MinSize = 20 });
        handler.txtRemainTime.UiRect.Stretch(58, 0, 12, 0);
        handler.txtPrices = Foot(popup, handler, "A weekend treat for the garden, gone on Monday.", adsLine: true);
        handler.anim = Flight(art, counter);
        handler.endedNote = Kit.Toast(popup.Root, "EndedNote");
        // Below the card, clear of the buy button it speaks for.
        var note = handler.endedNote.Owner.Require<UiRect>();
        note.Place(new Vector2(0.5f, 0), note.SizeOffset, new Vector2(0, EndedNoteLift));
    });

    /// <summary>An offer's title, its close button and its coin counter, which it gives back.</summary>
    static CoinUIControl Head(PopupLayout popup, BaseBundlePopup handler, string title, Action close)
    {
        popup.Title(title);
        popup.Close(close);
        handler.coinUI = Counter(popup);
        return handler.coinUI;
    }

    /// <summary>An offer's words, the line on the ads where it has one, and the buy button, whose label it gives back for the price.</summary>
    static Label? Foot(PopupLayout popup, BaseBundlePopup handler, string body, bool adsLine)
    {
        popup.Body(body);
        if (adsLine)
            handler.adFreeDesc = AdsLine(popup);
        var buy = Kit.Button("BuyButton", "", Tone.Primary, handler.OnClickPurchase, 280);
        popup.Buttons(buy);
        return LabelOf(buy);
    }

    /// <summary>The popup's coin counter, over the one of the screen beneath.</summary>
    internal static CoinUIControl Counter(PopupLayout popup)
    {
        var counter = StoreLayouts.CoinPlate(popup.Root);
        counter.Owner.AddComponent<ScreenCounterPlace>();
        return counter;
    }

    /// <summary>The bundle's picture with what it brings under it, read from the catalogue.</summary>
    internal static UiRect Art(PopupLayout popup, string product)
    {
        var art = popup.Area("Art", ArtHeight);
        var picture = Kit.Picture(art, "BundleArt", StoreArt.Product(product));
        picture.PreserveAspect = true;
        picture.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(ArtHeight * 1.2f, ArtHeight));
        var rewards = StoreArt.ShownRewards(TollimerContext.Instance?.GetShopItemByID(product));
        if (rewards.Count == 0)
            return art;
        var row = popup.Area("Rewards", 56);
        for (var i = 0; i < rewards.Count; i++)
        {
            var x = (i - (rewards.Count - 1) / 2f) * RewardPitch;
            var icon = Kit.Icon(row, "Reward" + i, rewards[i].itemId, RewardIcon);
            icon.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(RewardIcon, RewardIcon), new Vector2(x - 30, 0));
            var count = Kit.Text(row, "Count" + i, (rewards[i].itemId == "coin" ? "" : "x") + rewards[i].count.ToString(CultureInfo.InvariantCulture), KitText.Heading with { Size = KitText.BodySize, Align = TextAlign.Left, Overflow = TextOverflow.Shrink, MinSize = 20 });
            count.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(RewardPitch - RewardIcon - 8, 40), new Vector2(x + 30, 0));
        }

        return art;
    }

    static SceneObject AdsLine(PopupLayout popup) =>
        popup.Text("AdFreeDesc", AdFreeLine, KitText.Caption with { Align = TextAlign.Center }).Owner;

    internal static Label? LabelOf(KitButton button) => button.Owner.Find("Label")?.GetComponent<Label>();

    /// <summary>The flight of the bundle's items from its picture to the coin counter.</summary>
    internal static BundleAnimSystem Flight(UiRect art, CoinUIControl counter) => CoinFlight(art.Owner.Find("BundleArt") ?? art.Owner, counter.iconCoinTr);

    /// <summary>The flight of coins from a picture to a counter's coin.</summary>
    internal static BundleAnimSystem CoinFlight(SceneObject from, SceneObject? to)
    {
        StoreLayouts.EnsureCoinPool();
        var anim = from.AddComponent<BundleAnimSystem>();
        anim.startTr = from;
        anim.endTr = to;
        anim.count = BundleAnimSystem.MaxIcons;
        anim.iconItemName = StoreLayouts.RewardCoin;
        anim.unit = KitEffects.OnCanvas;
        return anim;
    }
}
