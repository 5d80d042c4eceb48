using Engine;
using Game.Board;
using Game.Ui;

namespace Game.App;

/// <summary>The gallery's pictures of the app shell: the splash, the title screen, the pack and level lists, and every popup of the shell.</summary>
public static class AppShots
{
    const float Settle = 1.2f;
    const float PopupSettle = 1.2f;
    const int MaxWaits = 200;

    /// <summary>The state of every shot as a player who has bought anything finds it: the ads stopped and no banner.</summary>
    public const string NoBanner = "nobanner";

    public static void Register()
    {
        FrameShots.Register();
        GalleryShots.RegisterVariant(NoBanner, static () => WithoutBanner());
        GalleryShots.Register(Splash.SceneName, static () => Splashing());
        GalleryShots.Register(MainSceneHandler.SceneName, static () => At(MainSceneHandler.SceneName));
        // The counters with four digits, and with the most coins a wallet holds.
        GalleryShots.Register(PackageSceneHandler.SceneName + ".coins", static () => WithCoins(7100, PackageSceneHandler.SceneName));
        GalleryShots.Register(PackageSceneHandler.SceneName + ".mostCoins", static () => WithCoins(int.MaxValue - 1, PackageSceneHandler.SceneName));
        GalleryShots.Register(EventSceneHandler.SceneName, static () => At(EventSceneHandler.SceneName));
        GalleryShots.Register(PackageSceneHandler.SceneName, static () => Packs(0));
        GalleryShots.Register(PackageSceneHandler.SceneName + ".premium", static () => Packs(1));
        GalleryShots.Register(PackageSceneHandler.SceneName + ".art", static () => Packs(2, threeStarLevels: 10));
        GalleryShots.Register(LevelSceneHandler.SceneName, static () => Levels(static () => 0, cleared: 4));
        GalleryShots.Register(LevelSceneHandler.SceneName + ".largest", static () => Levels(LargestPack));
        GalleryShots.Register(LevelSceneHandler.SceneName + ".art", static () => Levels(FirstArtPack, cleared: 5));
        GalleryShots.Register(LevelSceneHandler.SceneName + ".hard", static () => Levels(FirstHardPage, cleared: 9));
        foreach (var popup in new[]
        {
            SettingPopupHandler.PopupName, ExitPopupHandler.PopupName, HavingFunPopupHandler.PopupName,
            YesNoPopupHandler.RatePopup, YesNoPopupHandler.FeedbackPopup, WhatsNewsPopupHandler.PopupName,
            UpdatePopupHandler.PopupName, NewHowToPlayPopup.PopupName,
        })
        {
            GalleryShots.Register(popup, () => Popup(popup, static () => null));
        }

        GalleryShots.Register(SettingPopupHandler.PopupName + ".account", static () => Popup(SettingPopupHandler.PopupName, static () =>
        {
            // The account a first run gets from the service; the gallery's game has no server to ask.
            Preferences.SetString(K3WPlatform.Orvath.OrvathHelper.LoginInfoKey, """{"userId":"6fd2c1e0-41b7-4c39-9a35-0d6ad2b8e1f4","password":""}""");
            return null;
        }));
        GalleryShots.Register(SettingPopupHandler.PopupName + ".idCopied", static () => IdCopied());
        GalleryShots.Register(YesNoPopupHandler.CommonPopup, static () => Popup(YesNoPopupHandler.CommonPopup, static () => new CommonPopupHandler.Param("Notice", "Replace the board in play with a new one?")));
        GalleryShots.Register(PackageClearPopupHandler.PopupName, static () => Popup(PackageClearPopupHandler.PopupName, static () => false));
        GalleryShots.Register(PackageLockPopupHandler.PopupName, static () => Popup(PackageLockPopupHandler.PopupName, static () => new[] { 12, LockedPack() }));
        GalleryShots.Register(PushAlarmPopupHandler.PopupName, static () => Popup(PushAlarmPopupHandler.PopupName, static () => new Harrowin.ControlCenter.Msg
        {
            idx = "gallery_gift",
            title = "A%20gift%20for%20you",
            desc = "Thank%20you%20for%20playing%20in%20the%20garden.",
            item = "coin",
            amount = "200",
        }));
        GalleryShots.Register(DataSyncNotiPopupHandler.PopupName, static () => Popup(DataSyncNotiPopupHandler.PopupName, static () => DataSyncNotiPopupHandler.PopupParam.Network));
        GalleryShots.Register(DataSyncNotiPopupHandler.PopupName + ".error", static () => Popup(DataSyncNotiPopupHandler.PopupName, static () => DataSyncNotiPopupHandler.PopupParam.Error));
    }

    /// <summary>Makes the player a payer before the app root starts the ads, as a later start after a purchase finds it.</summary>
    static IEnumerator<float> WithoutBanner()
    {
        K3WPlatform.Store.IAPHelper.SetIsRich(true);
        yield break;
    }

    static IEnumerator<float> Splashing()
    {
        yield return 0.3f;
    }

    /// <summary>Waits until the start-up has reached the title screen, as it does for a player past the tutorial.</summary>
    internal static IEnumerable<float> Title()
    {
        for (var i = 0; i < MaxWaits && Scene.CurrentScene()?.Name != MainSceneHandler.SceneName; i++)
        {
            AcceptTerms();
            SkipTutorial();
            yield return 0.1f;
        }

        yield return Settle;
    }

    /// <summary>The first run starts in the tutorial; the menus are pictured as a later start finds them.</summary>
    static void SkipTutorial()
    {
        if (Scene.CurrentScene()?.Name != Director.PlayScene || Scene.IsSceneChanging || DataContainer<Data.Root>.Data.gameData is not { } game)
            return;
        game.record.isTutorialClear = true;
        game.SaveContext();
        Scene.ChangeTo(MainSceneHandler.SceneName);
    }

    /// <summary>Ticks the terms and starts, as a new player does on the first run.</summary>
    static void AcceptTerms()
    {
        if (Scenes.FindObjects(o => o.Name == Game.Ads.ConsentWorldLayout.TermsToggle).FirstOrDefault()?.GetComponent<Toggle>() is not { } terms)
            return;
        terms.IsOn = true;
        Scenes.FindObjects(o => o.Name == Game.Ads.ConsentWorldLayout.StartButton).FirstOrDefault()?.GetComponent<Button>()?.Clicked.Invoke();
    }

    static IEnumerator<float> WithCoins(int coins, string scene)
    {
        foreach (var wait in Title())
            yield return wait;
        K3WPlatform.Store.Wallet.Gain(CoinWallet.CoinItem, coins - K3WPlatform.Store.Wallet.GetItemCount(CoinWallet.CoinItem));
        Scene.ChangeTo(scene);
        yield return Settle;
    }

    static IEnumerator<float> At(string scene)
    {
        foreach (var wait in Title())
            yield return wait;
        if (scene != MainSceneHandler.SceneName)
        {
            Scene.ChangeTo(scene);
            yield return Settle;
        }
    }

    /// <summary>The pack list at a page, after three stars on the first levels (ten open the art page).</summary>
    static IEnumerator<float> Packs(int page, int threeStarLevels = 0)
    {
        foreach (var wait in Title())
            yield return wait;
        foreach (var level in DataContainer<Data.Root>.Data.packages[0].levels.Take(threeStarLevels))
        {
            level.record.isOpened = true;
            level.record.clearCount = 1;
            level.record.earnedStar = 3;
        }

        Scene.ChangeTo(PackageSceneHandler.SceneName);
        yield return Settle;
        Scenes.FindComponent<Utility.HorizontalPageManager>()?.Move(page, true);
        yield return 0.4f;
    }

    static IEnumerator<float> Levels(Func<int> choose, int cleared = 0)
    {
        foreach (var wait in Title())
            yield return wait;
        var pack = choose();
        var levels = DataContainer<Data.Root>.Data.packages[pack].levels;
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i].record.isOpened = cleared == 0 || i <= cleared;
            if (i >= cleared)
                continue;
            levels[i].record.clearCount = 1;
            levels[i].record.earnedStar = 1 + i % 3;
            levels[i].record.bestTime = 95 + 17 * i;
        }

        var ready = false;
        Director.BuildLevelMeshDic(pack, () => ready = true);
        for (var i = 0; i < MaxWaits && !ready; i++)
            yield return 0.1f;
        Scene.ChangeTo(LevelSceneHandler.SceneName, new LevelSceneHandler.LevelSceneParam(pack, 0));
        yield return Settle;
    }

    /// <summary>A popup opened over the title screen, with the parameter it is given.</summary>
    /// <summary>The settings with the account's id just copied, its toast up.</summary>
    static IEnumerator<float> IdCopied()
    {
        Preferences.SetString(K3WPlatform.Orvath.OrvathHelper.LoginInfoKey, """{"userId":"6fd2c1e0-41b7-4c39-9a35-0d6ad2b8e1f4","password":""}""");
        var open = Popup(SettingPopupHandler.PopupName, static () => null);
        while (open.MoveNext())
            yield return open.Current;
        Scenes.FindComponent<SettingPopupHandler>()?.OnClickOrvathId();
        yield return 0.5f;
    }

    internal static IEnumerator<float> Popup(string name, Func<object?> param)
    {
        foreach (var wait in Title())
            yield return wait;
        CustomScene.ShowPopup(name, param());
        yield return PopupSettle;
    }

    /// <summary>The pack with the most tiles in its first board.</summary>
    static int LargestPack()
    {
        var packs = DataContainer<Data.Root>.Data.packages;
        var best = 0;
        for (var i = 0; i < packs.Length; i++)
        {
            if (packs[i].levels.Length > 0 && packs[best].levels.Length > 0 && packs[i].levels.Max(l => l.tiles.Length) > packs[best].levels.Max(l => l.tiles.Length))
                best = i;
        }

        return best;
    }

    /// <summary>The first pack other than an art pack with a hard level on its first page.</summary>
    static int FirstHardPage()
    {
        var packs = DataContainer<Data.Root>.Data.packages;
        for (var i = 0; i < packs.Length; i++)
        {
            if (PackageInfo.TypeOf(packs[i]) != PackageInfo.PackageType.Art && packs[i].levels.Take(LevelSceneHandler.LevelPerPage).Any(l => l.isHardLevel))
                return i;
        }

        return 0;
    }

    static int FirstArtPack()
    {
        var packs = DataContainer<Data.Root>.Data.packages;
        for (var i = 0; i < packs.Length; i++)
        {
            if (PackageInfo.TypeOf(packs[i]) == PackageInfo.PackageType.Art)
                return i;
        }

        return 0;
    }

    static int LockedPack()
    {
        var packs = DataContainer<Data.Root>.Data.packages;
        for (var i = 0; i < packs.Length; i++)
        {
            if (packs[i].needStarCount > 0)
                return i;
        }

        return 0;
    }
}
