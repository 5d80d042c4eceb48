using Engine;
using Game.Board;
using Game.Play;
using Game.Tests.Board;
using Game.Tests.Foundation;
using Game.Ui;
using K3WPlatform.Store;

namespace Game.Tests.Play;

/// <summary>
/// A headless game with the play screens under the director: two regular packs ("WATER", "EARTH") of the given
/// levels, a daily and a zen pack, a wallet with the coins and boosters asked for, and the shipped price table.
/// </summary>
sealed class PlayStage : IDisposable
{
    public static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>A board of six free tiles on one layer, apart from each other.</summary>
    public static readonly string[] SixTiles = ["00000000", "00040000", "00080000", "00120000", "00160000", "00200000"];

    public readonly StoreRuntime Game;
    public readonly Data.Root Root;

    public PlayStage(int coins = 100, int hints = 0, int shuffles = 0, int bombs = 0, bool tutorialClear = true, params string[][] levels)
    {
        Game = new StoreRuntime(contentFolder: Content);
        JsonFileSystem.SetFileSystem(new CaseInsensitiveFileSystem());
        Zavariz.isTwoRemainCase = false;
        EditHandler.Activate = false;
        EditHandler.ActivateFromFile = false;
        var cells = levels.Length == 0 ? [SixTiles, SixTiles, SixTiles] : levels;
        Root = new Data.Root
        {
            gameData = new Data.GameData { key = "GAMEDATA" },
            packages = [BoardFixture.Pack("WATER", cells), BoardFixture.Pack("EARTH", cells)],
            dailyPacks = [new Data.DailyPack { key = "DAILY_0", display = "JAN", levels = BoardFixture.Levels("DAILY", cells) }],
            zenPacks = [BoardFixture.Pack("ZEN", cells)],
        };
        DataContainer<Data.Root>.SetStaticInstance(Root);
        Root.gameData!.record.isTutorialClear = tutorialClear;
        Preferences.SetString(WalletInstance.PrefsKey, $"[\"coin\",{coins},\"hint\",{hints},\"bomb\",{bombs},\"shuffle\",{shuffles}]");
        new TollimerInstance().Initialize();
        Resources.Register(K3WModule.QXPool.PoolSetting.AssetName, new K3WModule.QXPool.PoolSetting());
        var main = new SceneObject("Main").AddComponent<Camera>();
        main.IsMain = true;
        var (scenes, popups, overlays) = ScreenParts.BuildRoots();
        _ = popups;
        PlayScreens.Add(scenes, overlays);
        Scene.EnableAndroidEscapeEvent = true;
    }

    public PlaySceneHandler Play => PlaySceneHandler.Instance!;

    public Zavariz Board => Play.zavariz!;

    public string? Popup => Scene.CurrentPopup()?.Name;

    public void Open(int pack = 0, int level = 1, PLAYMODE mode = PLAYMODE.NORMAL)
    {
        Scene.ChangeTo(PlaySceneHandler.SceneName, new PlaySceneParam(pack, level, mode, false, null));
        Seconds(2);
    }

    public void Step(int frames = 1) => Game.Step(frames);

    public void Seconds(double seconds) => Game.Seconds(seconds);

    /// <summary>Matches every free pair until the board ends, then waits out the report.</summary>
    public void ClearBoard()
    {
        while (Board.GetMatchablePair() is [{ } a, { } b])
        {
            a.MatchTile(b);
            Step(2);
        }

        Seconds(2.5);
    }

    /// <summary>Presses a button of the current popup by its object name, as its click would.</summary>
    public void Press(string button)
    {
        var popup = Scene.CurrentPopup() ?? throw new InvalidOperationException("No popup is open.");
        var target = Scenes.FindObjects(o => o.Name == button && o.ActiveInHierarchy && IsUnder(o, popup)).FirstOrDefault()
            ?? throw new InvalidOperationException($"No button {button} on {popup.Name}.");
        target.GetComponent<Button>()!.Clicked.Invoke();
        Seconds(1);
    }

    static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == root)
                return true;
        }

        return false;
    }

    public int Coins => Wallet.GetItemCount("coin");

    /// <summary>Runs the ads on the desktop network, with a rewarded video ready.</summary>
    public global::Game.Ads.AdManager StartAds()
    {
        Harrowin.Promotion.AdMobMediationHelper.Register();
        var ads = new global::Game.Ads.AdManager();
        ads.Initialize();
        Step(3);
        ads.Run(0x111);
        Seconds(3);
        return ads;
    }

    /// <summary>Watches the rewarded video that is showing to its end and closes it.</summary>
    public void WatchVideo()
    {
        Seconds(Services.Ads.DesktopRewardedAd.RewardSeconds + 1);
        ((Services.Ads.DesktopAds)global::Game.Ads.AdServices.Ads).CloseShowing();
        Seconds(1);
    }

    public void Dispose()
    {
        Zavariz.isTwoRemainCase = false;
        Game.Dispose();
    }
}
