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

    public static void Register()
    {
        Title(NewStorePopupHandler.PopupName, () => Open(NewStorePopupHandler.PopupName));
        Title(NewStorePopupHandler.PopupName + ".payer", () =>
        {
            K3WPlatform.Store.IAPHelper.SetIsRich(true);
            Open(NewStorePopupHandler.PopupName);
        });
        Board(NewStorePopupHandler.PopupName + ".short", () => Open(NewStorePopupHandler.PopupName));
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

    static IEnumerator<float> AtTitle(Action open, Action? then = null, float settle = Settle)
    {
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
        if (Scene.CurrentScene()?.Name != PlaySceneHandler.SceneName)
        {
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
