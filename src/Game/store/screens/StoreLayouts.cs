using System.Numerics;
using Engine;
using Engine.Text;
using Game.Foundation;
using Game.Play;
using Game.Ui;

namespace Game.Store;

/// <summary>
/// Builds the store's screens over the shared kit: the store popup with its scrolled rows, the purchase result,
/// the two row widgets the pool makes, the flying coin and the coin counter that the store's popups share.
/// </summary>
public static class StoreLayouts
{
    public const string RewardCoin = "RewardCoin";
    const float RowWidth = 520;
    const float BigRowPixels = 206;
    const float SmallRowPixels = 80;
    const float CoinSize = 48;
    const int RewardSlots = 4;
    const float CoinSlot = 112;
    const float BoosterSlot = 80;
    const float FrameLift = 44;

    public static SceneObject NewStorePopup() => Kit.Popup<NewStorePopupHandler>(NewStorePopupHandler.PopupName, static (popup, handler) =>
    {
        var veil = popup.Root.Owner.Find("Dim")!.GetComponent<Image>()!;
        veil.Sprite = KitArt.Load(StoreArt.Background);
        veil.Type = ImageType.Tiled;
        handler.bg = veil;
        popup.Title("Store");
        popup.Close(handler.OnClickBack);
        var top = popup.Area("CoinRow", 64);
        handler.coinUI = CoinPlate(top);
        handler.coinUI.Owner.Require<UiRect>().Place(new Vector2(0, 0.5f), new Vector2(200, 64), new Vector2(100, 0));
        var view = popup.Area("ScrollArea", NewStorePopupHandler.VisibleLength * handler.unitPixels);
        view.Owner.AddComponent<ClipMask>();
        // The rows' paper takes no taps; the list itself hears the wheel and the drags between their buttons.
        view.Owner.AddComponent<Image>().Color = Color.Clear;
        var scroll = view.Owner.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.Viewport = view;
        var content = new SceneObject("Contents", view.Owner).AddComponent<UiRect>();
        content.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 100));
        scroll.Content = content;
        scroll.ValueChanged.AddListener(_ => handler.OnScroll());
        handler.scrollArea = scroll;
        handler.contents = content;
        handler.buttonMoreOffer = ListButton(content, "MoreOfferButton", "More Offers", Tone.Quiet, handler.OnClickMoreOffer);
        handler.buttonRestore = ListButton(content, "RestoreButton", "Restore Purchases", Tone.Quiet, handler.OnClickRestore);
        var center = new SceneObject("CenterUI", popup.Root.Owner).AddComponent<UiRect>();
        center.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        handler.centerUI = center.Owner;
        // The frame sits a little high, clear of the banner at the foot of the screen.
        popup.Frame.AnchorOffset = new Vector2(0, FrameLift);
    }, 600);

    public static SceneObject PurchaseResultPopup() => Kit.Popup<PurchaseResultPopupHandler>(PurchaseResultPopupHandler.PopupName, static (popup, handler) =>
    {
        handler.txtTitle = popup.Title(PurchaseResultPopupHandler.SuccessTitle);
        popup.Close(handler.OnClickClose);
        Kit.Icon(popup.Area("Art", 120), "Coin", "coin", 112);
        handler.txtDescription = popup.Body("Purchase successfully completed!", "Description");
        popup.Buttons(Kit.Button("OkButton", "OK", Tone.Primary, handler.OnClickClose));
    });

    static SceneObject ListButton(UiRect content, string name, string text, Tone tone, Action onClick)
    {
        var button = Kit.Button(name, text, tone, onClick, 320);
        button.Owner.SetParent(content.Owner, keepWorld: false);
        return button.Owner;
    }

    /// <summary>A coin counter on a paper plate: the coin that flying coins aim at and the wallet's count.</summary>
    public static CoinUIControl CoinPlate(UiRect parent)
    {
        var plate = Kit.Picture(parent, "CoinUI", KitArt.Row);
        plate.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 64));
        var icon = Kit.Icon(plate.UiRect, "CoinIcon", "coin", 44);
        icon.UiRect.Place(new Vector2(0, 0.5f), new Vector2(44, 44), new Vector2(12, 0));
        var text = Kit.Text(plate.UiRect, "CoinText", "0", KitText.Heading with { Overflow = TextOverflow.Shrink, MinSize = 20 });
        text.UiRect.Stretch(60, 0, 14, 0);
        var counter = plate.Owner.AddComponent<CoinUIControl>();
        counter.txtCoin = text;
        counter.iconCoinTr = icon.Owner;
        return counter;
    }

    /// <summary>Registers the pool's makers of the two store rows, once.</summary>
    public static void EnsureRowPools()
    {
        if (!QXPool.Contains(StoreItemBig.PoolItem))
            K3WModule.QXPool.Pool.RegisterPool(StoreItemBig.PoolItem, BigRow);
        if (!QXPool.Contains(StoreItemSmall.PoolItem))
            K3WModule.QXPool.Pool.RegisterPool(StoreItemSmall.PoolItem, SmallRow);
    }

    public static void EnsureCoinPool()
    {
        if (!QXPool.Contains(RewardCoin))
            K3WModule.QXPool.Pool.RegisterPool(RewardCoin, Coin);
    }

    static SceneObject Coin(SceneObject? parent)
    {
        var image = new SceneObject(RewardCoin, parent).AddComponent<Image>();
        image.Sprite = KitArt.Load(KitArt.Icon("coin"));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(CoinSize, CoinSize));
        return image.Owner;
    }

    static SceneObject BigRow(SceneObject? parent)
    {
        var o = new SceneObject(StoreItemBig.PoolItem, parent);
        var rect = o.AddComponent<UiRect>();
        rect.Place(new Vector2(0.5f, 1), new Vector2(RowWidth, BigRowPixels), pivot: new Vector2(0.5f, 0));
        var row = o.AddComponent<StoreItemBig>();
        var bg = new SceneObject("Bg", o).AddComponent<Image>();
        bg.Type = ImageType.Sliced;
        bg.RaycastTarget = false;
        bg.UiRect.Stretch(0, 6, 0, 6);
        row.bg = bg;
        var icon = new SceneObject("Icon", o).AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.UiRect.Place(new Vector2(0, 0.5f), new Vector2(150, 136), new Vector2(6, 0));
        row.icon = icon;
        row.title = Kit.Text(rect, "Title", "", KitText.Heading with { Align = TextAlign.Left, Overflow = TextOverflow.Shrink, MinSize = 22 });
        row.title.UiRect.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0, 1), new Vector2(160, -20), new Vector2(-180, 44));
        var rewards = new SceneObject("Rewards", o).AddComponent<UiRect>();
        rewards.SetAll(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), new Vector2(160, -70), new Vector2(-170, 44));
        row.rewardIcons = new Image?[RewardSlots];
        row.rewardCounts = new Label?[RewardSlots];
        for (var i = 0; i < RewardSlots; i++)
        {
            // The first slot holds the coins, whose count is the longest.
            var x = i == 0 ? 16 : CoinSlot + (i - 1) * BoosterSlot + 16;
            var width = (i == 0 ? CoinSlot : BoosterSlot) - 34;
            var slot = Kit.Icon(rewards, "Reward" + i, "coin", 32);
            slot.UiRect.Place(new Vector2(0, 0.5f), new Vector2(32, 32), new Vector2(x, 0));
            var count = Kit.Text(slot.UiRect, "Count", "", KitText.Caption with { Align = TextAlign.Left, Overflow = TextOverflow.Shrink, MinSize = 20 });
            count.UiRect.SetAll(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(0, 0.5f), new Vector2(2, 0), new Vector2(width, 30));
            row.rewardIcons[i] = slot;
            row.rewardCounts[i] = count;
        }

        var buy = Kit.Button("BuyButton", "", Tone.Primary, row.OnClickBuy, 200);
        buy.Owner.SetParent(o, keepWorld: false);
        buy.Owner.Require<UiRect>().SetAll(new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(-18, 18), new Vector2(200, 76));
        row.buyButton = buy;
        return o;
    }

    static SceneObject SmallRow(SceneObject? parent)
    {
        var o = new SceneObject(StoreItemSmall.PoolItem, parent);
        var rect = o.AddComponent<UiRect>();
        rect.Place(new Vector2(0.5f, 1), new Vector2(RowWidth, SmallRowPixels), pivot: new Vector2(0.5f, 0));
        var row = o.AddComponent<StoreItemSmall>();
        var bg = Kit.Picture(rect, "Bg", KitArt.Row);
        bg.UiRect.Stretch(0, 4, 0, 4);
        var icon = new SceneObject("Icon", o).AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.UiRect.Place(new Vector2(0, 0.5f), new Vector2(84, 76), new Vector2(16, 0));
        row.icon = icon;
        row.count = Kit.Text(rect, "Count", "", KitText.Heading with { Align = TextAlign.Left });
        row.count.UiRect.SetAll(Vector2.Zero, Vector2.One, new Vector2(0, 0.5f), new Vector2(116, 0), new Vector2(-330, 0));
        var buy = Kit.Button("BuyButton", "", Tone.Primary, row.OnClickBuy, 190);
        buy.Owner.SetParent(o, keepWorld: false);
        buy.Owner.Require<UiRect>().SetAll(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(190, 72));
        row.buyButton = buy;
        return o;
    }
}
