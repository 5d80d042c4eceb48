using Engine;
using Game.App;
using Game.Board;
using Game.Play;
using Game.Ui;
using K3WModule.BountyTreasure;

namespace Game.Store;

/// <summary>
/// The gallery's pictures of the store's screens: the store over the title and over a board, the purchase's
/// answers, each offer, the piggy bank at each stage, and the bounty treasure with its chest, its payout and its
/// banner.
/// </summary>
public static class StoreShots
{
    const float Settle = 1.0f;
    const int MaxWaits = 300;
    const int TreasureClears = 20;
    const int StorePages = 4;

    public static void Register()
    {
        Title(NewStorePopupHandler.PopupName, () => Open(NewStorePopupHandler.PopupName));
        Title(NewStorePopupHandler.PopupName + ".payer", () =>
        {
            K3WPlatform.Store.IAPHelper.SetIsRich(true);
            Open(NewStorePopupHandler.PopupName);
        });
        Board(NewStorePopupHandler.PopupName + ".short", () => Open(NewStorePopupHandler.PopupName));
        // Every row, on a Saturday when the weekend bundle is on offer, a screen at a time, with the banner and without.
        for (var page = 0; page < StorePages; page++)
        {
            var at = 1 - (float)page / (StorePages - 1);
            var name = NewStorePopupHandler.PopupName + ".rows" + (page + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            GalleryShots.Register(name, () => AtTitle(() => StoreOnWeekend(banner: true), then: () => ScrollStore(at), before: ToSaturday));
            GalleryShots.Register(name + ".nobanner", () => AtTitle(() => StoreOnWeekend(banner: false), then: () => ScrollStore(at), before: ToSaturday));
        }

        Title(PurchaseResultPopupHandler.PopupName, () => Open(PurchaseResultPopupHandler.PopupName, true));
        Title(PurchaseResultPopupHandler.PopupName + ".canceled", () => Open(PurchaseResultPopupHandler.PopupName, false));
        Title(AdfreePopupHandler.PopupName, () => Open(AdfreePopupHandler.PopupName));
        Board(BeginnerBundlePopupHandler.PopupName, () => Open(BeginnerBundlePopupHandler.PopupName));
        Board(DontGiveUpPopupHandler.PopupName, () => Open(DontGiveUpPopupHandler.PopupName));
        Board(HardLevelBundlePopupHandler.PopupName, () => Open(HardLevelBundlePopupHandler.PopupName));
        Title(WeekendBundlePopupHandler.PopupName, () => Open(WeekendBundlePopupHandler.PopupName));
        Board(PiggyBankPopupHandler.PopupName + ".opened", () => Piggy(0, true));
        Title(PiggyBankPopupHandler.PopupName, () => Piggy(240, false));
        Title(PiggyBankPopupHandler.PopupName + ".buyable", () => Piggy(705, false));
        Title(PiggyBankPopupHandler.PopupName + ".full", () => Piggy(900, false));
        GalleryShots.Register(PiggyBankPopupHandler.PopupName + ".message", () => AtTitle(() => Piggy(240, false), then: PressPiggyBuy));
        Title(BountyTreasurePopupHandler.PopupName, () => Treasure(0));
        GalleryShots.Register(BountyTreasurePopupHandler.PopupName + ".chest", () => AtTitle(() => Treasure(2), then: OpenBalloon));
        GalleryShots.Register(BountyTreasurePopupHandler.PopupName + ".payout", () => AtTitle(() => Treasure(0), then: ClaimTop, settle: 0.6f));
        GalleryShots.Register(BountyTreasurePopupHandler.PopupName + ".paid", () => AtTitle(() => Treasure(3), settle: Settle));
        Title("BountyTreasureBanner", Banner);
        Title(Services.DevicePlugin.AlertView.ObjectName + ".gifts", static () => ServerGifts(2));
        Title(Services.DevicePlugin.AlertView.ObjectName + ".gifts.many", static () => ServerGifts(GiftKinds.Length));
        Title(Services.DevicePlugin.AlertView.ObjectName + ".message", static () => Harrowin.ControlCenter.ShowAlert(new Harrowin.ControlCenter.Msg
        {
            idx = "gallery_message",
            title = "Spring%20in%20the%20garden",
            desc = "The%20plum%20trees%20are%20in%20bloom.%20A%20small%20gift%20for%20you.",
            item = "hint",
            amount = "3",
        }));
    }

    static readonly (string Type, string Id, string Name, int Count)[] GiftKinds =
    [
        (K3WPlatform.Yulvane.ItemInfo.Shop, "serenitybundle", "Serenity Bundle", 1),
        (K3WPlatform.Yulvane.ItemInfo.Inventory, "coin", "Coins", 500),
        (K3WPlatform.Yulvane.ItemInfo.Inventory, "hint", "Hint", 5),
        (K3WPlatform.Yulvane.ItemInfo.Inventory, "shuffle", "Shuffle", 5),
        (K3WPlatform.Yulvane.ItemInfo.Inventory, "bomb", "Bomb", 3),
        (K3WPlatform.Yulvane.ItemInfo.Shop, "calmbundle", "Calm Bundle", 1),
        (K3WPlatform.Yulvane.ItemInfo.Shop, "lake_package", "Lake Pack", 1),
        (K3WPlatform.Yulvane.ItemInfo.Inventory, "adfree", "Ad free", 1),
    ];

    /// <summary>The start-up's list of server gifts, over the curtain that the gift popup holds while it is up.</summary>
    static void ServerGifts(int count)
    {
        K3WModule.Core.ScreenLock.Lock(true);
        var gifts = GiftKinds.Take(count).Select((g, i) => new K3WPlatform.Yulvane.ItemInfo { _id = "g" + i, type = g.Type, itemId = g.Id, itemName = g.Name, itemCount = g.Count });
        Harrowin.Platform.SystemAlert(K3WPlatform.Yulvane.YulvaneHelper.AlertTitle, K3WPlatform.Yulvane.YulvaneHelper.AlertText(gifts), K3WPlatform.Yulvane.YulvaneHelper.AlertButton, null, null);
    }

    static void Title(string name, Action open) => GalleryShots.Register(name, () => AtTitle(open));

    static void Board(string name, Action open) => GalleryShots.Register(name, () => OnBoard(open));

    static void Open(string popup, object? param = null) => CustomScene.ShowPopup(popup, param);

    /// <summary>Waits until the game is up, in the tutorial's board or on the title screen, ticking the terms on the way.</summary>
    static IEnumerable<float> Started()
    {
        for (var i = 0; i < MaxWaits && Scene.CurrentScene()?.Name is not (MainSceneHandler.SceneName or PlaySceneHandler.SceneName); i++)
        {
            AcceptTerms();
            yield return 0.1f;
        }

        yield return Settle;
    }

    static void AcceptTerms()
    {
        if (Scenes.FindObjects(o => o.Name == Game.Ads.ConsentWorldLayout.TermsToggle).FirstOrDefault()?.GetComponent<Toggle>() is not { } terms)
            return;
        terms.IsOn = true;
        Scenes.FindObjects(o => o.Name == Game.Ads.ConsentWorldLayout.StartButton).FirstOrDefault()?.GetComponent<Button>()?.Clicked.Invoke();
    }

    static IEnumerator<float> AtTitle(Action open, Action? then = null, float settle = Settle, Action? before = null)
    {
        before?.Invoke();
        foreach (var wait in Started())
            yield return wait;
        if (Scene.CurrentScene()?.Name != MainSceneHandler.SceneName)
        {
            if (DataContainer<Data.Root>.Data.gameData is { } game)
                game.record.isTutorialClear = true;
            Scene.ChangeTo(MainSceneHandler.SceneName);
            yield return Settle + 0.6f;
        }

        // The title screen queues its own offers on entry; the picture is of the one asked for.
        while (Scene.IsPopupOpen())
        {
            Scene.ClosePopup(Scene.CurrentPopup()!.Name);
            yield return 0.6f;
        }

        open();
        yield return Settle;
        if (then is null)
            yield break;
        then();
        yield return settle;
    }

    static IEnumerator<float> OnBoard(Action open)
    {
        foreach (var wait in Started())
            yield return wait;
        // A first start plays the tutorial's board, where no offer comes; the offers come on a level's board.
        var inTutorial = DataContainer<Data.Root>.Data.gameData is { record.isTutorialClear: false };
        if (Scene.CurrentScene()?.Name != PlaySceneHandler.SceneName || inTutorial)
        {
            if (DataContainer<Data.Root>.Data.gameData is { } game)
                game.record.isTutorialClear = true;
            Scene.ChangeTo(PlaySceneHandler.SceneName, new PlaySceneParam(1, 3, PLAYMODE.NORMAL, false, null));
            yield return 2.4f;
        }

        while (Scene.IsPopupOpen())
        {
            Scene.ClosePopup(Scene.CurrentPopup()!.Name);
            yield return 0.6f;
        }

        open();
        yield return Settle;
    }

    /// <summary>The gallery's game starts on a Monday morning; its clock goes on to the Saturday.</summary>
    static void ToSaturday()
    {
        if (Time.Provider is ManualClock clock)
            clock.Advance(TimeSpan.FromDays(5));
    }

    /// <summary>The store from the title, with the banner up or gone as after a purchase.</summary>
    static void StoreOnWeekend(bool banner)
    {
        if (!banner)
        {
            Game.Ads.AdManager.Instance?.Stop();
            BannerAnchor.BannerActive = false;
        }

        Open(NewStorePopupHandler.PopupName);
    }

    /// <summary>Scrolls the store's list to a point of it: 1 its top, 0 its foot.</summary>
    static void ScrollStore(float at)
    {
        if (Scenes.FindComponent<NewStorePopupHandler>()?.scrollArea is { } list)
            list.VerticalNormalizedPosition = at;
    }

    static void Piggy(int coins, bool first)
    {
        Preferences.SetInt("PiggyBankCurrentCoin", coins);
        Open(PiggyBankPopupHandler.PopupName, first);
    }

    static void PressPiggyBuy() => Scenes.FindComponent<PiggyBankPopupHandler>()?.ShowMessage(PiggyBankPopupHandler.NotYet);

    /// <summary>The ladder open (enough clears, the first week's run) with that many steps claimed.</summary>
    static void Treasure(int claimed)
    {
        ClearLevels(TreasureClears);
        BountyTreasureManager.Instance.RewardGetCount = claimed;
        Open(BountyTreasurePopupHandler.PopupName);
    }

    static void ClearLevels(int count)
    {
        var left = count;
        foreach (var pack in DataContainer<Data.Root>.Data.packages)
        {
            foreach (var level in pack.levels)
            {
                if (left-- <= 0)
                    return;
                level.record.clearCount = Math.Max(1, level.record.clearCount);
            }
        }
    }

    static void OpenBalloon() =>
        Scenes.FindObjects(o => o.Name == "ExclamationMark" && o.ActiveInHierarchy).FirstOrDefault()?.GetComponent<Button>()?.Clicked.Invoke();

    static void ClaimTop()
    {
        if (Scenes.FindComponent<BountyTreasurePopupHandler>() is { bountyTreasureItems: [var top, ..] } popup && top._rewardItem is { } step)
            popup.OnClickClaim(0, step);
    }

    /// <summary>
    /// The title screen's own banner with the ladder open. The title was entered before the clears were given, so
    /// the banner is shown afresh and counts down again.
    /// </summary>
    static void Banner()
    {
        ClearLevels(TreasureClears);
        if (MainSceneHandler.Instance?.bountyTreasureBanner?.Owner is not { } banner)
            return;
        banner.SetActive(false);
        banner.SetActive(true);
    }
}
