using System.Globalization;
using System.Numerics;
using Engine;
using Game.Ui;
using K3WPlatform.Store;

namespace Game.Store;

/// <summary>
/// A bundle's row in the store: the plates of its theme, its picture with the ribbon of a once-only bundle, its
/// badge and sale text, its name, the coins and the three boosters it brings, and its price on the buy button.
/// </summary>
public sealed class StoreItemBig : StoreItem
{
    public const string PoolItem = "StoreItemBig";

    /// <summary>Where a seal hangs from the row's top left corner, and where a banner wraps round the row's left edge over the picture's foot.</summary>
    static readonly Vector2 SealPlace = new(-6, 4);
    static readonly Vector2 BannerPlace = new(-10, 14);

    public Image? mainBg;
    public Image? rewardBg;
    public Image?[] itemBgs = [];
    public SceneObject? oneChance;
    public Image? badge;
    public Label? txtSale;
    public Label? txtName;
    public Label? txtCoin;

    /// <summary>The counts of hint, bomb and shuffle, each on its item's plate.</summary>
    public Label?[] txtItems = [];

    protected override void Draw(StoreListItemData row, ShopItem? item)
    {
        var theme = StoreArt.ThemeOf(row.bgTheme);
        SetSprite(mainBg, theme.Main);
        SetSprite(rewardBg, theme.Reward);
        foreach (var plate in itemBgs)
            SetSprite(plate, theme.Item);
        oneChance?.SetActive(row.shopItemId == StoreArt.OneChanceBundle);

        StoreArt.Bundles.TryGetValue(row.shopItemId, out var bundle);
        badge?.Owner.SetActive(bundle?.Badge is not null);
        if (bundle?.Badge is { } badgeArt && badge is not null)
        {
            // Seals and banners differ in shape: each is shown at its own size.
            SetSprite(badge, badgeArt);
            if (badge.Sprite is { } art)
            {
                var banner = art.Width > art.Height * 1.5f;
                var corner = new Vector2(0, banner ? 0 : 1);
                badge.UiRect.SetAll(corner, corner, corner, banner ? BannerPlace : SealPlace, new Vector2(art.Width, art.Height));
            }
        }
        txtSale?.Owner.SetActive(bundle?.Sale is not null);
        if (txtSale is not null && bundle?.Sale is { } sale)
            txtSale.Text = sale;
        if (txtName is not null)
            txtName.Text = bundle?.Name ?? item?.name ?? row.shopItemId;

        // A pooled row keeps what it showed last: every count is set, or its place hidden.
        var rewards = item?.rewards ?? [];
        if (txtCoin is not null)
            txtCoin.Text = Count(rewards, CoinWallet.CoinItem)?.ToString("N0", CultureInfo.InvariantCulture) ?? "";
        for (var i = 0; i < txtItems.Length && i < StoreArt.RowItems.Count; i++)
        {
            var count = Count(rewards, StoreArt.RowItems[i]);
            var slot = i < itemBgs.Length ? itemBgs[i]?.Owner : txtItems[i]?.Owner;
            slot?.SetActive(count is not null);
            if (txtItems[i] is { } label && count is { } n)
                label.Text = "x" + n.ToString(CultureInfo.InvariantCulture);
        }
    }

    static int? Count(ShopItem.Package[] rewards, string itemId) =>
        rewards.FirstOrDefault(r => r.itemId == itemId) is { } package ? package.count : null;

    static void SetSprite(Image? image, string art)
    {
        if (image is not null)
            image.Sprite = KitArt.Load(art);
    }
}
