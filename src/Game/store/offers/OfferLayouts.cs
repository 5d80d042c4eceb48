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

    public static SceneObject Adfree() => Kit.Popup<AdfreePopupHandler>(AdfreePopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("No More Ads");
        popup.Close(handler.OnClickClose);
        handler.coinUI = Counter(popup);
        Art(popup, AdfreePopupHandler.Product);
        popup.Body("Play without banners and breaks between levels.");
        var buy = Kit.Button("BuyButton", "", Tone.Primary, handler.OnClickPurchase, 280);
        popup.Buttons(buy);
        handler.priceText = LabelOf(buy);
    });

    public static SceneObject Beginner() => Kit.Popup<BeginnerBundlePopupHandler>(BeginnerBundlePopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Beginner Bundle");
        popup.Close(handler.OnClickClose);
        handler.coinUI = Counter(popup);
        var art = Art(popup, BeginnerBundlePopupHandler.Product);
        popup.Body("A warm welcome to the garden: coins and boosters, once only.");
        handler.adFreeDesc = AdsLine(popup);
        var buy = Kit.Button("BuyButton", "", Tone.Primary, handler.OnClickPurchase, 280);
        popup.Buttons(buy);
        handler.txtPrices = LabelOf(buy);
        handler.anim = Flight(art, handler.coinUI);
    });

    public static SceneObject DontGiveUp() => Kit.Popup<DontGiveUpPopupHandler>(DontGiveUpPopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Don't Give Up!");
        popup.Close(handler.OnClickClose);
        handler.coinUI = Counter(popup);
        var art = Art(popup, DontGiveUpPopupHandler.Product);
        popup.Body("Take coins and shuffles and keep this board going.");
        handler.adFreeDesc = AdsLine(popup);
        var buy = Kit.Button("BuyButton", "", Tone.Primary, handler.OnClickPurchase, 280);
        popup.Buttons(buy);
        handler.txtPrices = LabelOf(buy);
        handler.coinUISpriteTr = handler.coinUI.iconCoinTr;
        handler.animSystems = [Flight(art, handler.coinUI)];
    });

    public static SceneObject HardLevel() => Kit.Popup<HardLevelBundlePopupHandler>(HardLevelBundlePopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Hard Level Bundle");
        popup.Close(handler.OnClickClose);
        handler.coinUI = Counter(popup);
        var art = Art(popup, HardLevelBundlePopupHandler.Product);
        popup.Body("A hard board lies ahead. Boosters make it kinder.");
        var buy = Kit.Button("BuyButton", "", Tone.Primary, handler.OnClickPurchase, 280);
        popup.Buttons(buy);
        handler.price = LabelOf(buy);
        handler.animSystems = [Flight(art, handler.coinUI)];
    });

    public static SceneObject Weekend() => Kit.Popup<WeekendBundlePopupHandler>(WeekendBundlePopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Weekend Bundle");
        popup.Close(handler.OnClickClose);
        handler.coinUI = Counter(popup);
        handler.topTxtRemainTime = popup.Text("TopRemainTime", "", KitText.Heading with { Color = Palette.Lacquer });
        var art = Art(popup, WeekendBundlePopupHandler.Product);
        var clock = Kit.Panel(popup.Area("RemainTimeRow", 56), "RemainTime");
        clock.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(220, 56));
        Kit.Icon(clock.UiRect, "ClockIcon", "clock", 36).UiRect.Place(new Vector2(0, 0.5f), new Vector2(36, 36), new Vector2(14, 0));
        handler.txtRemainTime = Kit.Text(clock.UiRect, "RemainTimeText", "", KitText.Caption with { Align = TextAlign.Left, Overflow = TextOverflow.Shrink, MinSize = 20 });
        handler.txtRemainTime.UiRect.Stretch(58, 0, 12, 0);
        popup.Body("A weekend treat for the garden, gone on Monday.");
        handler.adFreeDesc = AdsLine(popup);
        var buy = Kit.Button("BuyButton", "", Tone.Primary, handler.OnClickPurchase, 280);
        popup.Buttons(buy);
        handler.txtPrices = LabelOf(buy);
        handler.anim = Flight(art, handler.coinUI);
    });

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
