using Engine;
using Game.Ads;
using Game.Board;
using Game.Foundation;
using Game.Ui;
using K3WPlatform.Store;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.App;

public sealed partial class Director
{
    public const string LoadingText = "Loading...";
    public const string PiggyBankItem = Game.Store.PiggyBankManager.PiggyBankItem;
    public const string PiggyBankResetItem = Game.Store.PiggyBankManager.PiggyBankResetItem;
    public const string DontGiveUpItem = "dontgiveupbundle";
    public const string DontGiveUpBundle = "dontgiveup_bundle1";
    public const string WaitText = "Wait..";
    const int RefreshCoinDelayMs = 500;
    const int OfferBestTime = 5;
    const int OfferStars = 3;

    /// <summary>Whether the internet is reachable.</summary>
    public static bool IsNetworkOK() => K3WModule.Network.GlobalNetworkChecker.IsReachable;

    public static bool CheckNetworkFail() => !IsNetworkOK();

    /// <summary>
    /// Buys a catalogue product behind the input lock. The store pays the product's rewards into the wallet itself;
    /// this adds the "adfree" that every purchase brings, records the time and the day, and uploads the wallet. A
    /// purchase that fails tells the player so, unless <paramref name="tellsFailure"/> leaves that to the caller: a
    /// buy button never does nothing without a word.
    /// </summary>
    public static async Task Purchase(string bundleName, Action<bool>? onAction, bool tellsFailure = true)
    {
        if (!IsNetworkOK())
        {
            if (tellsFailure)
                CustomScene.ShowPopup(DataSyncNotiPopupHandler.PopupName, DataSyncNotiPopupHandler.PopupParam.Network);
            onAction?.Invoke(false);
            return;
        }

        AdManager.Instance?.SkipInterstitial(60);
        var item = TollimerContext.Instance?.GetShopItemByID(bundleName);
        if (item is null)
        {
            Dbg.Assert(false, "Director.Purchase - Shop item is null: " + bundleName);
            TellFailure(tellsFailure);
            onAction?.Invoke(false);
            return;
        }

        Scene.Lock(LoadingText);
        var output = await Tollimer.Purchase(item.productId);
        Dbg.Verbose($"CommonFunc.Purchase::ok: {output.ok}, reason: {output.reason}");
        Scene.Unlock();
        if (output.ok)
        {
            PrefsHelper.SetDidNow(LastPurchaseTimeKey, true);
            if (Wallet.GetItemCount(AdFreeItem) < 1)
                Wallet.Gain(AdFreeItem, 1);
            Wallet.Save();
        }

        CoinWallet.UploadWalletData?.Invoke();
        EventKeyHelper.SetResetDayChance(PurchaseTodayKey, true);
        if (!output.ok)
            TellFailure(tellsFailure);
        onAction?.Invoke(output.ok);
    }

    static void TellFailure(bool tells)
    {
        if (tells)
            CustomScene.ShowPopup(Game.Store.PurchaseResultPopupHandler.PopupName, false);
    }

    /// <summary>Restores purchases behind the input lock; offline it does nothing and does not call back.</summary>
    public static void Restore(Action? onAction)
    {
        if (!IsNetworkOK())
            return;
        RestoreAsync(onAction).Forget("Director.Restore");
    }

    static async Task RestoreAsync(Action? onAction)
    {
        Scene.Lock(LoadingText);
        var output = await Tollimer.Restore();
        Scene.Unlock();
        Dbg.Verbose($"CommonFunc.Restore::ok: {output.ok}, reason: {output.reason}");
        Game.Store.StoreServices.TellRestore(output);
        onAction?.Invoke();
    }

    /// <summary>
    /// Re-evaluates every pack's lock: a premium pack is open exactly while the wallet holds its item; another locked
    /// pack opens with its item, with no star threshold, or once the stars reach the threshold.
    /// </summary>
    public static void SetupPackages()
    {
        var root = DataContainer<Data.Root>.Data;
        var stars = root.TotalStarCount;
        foreach (var pack in root.packages)
        {
            if (pack is null)
                continue;
            var count = Wallet.GetItemCount(CommonFunc.PackageItemId((pack.display ?? "").ToLowerInvariant()));
            if (pack.isPremiumPack)
            {
                if (count < 1)
                {
                    pack.record.isLocked = true;
                    pack.SaveContext();
                    continue;
                }

                Unlock(pack);
                continue;
            }

            if (!pack.record.isLocked)
                continue;
            if (pack.needStarCount != 0 && count < 1 && stars < pack.needStarCount)
                continue;
            Unlock(pack);
        }
    }

    static void Unlock(Data.Package pack)
    {
        pack.record.isLocked = false;
        if (pack.levels.Length > 0)
        {
            pack.levels[0].record.isOpened = true;
            pack.levels[0].SaveContext();
        }

        pack.SaveContext();
    }

    /// <summary>Turns wallet items that stand for pack offers and the piggy bank into progress and coins.</summary>
    public void OnMsgItemChange(InventoryItem item, int count)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (Tollimer.IsRich)
        {
            AdManager.Instance?.Stop();
            if (BannerAnchor.BannerActive)
                BannerAnchor.BannerActive = false;
        }

        if (GetPackagesUntilTarget(item.name) is { } packs)
        {
            var target = packs[^1];
            foreach (var pack in packs)
            {
                if (pack == target)
                {
                    ProcessOfferPack(pack, count);
                    continue;
                }

                if (TollimerContext.Instance?.GetShopItemByID((pack.display ?? "").ToLowerInvariant() + CommonFunc.PackageSuffix) is { } shop)
                    Wallet.Gain(shop);
                ProcessOfferPack(pack, -1);
            }

            DataSync.DataUploader.UploadGameData();
            return;
        }

        if (PiggyBankName(item) is { } piggy)
        {
            // The bank reads the item's name, which the catalogue leaves empty for an item it does not list.
            Game.Store.PiggyBankManager.Instance?.OnWalletItemChanged(item.name == piggy ? item : new InventoryItem { id = item.id, name = piggy, count = item.count });
            if (Scene.CurrentScene()?.Name == MainSceneHandler.SceneName)
                RefreshCoin().Forget("Director.RefreshCoin");
            if (piggy == PiggyBankItem)
                CoinWallet.UploadWalletData?.Invoke();
            return;
        }

        switch (SpecialName(item, DontGiveUpItem))
        {
            case DontGiveUpItem:
                Harrowin.NativeInterface.ShowAlert("Notice", "You got [don't give up bunle]", "OK", _ =>
                {
                    if (TollimerContext.Instance?.GetShopItemByID(DontGiveUpBundle) is { } bundle)
                    {
                        foreach (var reward in bundle.rewards)
                            Wallet.Gain(reward.itemId, reward.count);
                        Wallet.Save();
                    }

                    MainSceneHandler.Instance?.RefreshCoinUI();
                });
                CoinWallet.UploadWalletData?.Invoke();
                break;
        }
    }

    /// <summary>The piggy bank's special name of a wallet item, or null.</summary>
    static string? PiggyBankName(InventoryItem item) => SpecialName(item, PiggyBankItem, PiggyBankResetItem);

    /// <summary>
    /// Which of the special names a wallet item carries, or null. The catalogue lists none of these items, so a gain
    /// of one (a gift, a message) arrives with its id and an empty name; a listed one may carry the name.
    /// </summary>
    static string? SpecialName(InventoryItem item, params ReadOnlySpan<string> names)
    {
        foreach (var name in names)
        {
            if (item.name == name || (string.IsNullOrEmpty(item.name) && item.id == name))
                return name;
        }

        return null;
    }

    /// <summary>Refreshes the title screen's piggy bank and coins behind a short lock, so that a gain just made shows.</summary>
    public async Task RefreshCoin()
    {
        Scene.Lock(WaitText);
        await Frames.Delay(RefreshCoinDelayMs);
        Scenes.FindComponent<PiggyBankBadge>(includeInactive: true)?.UpdatePiggyBankStatus();
        MainSceneHandler.Instance?.RefreshCoinUI();
        Scene.Unlock();
    }

    /// <summary>The game never runs inside an editor.</summary>
    public bool IsEditor() => false;

    /// <summary>The packs from the first up to the one of that display name, or none when no pack has it.</summary>
    public static List<Data.Package>? GetPackagesUntilTarget(string name)
    {
        var list = new List<Data.Package>();
        foreach (var pack in DataContainer<Data.Root>.Data.packages)
        {
            if (pack is null)
                continue;
            list.Add(pack);
            if (pack.display == name)
                return list;
        }

        return null;
    }

    /// <summary>Clears the first <paramref name="count"/> levels of a pack (all of them for -1) and opens the next.</summary>
    public static void ProcessOfferPack(Data.Package pack, int count)
    {
        ArgumentNullException.ThrowIfNull(pack);
        if (count == -1)
        {
            pack.record.isCleared = true;
            count = pack.levels.Length;
        }
        else
        {
            pack.record.isCleared = count == pack.levels.Length;
        }

        pack.record.isLocked = false;
        pack.SaveContext();
        foreach (var level in pack.levels)
        {
            if (level.index < count)
            {
                level.record.isOpened = true;
                level.record.earnedStar = OfferStars;
                level.record.bestTime = OfferBestTime;
                level.record.clearCount = 1;
                level.record.continueCount = 0;
                level.SaveContext();
            }
            else if (level.index == count)
            {
                level.record.isOpened = true;
                level.SaveContext();
            }
        }
    }

    /// <summary>Keeps a message that has arrived and shows it unless a message is on screen; the title screen shows the rest.</summary>
    public void OnMessageArrived(Harrowin.ControlCenter.Msg? msg)
    {
        if (msg is null)
            return;
        Dbg.Verbose("-----------------------------   Arrived Message : " + msg.item);
        // A message delivered again while it still waits is the same gift.
        if (S.msgReceive.Any(m => Same(m, msg)))
            return;
        S.msgReceive.Add(msg);
        Dbg.Verbose("Arrived messages: " + S.msgReceive.Count);
        ShowPushMessagePopup(msg);
    }

    public static void ShowPushMessagePopup(Harrowin.ControlCenter.Msg msg)
    {
        if (!Scene.IsPopupOpen(PushAlarmPopupHandler.PopupName))
            QueuePushMessage(msg);
    }

    /// <summary>Whether the message's popup is waiting in a queue or on screen.</summary>
    public static bool IsPushMessageQueued(Harrowin.ControlCenter.Msg msg) => S.pushQueued.Contains(Key(msg));

    static string Key(Harrowin.ControlCenter.Msg msg) => msg.ToString();

    static bool Same(Harrowin.ControlCenter.Msg a, Harrowin.ControlCenter.Msg b) => ReferenceEquals(a, b) || Key(a) == Key(b);

    /// <summary>
    /// Queues the popup of a kept message. A message that is already waiting or on screen is not queued again, so
    /// that one gift is paid once; when its popup closes it leaves the list and the pack locks are looked at again.
    /// </summary>
    public static bool QueuePushMessage(Harrowin.ControlCenter.Msg msg)
    {
        ArgumentNullException.ThrowIfNull(msg);
        var key = Key(msg);
        if (!S.msgReceive.Contains(msg) || !S.pushQueued.Add(key))
            return false;
        var queued = CustomScene.QueuePopup(PushAlarmPopupHandler.PopupName, msg, _ =>
        {
            S.pushQueued.Remove(key);
            S.msgReceive.Remove(msg);
            SetupPackages();
            // The gift is paid into the wallet, which the menus' counters do not follow.
            MainSceneHandler.Instance?.RefreshCoinUI();
            Scene.SendMessage<IGameScene>(nameof(MainSceneHandler.RefreshCoinUI), required: false);
        });
        if (!queued)
            S.pushQueued.Remove(key);
        return queued;
    }

    /// <summary>The thumbnail key of a level: "lv_thumb_" + pack + "_" + level.</summary>
    public static string ThumbKey(int pack, int level) => ThumbPrefix(pack) + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static string ThumbPrefix(int pack) => $"lv_thumb_{pack}_";

    /// <summary>
    /// Draws the thumbnails of a pack's boards that are not drawn yet, then calls back, a frame later. Only one
    /// pack's list is ever shown, so the other packs' thumbnails are let go: a player who goes through every pack
    /// would otherwise hold them all.
    /// </summary>
    public static void BuildLevelMeshDic(int packNum, Action? callback) => Engine.Routines.Start(CoBuildLevelMeshDic(packNum, callback));

    static System.Collections.IEnumerator CoBuildLevelMeshDic(int packNum, Action? callback)
    {
        yield return null;
        CommonFunc.ShowIndicator();
        var packs = DataContainer<Data.Root>.Data.packages;
        var kept = ThumbPrefix(packNum);
        foreach (var key in S.levelMeshes.Keys.Where(k => !k.StartsWith(kept, StringComparison.Ordinal)).ToList())
            S.levelMeshes.Remove(key);
        if (packNum >= 0 && packNum < packs.Length)
        {
            var levels = packs[packNum].levels;
            // The boards of an art page are the pieces of one picture, drawn each in its place.
            var art = PackageInfo.TypeOf(packs[packNum]) == PackageInfo.PackageType.Art;
            // A thumbnail is kept as its drawing commands, which cost little to record; its pixels are made where
            // it is first drawn.
            for (var i = 0; i < levels.Length; i++)
            {
                var key = ThumbKey(packNum, i);
                if (!S.levelMeshes.ContainsKey(key))
                    S.levelMeshes[key] = art ? LevelThumbnail.DrawPiece(levels[i].tiles) : LevelThumbnail.Draw(levels[i].tiles);
            }
        }

        CommonFunc.HideIndicator();
        callback?.Invoke();
    }

    /// <summary>The date in the format, each "-" as "/".</summary>
    public static string GetFormattedTimeStr(DateTime date, string format) =>
        date.ToString(format, System.Globalization.CultureInfo.InvariantCulture).Replace('-', '/');

    public static void ShowVideoTimeOutMessage() =>
        Harrowin.NativeInterface.ShowAlert("error", "Rewarded ads are currently unavailable.\nTry again 10 seconds later.", "ok", null);

    public static void ShowVideoFail() => Harrowin.NativeInterface.ShowAlert("error", "Unknown Error", "ok", null);
}
