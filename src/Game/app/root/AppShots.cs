using Engine;
using Game.Board;
using Game.Ui;

namespace Game.App;

/// <summary>The gallery's pictures of the app shell: the splash, the title screen, the pack and level lists, and every popup of the shell.</summary>
public static class AppShots
{
    const float Settle = 1.2f;
    const float PopupSettle = 0.8f;
    const int MaxWaits = 200;

    public static void Register()
    {
        FrameShots.Register();
        GalleryShots.Register(Splash.SceneName, static () => Splashing());
        GalleryShots.Register(MainSceneHandler.SceneName, static () => At(MainSceneHandler.SceneName));
        GalleryShots.Register(PackageSceneHandler.SceneName, static () => Packs(0));
        GalleryShots.Register(PackageSceneHandler.SceneName + ".premium", static () => Packs(1));
        GalleryShots.Register(LevelSceneHandler.SceneName, static () => Levels(static () => 0));
        GalleryShots.Register(LevelSceneHandler.SceneName + ".largest", static () => Levels(LargestPack));
        foreach (var popup in new[]
        {
            SettingPopupHandler.PopupName, ExitPopupHandler.PopupName, HavingFunPopupHandler.PopupName,
            YesNoPopupHandler.RatePopup, YesNoPopupHandler.FeedbackPopup, WhatsNewsPopupHandler.PopupName,
            UpdatePopupHandler.PopupName, NewHowToPlayPopup.PopupName,
        })
        {
            GalleryShots.Register(popup, () => Popup(popup, static () => null));
        }

        GalleryShots.Register(YesNoPopupHandler.CommonPopup, static () => Popup(YesNoPopupHandler.CommonPopup, static () => new YesNoPopupHandler.Param("Notice", "Replace the board in play with a new one?")));
        GalleryShots.Register(PackageClearPopupHandler.PopupName, static () => Popup(PackageClearPopupHandler.PopupName, static () => false));
        GalleryShots.Register(PackageLockPopupHandler.PopupName, static () => Popup(PackageLockPopupHandler.PopupName, static () => new[] { 12, LockedPack() }));
        GalleryShots.Register(DataSyncNotiPopupHandler.PopupName, static () => Popup(DataSyncNotiPopupHandler.PopupName, static () => DataSyncNotiPopupHandler.PopupParam.Network));
        GalleryShots.Register(DataSyncNotiPopupHandler.PopupName + ".error", static () => Popup(DataSyncNotiPopupHandler.PopupName, static () => DataSyncNotiPopupHandler.PopupParam.Error));
    }

    static IEnumerator<float> Splashing()
    {
        yield return 0.3f;
    }

    /// <summary>Waits until the start-up has reached the title screen.</summary>
    static IEnumerable<float> Title()
    {
        for (var i = 0; i < MaxWaits && Scene.CurrentScene()?.Name != MainSceneHandler.SceneName; i++)
        {
            AcceptTerms();
            yield return 0.1f;
        }

        yield return Settle;
    }

    /// <summary>Ticks the terms and starts, as a new player does on the first run.</summary>
    static void AcceptTerms()
    {
        if (Scenes.FindObjects(o => o.Name == Game.Ads.ConsentWorldLayout.TermsToggle).FirstOrDefault()?.GetComponent<Toggle>() is not { } terms)
            return;
        terms.IsOn = true;
        Scenes.FindObjects(o => o.Name == Game.Ads.ConsentWorldLayout.StartButton).FirstOrDefault()?.GetComponent<Button>()?.Clicked.Invoke();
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

    static IEnumerator<float> Packs(int page)
    {
        foreach (var wait in Title())
            yield return wait;
        Scene.ChangeTo(PackageSceneHandler.SceneName);
        yield return Settle;
        Scenes.FindComponent<Utility.HorizontalPageManager>()?.Move(page, true);
        yield return 0.4f;
    }

    static IEnumerator<float> Levels(Func<int> choose)
    {
        foreach (var wait in Title())
            yield return wait;
        var pack = choose();
        foreach (var level in DataContainer<Data.Root>.Data.packages[pack].levels)
            level.record.isOpened = true;
        var ready = false;
        Director.BuildLevelMeshDic(pack, () => ready = true);
        for (var i = 0; i < MaxWaits && !ready; i++)
            yield return 0.1f;
        Scene.ChangeTo(LevelSceneHandler.SceneName, new LevelSceneHandler.LevelSceneParam(pack, 0));
        yield return Settle;
    }

    static IEnumerator<float> Popup(string name, Func<object?> param)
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
