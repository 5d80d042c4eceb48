/*
 * Shows one catalogue pack as a row and handles the ways into it. Init binds the row to a pack
 * index, and UpdateItem then redraws it from the pack's record whenever that may have changed. A
 * tap goes one of three ways: a purchase for a locked premium pack, the level scene for an open
 * one, or the lock popup when stars are missing. The popup's answer comes back through
 * OnCloseLockPopup, which spends coins or starts a purchase. After an unlock,
 * Director.SetupPackages runs before the list is redrawn.
 */
using System.Globalization;
using Engine;
using Game.Board;
using Game.Ui;
using K3WPlatform.Store;

namespace Game.App;

/// <summary>One pack of the pack list: its name, its stars and progress, or what opens it, and the tap that enters or unlocks it.</summary>
public sealed class PackageItem : Component
{
    public const int CoinUnlockPrice = 300;
    public const int ArtCoinUnlockPrice = 500;
    public const string LockPopup = "PackageLockPopup";

    /// <summary>How much of a pack's colour the paper of its row takes; the cover's frame takes it whole.</summary>
    const float PaperTint = 0.07f;
    /// <summary>
    /// Multiplied into the row's paper colour, so a locked row keeps its tint but turns darker.
    /// </summary>
    static readonly Color LockedShade = new(0.86f, 0.84f, 0.8f, 1);

    /// <summary>How a locked pack's cover is dimmed.</summary>
    static readonly Color LockedCover = new(0.7f, 0.7f, 0.7f, 1);

    /// <summary>The premium packs that have a colour of their own.</summary>
    static readonly (string Display, Func<PackageItem, Color> Colour)[] PremiumColours =
    [
        ("LAKE", static i => i.lakeColor),
        ("RAIN", static i => i.rainColor),
        ("HARMONY", static i => i.harmonyColor),
        ("NATURE", static i => i.natureColor),
        ("BALANCE", static i => i.balanceColor),
        ("FIRE", static i => i.fireColor),
        ("FOREST", static i => i.forestColor),
        ("MOUNTAIN", static i => i.mountainColor),
        ("LIFE", static i => i.lifeColor),
    ];

    /// <summary>The answer of the pack lock popup.</summary>
    public enum PurchaseType
    {
        /// <summary>
        /// Has no case in OnCloseLockPopup, so closing the popup with it changes nothing.
        /// </summary>
        None = 0,
        IAP = 1,
        Coin = 2,
    }

    public Label? title;
    public Label? starCount;
    public SceneObject? starCountRoot;
    public Label? completeStateText;
    public SceneObject? completeState;
    public SceneObject? unlockCondition;
    public Label? unlockConditionText;
    public SceneObject? locked;
    public SceneObject? badge;
    public KitButton? buyButton;
    public Image? bg;
    public Image? bullet;
    public Image? cover;
    public SceneObject? premiumLabel;
    public Color normalColor = Color.FromBytes(149, 112, 68);
    public Color originColor = Color.FromBytes(189, 132, 81);
    public Color lakeColor = Color.FromBytes(59, 175, 255);
    public Color fireColor = Color.FromBytes(253, 93, 86);
    public Color mountainColor = Color.FromBytes(63, 219, 90);
    public Color harmonyColor = Color.FromBytes(179, 103, 246);
    public Color balanceColor = Color.FromBytes(255, 113, 157);
    public Color lifeColor = Color.FromBytes(53, 225, 178);
    public Color forestColor = Color.FromBytes(255, 169, 15);
    public Color rainColor = Color.FromBytes(111, 130, 255);
    public Color natureColor = Color.FromBytes(255, 123, 91);
    /// <summary>
    /// The index into the catalogue's packages, not the row's place on its page; -1 until Init.
    /// </summary>
    public int packNum = -1;
    /// <summary>
    /// Copied from the record by UpdateItem and handed to the level scene on entry.
    /// </summary>
    public int lastLevelNum;
    public Data.Package? pack;

    public string PackName => pack?.display ?? "";

    /// <summary>A star pack that has opened and was never entered.</summary>
    public bool IsNew => pack is not null && pack.needStarCount >= 1 && !pack.record.isLocked && !pack.record.hasEntered;

    /// <summary>The coins that open this pack: more for an art pack.</summary>
    public static int CoinPrice(Data.Package pack) => PackageInfo.TypeOf(pack) == PackageInfo.PackageType.Art ? ArtCoinUnlockPrice : CoinUnlockPrice;

    /// <summary>
    /// The index must lie inside the catalogue, as it is not checked here. Cover and price are set
    /// once in this method; what depends on the record is left to UpdateItem, which can run again.
    /// </summary>
    public void Init(int index)
    {
        packNum = index;
        pack = DataContainer<Data.Root>.Data.packages[index];
        // A pack without a picture of its own gets the common cover.
        if (cover is not null)
            cover.Sprite = Resources.Load<Sprite>("art/" + PackageInfo.CoverName(PackName)) ?? KitArt.Load(PackageInfo.CoverFallback);
        if (buyButton is not null)
        {
            // The shop item is looked up by an id made from the lower-case display name; without a
            // shop or an item the button stays blank.
            var shop = TollimerContext.Instance?.GetShopItemByID(CommonFunc.PackageItemId(PackName.ToLowerInvariant()));
            buyButton.Text = shop?.GetPriceString() ?? "";
        }

        UpdateItem();
    }

    public void UpdateItem()
    {
        if (pack is null)
            return;
        lastLevelNum = pack.record.lastLevelIndex;
        SetupItemByState(pack.record.isLocked);
    }

    /// <summary>
    /// Divides the parts into three sets: an open pack shows stars and progress, a locked premium
    /// pack the buy button, and another locked pack the lock and its star condition. The layout
    /// places some of these over each other, so the sets must stay exclusive.
    /// </summary>
    public void SetupItemByState(bool isLocked)
    {
        if (pack is null)
            return;
        var premium = pack.isPremiumPack;
        if (title is not null)
            title.Text = PackageInfo.ShownName(pack);
        badge?.SetActive(IsNew);
        locked?.SetActive(isLocked && !premium);
        starCountRoot?.SetActive(!isLocked);
        completeState?.SetActive(!isLocked);
        buyButton?.Owner.SetActive(isLocked && premium);
        unlockCondition?.SetActive(isLocked && !premium);
        SetItemByType(premium, isLocked);
        if (!isLocked && completeStateText is not null)
        {
            // The cast avoids integer division, and a pack without levels counts as 0. With 45 of
            // 90 levels cleared the share is 0.5 and the text reads "50% completed".
            var share = pack.levels.Length == 0 ? 0 : (double)pack.ClearedLevelCount / pack.levels.Length;
            completeStateText.Text = string.Format(CultureInfo.InvariantCulture, "{0:0%} completed", share);
        }
        else if (premium && unlockConditionText is not null)
        {
            unlockConditionText.Text = "90 Levels";
        }
        else if (unlockConditionText is not null)
        {
            unlockConditionText.Text = string.Format(CultureInfo.InvariantCulture, "{0} to unlock", pack.needStarCount);
        }

        if (starCount is not null)
            starCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", pack.EarnedStarCount, pack.TotalStarCount);
    }

    /// <summary>
    /// The look by type: a premium pack with a colour of its own tints its row and the cover's frame with it and shows the premium
    /// label; any other pack takes the plain colour. A locked row is shaded and its
    /// cover dimmed.
    /// </summary>
    public void SetItemByType(bool isPremium, bool isLocked = false)
    {
        var colour = originColor;
        premiumLabel?.SetActive(isPremium);
        // A premium pack missing from the colour table takes normalColor, while other packs keep
        // originColor.
        if (isPremium)
            colour = PremiumColour(PackName) ?? normalColor;
        if (bullet is not null)
            bullet.Color = colour;
        if (cover is not null)
            cover.Color = isLocked ? LockedCover : Color.White;
        // Moves white 7% of the way to the pack's colour, then shades it if locked. A red of 189
        // is about 0.741, which gives 0.982, or 0.844 on a locked row.
        if (bg is not null)
            bg.Color = Color.Lerp(Color.White, colour, PaperTint) * (isLocked ? LockedShade : Color.White);
    }

    /// <summary>The colour of a premium pack by its display name, or none for a name without one.</summary>
    public Color? PremiumColour(string display)
    {
        // The comparison is exact and case-sensitive, so a display name must match the table's
        // capitals.
        foreach (var (name, colour) in PremiumColours)
        {
            if (name == display)
                return colour(this);
        }

        return null;
    }

    /// <summary>
    /// Serves both the whole row and the buy button. Taps are dropped while a scene change is under
    /// way, so a second one cannot start another.
    /// </summary>
    public void OnClickPackage()
    {
        if (pack is null || Scene.IsSceneChanging)
            return;
        ButtonFeedback.Play();
        if (pack.record.isLocked && pack.isPremiumPack)
        {
            CommonFunc.PurchasePackage(packNum, ok =>
            {
                if (!ok)
                    return;
                // The packages are set up again first, because the redraw reads their records.
                Director.SetupPackages();
                PackageSceneHandler.Instance?.UpdatePackageList();
            });
            return;
        }

        // A pack that needs no stars is entered even if its record says locked; premium packs that
        // are locked have already returned above.
        if (pack.needStarCount < 1 || !pack.record.isLocked)
        {
            // The callback may run later, so it works on the values held at the time of the tap
            // and not on the row's fields.
            var number = packNum;
            var last = lastLevelNum;
            var entered = pack;
            Director.BuildLevelMeshDic(number, () =>
            {
                // Ends the pack's "new" state, as IsNew asks for a pack never entered; it is saved
                // before the scene changes.
                entered.record.hasEntered = true;
                entered.SaveContext();
                Scene.ChangeTo(LevelSceneHandler.SceneName, new LevelSceneHandler.LevelSceneParam(number, last));
            });
            return;
        }

        var total = PackageInfo.TotalStar;
        // The popup gets the number of missing stars and the pack index: with 12 stars and a need
        // of 30 it receives 18.
        if (total < pack.needStarCount)
            CustomScene.ShowPopup(LockPopup, new[] { pack.needStarCount - total, packNum }, OnCloseLockPopup);
    }

    /// <summary>
    /// A null answer, or one of another type, is ignored, and so is an answer that arrives before
    /// Init has bound a pack.
    /// </summary>
    public void OnCloseLockPopup(object? answer)
    {
        if (pack is null || answer is not PurchaseType type)
            return;
        switch (type)
        {
            case PurchaseType.Coin:
                UnlockWithCoins(pack);
                break;
            case PurchaseType.IAP:
                var number = packNum;
                CommonFunc.PurchasePackage(number, ok =>
                {
                    if (!ok)
                        return;
                    Director.SetupPackages();
                    PackageSceneHandler.Instance?.UpdatePackageList();
                    Game.Store.RequestLogHelper.SendBuyLog(number == 5 ? "LAKE" : "");
                    Game.Foundation.LogHelper.SendCustomLog("PackageUnlockPopup", "TileSetUse", number, 1, PackageInfo.TotalStar);
                });
                break;
        }
    }

    /// <summary>
    /// Pays with coins, grants the pack, logs, redraws and uploads, in that order. Too few coins
    /// end it before anything is changed.
    /// </summary>
    void UnlockWithCoins(Data.Package target)
    {
        var price = CoinPrice(target);
        if (Wallet.GetItemCount(CoinWallet.CoinItem) < price)
            return;
        Wallet.Use(CoinWallet.CoinItem, price);
        var id = CommonFunc.PackageItemId(PackName.ToLowerInvariant());
        // With a shop item the pack is granted through the item's rewards, and this branch leaves
        // isLocked alone.
        if (TollimerContext.Instance?.GetShopItemByID(id) is { } shop)
        {
            foreach (var reward in shop.rewards)
            {
                Wallet.Gain(reward.itemId, reward.count, "coin_purchase");
                Wallet.Save();
            }
        }
        else
        {
            // Without a shop item there are no rewards to give, so the record is opened directly
            // and saved.
            target.record.isLocked = false;
            target.SaveContext();
            Wallet.Save();
        }

        Game.Foundation.LogHelper.SendCustomLog("PackageUnlockPopup", "TileSetUse", packNum, 0, PackageInfo.TotalStar);
        var where = Director.visitScene ?? "package";
        // The invariant culture keeps a decimal point in the logged amount on every device; 300
        // coins give about 2.985.
        Game.Store.TollimerLogger.SendLog(Game.Store.TOLLIMER_PARAMS.EARN, where, PackName.ToLowerInvariant() + CommonFunc.PackageSuffix, 1, null, (price * 0.00995).ToString(CultureInfo.InvariantCulture));
        Game.Store.TollimerLogger.SendLog(Game.Store.TOLLIMER_PARAMS.USE, Game.Store.TOLLIMER_PARAMS.PACKAGE, CoinWallet.CoinItem, price, Game.Store.TollimerLogger.ContinuousTransactionId);
        Director.SetupPackages();
        PackageSceneHandler.Instance?.UpdatePackageList();
        PackageSceneHandler.Instance?.RefreshCoinUI();
        // The uploads come last, so that they follow both the payment and the unlock.
        CoinWallet.UploadWalletData?.Invoke();
        DataSync.DataUploader.UploadGameData();
    }
}
