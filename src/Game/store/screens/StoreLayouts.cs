/*
 * Builds each screen as a tree of scene objects and hands the made parts to the component that
 * runs it, so a handler or row finds its labels, images and buttons in its own fields. The two
 * popup builders give Kit.Popup a furnishing step, while the row and coin builders are makers
 * registered with the pool under a name. A row leaves its maker without a product: places and
 * sizes are fixed here, and StoreItem.SetData later fills in pictures, texts and price. The pools
 * must be registered before a row or coin is asked of them.
 */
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
    /// <summary>
    /// Both the pool's key for flying coins and the name of each object made under it; whoever
    /// takes a coin must ask by this name.
    /// </summary>
    public const string RewardCoin = "RewardCoin";
    const float RowWidth = 520;
    /// <summary>
    /// The height is used up exactly, from the top: 10 clear, the name 42, a gap of 2, the reward
    /// plate 60, a gap of 8, the buy button 72 and 12 clear, 206 in all. Changing one of these
    /// means moving the others.
    /// </summary>
    const float BigRowPixels = 206;
    const float SmallRowPixels = 80;
    const float CoinSize = 48;
    const float IconWidth = 150;
    const float IconHeight = 128;
    /// <summary>
    /// The picture ends at 12 + 150 = 162, so the name starts 14 to its right.
    /// </summary>
    const float RightColumn = 176;
    const float CoinsLeft = 192;
    const float NameSize = 30;
    const float RewardHeight = 60;
    const float ItemTile = 48;
    const float BuyWidth = 184;
    const float BuyHeight = 72;
    const float BadgeSize = 96;
    const float SaleSize = 24;
    const float FrameLift = 44;

    /// <summary>
    /// The furnishing step is static and captures nothing, so it reaches the popup only through its
    /// two arguments. The handler works on what is assigned to its fields here; a new part it needs
    /// must be assigned too.
    /// </summary>
    public static SceneObject NewStorePopup() => Kit.Popup<NewStorePopupHandler>(NewStorePopupHandler.PopupName, static (popup, handler) =>
    {
        // Relies on the kit naming the popup's backdrop "Dim" and giving it an Image; without
        // either, building the popup fails here.
        var veil = popup.Root.Owner.Find("Dim")!.GetComponent<Image>()!;
        veil.Sprite = KitArt.Load(StoreArt.Background);
        veil.Type = ImageType.Tiled;
        handler.bg = veil;
        popup.Title("Store");
        popup.Close(handler.OnClickBack);
        var top = popup.Area("CoinRow", 64);
        handler.coinUI = CoinPlate(top);
        // Replaces the centred place that CoinPlate gives, moving the counter to the left end of
        // its row.
        handler.coinUI.Owner.Require<UiRect>().Place(new Vector2(0, 0.5f), new Vector2(200, 64), new Vector2(100, 0));
        // The window's height is the handler's visible length, in its own units, turned into
        // pixels by its scale, so both must hold their values before this step runs.
        var view = popup.Area("ScrollArea", NewStorePopupHandler.VisibleLength * handler.unitPixels);
        view.Owner.AddComponent<ClipMask>();
        // The rows' paper takes no taps; the list itself hears the wheel and the drags between their buttons.
        view.Owner.AddComponent<Image>().Color = Color.Clear;
        var scroll = view.Owner.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.Viewport = view;
        var content = new SceneObject("Contents", view.Owner).AddComponent<UiRect>();
        // Stretched across the view and hung from its top edge: a change of height moves only the
        // lower edge, so rows placed from the top stay put. The 100 is just a starting height.
        content.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 100));
        scroll.Content = content;
        scroll.ValueChanged.AddListener(_ => handler.OnScroll());
        handler.scrollArea = scroll;
        handler.contents = content;
        // Both buttons are children of the scrolled contents, so they move and are clipped with
        // the rows.
        handler.buttonMoreOffer = ListButton(content, "MoreOfferButton", "More Offers", Tone.Quiet, handler.OnClickMoreOffer);
        handler.buttonRestore = ListButton(content, "RestoreButton", "Restore Purchases", Tone.Quiet, handler.OnClickRestore);
        handler.endedNote = Kit.Toast(popup.Root, "EndedNote");
        var center = new SceneObject("CenterUI", popup.Root.Owner).AddComponent<UiRect>();
        // A point of no size in the middle of the popup, for things placed about the centre.
        center.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        handler.centerUI = center.Owner;
        // While the banner is up the frame sits a little high, clear of it.
        handler.frame = popup.Frame;
        handler.frameLift = FrameLift;
    }, 600);

    public static SceneObject PurchaseResultPopup() => Kit.Popup<PurchaseResultPopupHandler>(PurchaseResultPopupHandler.PopupName, static (popup, handler) =>
    {
        // Title and description start with the words for success; the handler holds both labels
        // and can rewrite them for another outcome.
        handler.txtTitle = popup.Title(PurchaseResultPopupHandler.SuccessTitle);
        popup.Close(handler.OnClickClose);
        Kit.Icon(popup.Area("Art", 120), "Coin", "coin", 112);
        handler.txtDescription = popup.Body("Purchase successfully completed!", "Description");
        popup.Buttons(Kit.Button("OkButton", "OK", Tone.Primary, handler.OnClickClose));
    });

    /// <summary>
    /// The kit makes the button without a parent, so it is hung under the contents here; keepWorld
    /// is false so that it takes its place from the new parent rather than keeping its old one on
    /// the screen.
    /// </summary>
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
        // A long count shrinks on its one line, down to size 20, instead of wrapping or running
        // off the plate.
        var text = Kit.Text(plate.UiRect, "CoinText", "0", KitText.Heading with { Wrap = false, Overflow = TextOverflow.Shrink, MinSize = 20 });
        text.UiRect.Stretch(60, 0, 14, 0);
        var counter = plate.Owner.AddComponent<CoinUIControl>();
        counter.txtCoin = text;
        counter.iconCoinTr = icon.Owner;
        return counter;
    }

    /// <summary>Registers the pool's makers of the two store rows, once.</summary>
    public static void EnsureRowPools()
    {
        // Each name is checked by itself, so a repeated call registers nothing twice, and one pool
        // already present does not keep the other from being made.
        if (!QXPool.Contains(StoreItemBig.PoolItem))
            K3WModule.QXPool.Pool.RegisterPool(StoreItemBig.PoolItem, BigRow);
        if (!QXPool.Contains(StoreItemSmall.PoolItem))
            K3WModule.QXPool.Pool.RegisterPool(StoreItemSmall.PoolItem, SmallRow);
    }

    /// <summary>
    /// Registers the maker of flying coins unless the name is taken, so each user of the coins can
    /// call it first without asking whether another did.
    /// </summary>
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
        // A coin in flight must not catch the taps meant for what lies under it.
        image.RaycastTarget = false;
        image.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(CoinSize, CoinSize));
        return image.Owner;
    }

    /// <summary>
    /// Makes one bundle row for the pool. Children added later lie over earlier ones, so the
    /// background comes first and the badge last.
    /// </summary>
    static SceneObject BigRow(SceneObject? parent)
    {
        var o = new SceneObject(StoreItemBig.PoolItem, parent);
        var rect = o.AddComponent<UiRect>();
        // Anchored to the parent's top but pivoted on its own foot, so the row's position names
        // its lower edge: at y = -206 a big row fills the first 206 pixels.
        rect.Place(new Vector2(0.5f, 1), new Vector2(RowWidth, BigRowPixels), pivot: new Vector2(0.5f, 0));
        var row = o.AddComponent<StoreItemBig>();
        row.mainBg = Plate(rect, "MainBg");
        row.mainBg.UiRect.Stretch();

        var icon = new SceneObject("Icon", o).AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.UiRect.SetAll(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(12, -16), new Vector2(IconWidth, IconHeight));
        row.icon = icon;
        // Made after the picture, to lie over it; Draw shows it only for StoreArt.OneChanceBundle.
        row.oneChance = OneChance(rect);

        row.txtName = Kit.Text(rect, "Name", "", KitText.Heading with { Size = NameSize, Align = TextAlign.Left, Wrap = false, Overflow = TextOverflow.Shrink, MinSize = 22 });
        // The width is taken from the row's: 520 - 176 - 16 = 328, which ends the name 16 short of
        // the right edge, level with the buy button.
        row.txtName.UiRect.SetAll(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), new Vector2(RightColumn, -10), new Vector2(-RightColumn - 16, 42));
        Rewards(rect, row);

        // The tap is wired once to the row, not to a product: OnClickBuy reads the data set last,
        // so a reused row buys what it shows now.
        var buy = Kit.Button("BuyButton", "", Tone.Primary, row.OnClickBuy, BuyWidth);
        buy.Owner.SetParent(o, keepWorld: false);
        buy.Owner.Require<UiRect>().SetAll(new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(-16, 12), new Vector2(BuyWidth, BuyHeight));
        row.buyButton = buy;

        // The badge comes last, over the picture: a seal at its top corner, a banner across its foot.
        var badge = new SceneObject("BadgeIcon", o).AddComponent<Image>();
        badge.RaycastTarget = false;
        // A starting place only. Once a badge's art is loaded, StoreItemBig.Draw sets corner and
        // size anew from the art's shape.
        badge.UiRect.SetAll(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(-6, 4), new Vector2(BadgeSize, BadgeSize));
        row.badge = badge;
        // As a child of the badge, the sale text follows its place and size and disappears when
        // the badge is hidden.
        row.txtSale = Kit.Text(badge.UiRect, "SaleText", "", KitText.Number with { Size = SaleSize, Wrap = true, LineSpacing = 0.9f, MinSize = 20 });
        row.txtSale.UiRect.Stretch(14, 30, 14, 12);
        return o;
    }

    /// <summary>
    /// Under the name, the reward plate with hint, bomb and shuffle, each on its own small plate with its count;
    /// under that, beside the price, the coins.
    /// </summary>
    static void Rewards(UiRect row, StoreItemBig item)
    {
        var plate = Plate(row, "RewardBg");
        plate.UiRect.SetAll(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), new Vector2(RightColumn - 6, -54), new Vector2(-RightColumn - 10, RewardHeight));
        item.rewardBg = plate;
        // The two arrays run parallel to StoreArt.RowItems, and Draw matches counts to labels by
        // that index, so all three must keep one order.
        var count = StoreArt.RowItems.Count;
        item.itemBgs = new Image?[count];
        item.txtItems = new Label?[count];
        for (var i = 0; i < count; i++)
        {
            var cell = new SceneObject("Item" + i, plate.Owner).AddComponent<UiRect>();
            // Each cell takes an equal share of the plate: with three items the second spans 1/3
            // to 2/3. The cast to float matters, as whole-number division would give 0 for each
            // left edge.
            cell.SetAll(new Vector2((float)i / count, 0), new Vector2((float)(i + 1) / count, 1), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
            var tile = Plate(cell, "ItemBg");
            tile.UiRect.Place(new Vector2(0, 0.5f), new Vector2(ItemTile, ItemTile), new Vector2(8, 0), new Vector2(0, 0.5f));
            var booster = Kit.Icon(tile.UiRect, "Icon", StoreArt.RowItems[i], 34);
            booster.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(34, 34), new Vector2(0, 1));
            var label = Kit.Text(cell, "ItemCount", "", KitText.Heading with { Size = KitText.BodySize, Align = TextAlign.Left, Wrap = false, MinSize = 20 });
            // Starts 4 past the tile, which ends at 8 + 48 = 56. A plate 334 wide gives cells of
            // about 111, leaving some 49 for the count; a fourth item would leave only about 21.
            label.UiRect.Stretch(ItemTile + 12, 0, 2, 0);
            item.itemBgs[i] = tile;
            item.txtItems[i] = label;
        }

        // The width comes to 520 - 192 - 184 - 20 = 124, so the coins end at 316, 4 short of the
        // buy button's left edge at 320. They share the button's foot and height, which keeps both
        // on one line.
        var coins = new SceneObject("Coins", row.Owner).AddComponent<UiRect>();
        // Clear of a badge's banner over the picture's foot.
        coins.SetAll(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(CoinsLeft, 12), new Vector2(RowWidth - CoinsLeft - BuyWidth - 20, BuyHeight));
        // One size for every row's coins, the largest count included.
        var coin = Kit.Icon(coins, "CoinIcon", CoinWallet.CoinItem, 34);
        coin.UiRect.Place(new Vector2(0, 0.5f), new Vector2(34, 34), Vector2.Zero, new Vector2(0, 0.5f));
        item.txtCoin = Kit.Text(coins, "CoinCount", "", KitText.Heading with { Size = KitText.BodySize, Align = TextAlign.Left, Wrap = false, Overflow = TextOverflow.Shrink, MinSize = 22 });
        item.txtCoin.UiRect.Stretch(40, 0, 0, 0);
    }

    /// <summary>The ribbon across the foot of a once-only bundle's picture.</summary>
    static SceneObject OneChance(UiRect row)
    {
        var ribbon = Kit.Picture(row, "OneChance", StoreArt.OneChanceRibbon);
        ribbon.UiRect.SetAll(new Vector2(0, 0), new Vector2(0, 0), new Vector2(0, 0), new Vector2(4, 16), new Vector2(IconWidth + 16, 44));
        var text = Kit.Text(ribbon.UiRect, "Label", "Only once", KitText.ButtonLight with { Size = 22 });
        text.UiRect.Stretch(24, 4, 24, 8);
        return ribbon.Owner;
    }

    /// <summary>
    /// A background piece still without art, which Draw loads by theme. Sliced drawing keeps its
    /// corners unstretched at different sizes, and taps pass through to the list behind.
    /// </summary>
    static Image Plate(UiRect parent, string name)
    {
        var image = new SceneObject(name, parent.Owner).AddComponent<Image>();
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Makes one coin pack row for the pool. Its paper is fixed here, since StoreItemSmall.Draw
    /// writes only the count and takes no plates from the theme.
    /// </summary>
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
        // Runs from 116 for 520 - 330 = 190, ending at 306, while the buy button starts at 520 -
        // 14 - 190 = 316.
        row.count.UiRect.SetAll(Vector2.Zero, Vector2.One, new Vector2(0, 0.5f), new Vector2(116, 0), new Vector2(-330, 0));
        var buy = Kit.Button("BuyButton", "", Tone.Primary, row.OnClickBuy, 190);
        buy.Owner.SetParent(o, keepWorld: false);
        buy.Owner.Require<UiRect>().SetAll(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(190, 72));
        row.buyButton = buy;
        return o;
    }
}
