using Engine;
using Game.App;
using Game.Board;
using Game.Store;
using Game.Tests.Board;
using Game.Ui;
using K3WModule.Network;
using K3WPlatform.Store;

namespace Game.Tests.Store;

/// <summary>
/// The store's screens under the director, on the shipped catalogue and the desktop's purchase sheet: two regular
/// packs of 30 levels, a wallet with the coins asked for, a plain screen of the name asked for ("MainScene" or
/// "PlayScene") and the internet reachable. The clock starts on a Wednesday unless told otherwise.
/// </summary>
sealed class StoreStage : IDisposable
{
    /// <summary>Wednesday 4 June 2025, 10:00.</summary>
    public static readonly DateTimeOffset Wednesday = new(2025, 6, 4, 10, 0, 0, TimeSpan.Zero);

    static readonly string[] Cells = ["01000000", "01020000", "02040000", "02060000"];

    public readonly EconomyGame Economy;
    public readonly Data.Root Root;

    public StoreStage(string screen = MainSceneHandler.SceneName, int coins = 100, DateTimeOffset? start = null, bool online = true)
    {
        Economy = new EconomyGame(start: start ?? Wednesday);
        JsonFileSystem.SetFileSystem(new CaseInsensitiveFileSystem());
        Root = new Data.Root
        {
            gameData = new Data.GameData { key = "GAMEDATA" },
            packages = [BoardFixture.Pack("WATER", [.. Enumerable.Repeat(Cells, 30)]), BoardFixture.Pack("EARTH", [.. Enumerable.Repeat(Cells, 30)])],
        };
        DataContainer<Data.Root>.SetStaticInstance(Root);
        Preferences.SetString(WalletInstance.PrefsKey, $"[\"coin\",{coins},\"hint\",0,\"bomb\",0,\"shuffle\",0]");
        Economy.StartStore();
        Resources.Register(K3WModule.QXPool.PoolSetting.AssetName, new K3WModule.QXPool.PoolSetting());
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.IsMain = true;
        var (scenes, _, _) = ScreenParts.BuildRoots();
        foreach (var name in (ReadOnlySpan<string>)[MainSceneHandler.SceneName, "PlayScene"])
        {
            var o = new SceneObject(name);
            o.AddComponent<ScreenProbe>();
            ScreenParts.Add(scenes, o);
        }

        ScreenParts.RegisterPopup(DataSyncNotiPopupHandler.PopupName, DataSyncNotiPopupLayout.Build);
        StoreScreens.Register();
        Scene.EnableAndroidEscapeEvent = true;
        Scene.ChangeTo(screen);
        Seconds(1);
        if (!online)
            return;
        GlobalNetworkChecker.SetCheckerWithEngineDefault(5, 2, 600);
        for (var i = 0; i < 600 && !GlobalNetworkChecker.IsReachable; i++)
            Step();
        Assert.True(GlobalNetworkChecker.IsReachable, "The internet did not become reachable.");
    }

    public ManualClock Clock => Economy.Game.Clock;

    public int Coins => Wallet.GetItemCount("coin");

    public string? Popup => Scene.CurrentPopup()?.Name;

    public T Current<T>() where T : Component =>
        Scene.CurrentPopup()?.GetComponent<T>() ?? throw new InvalidOperationException("The current popup is " + (Popup ?? "none") + ".");

    public void Step(int frames = 1)
    {
        Economy.Game.Step(frames);
    }

    public void Seconds(double seconds) => Step((int)Math.Round(seconds * 60));

    public void Open(string popup, object? param = null)
    {
        Assert.True(CustomScene.ShowPopup(popup, param), "The popup " + popup + " did not open.");
        Seconds(1);
    }

    /// <summary>Answers the purchase sheet that is up, then lets the purchase end.</summary>
    public void AnswerSheet(bool buy = true)
    {
        for (var i = 0; i < 120 && Economy.Store.CurrentSheet is null; i++)
            Step();
        var sheet = Economy.Store.CurrentSheet ?? throw new InvalidOperationException("No purchase sheet is up.");
        if (buy)
            sheet.Buy();
        else
            sheet.Cancel();
        Economy.Settle();
        Seconds(0.5);
    }

    /// <summary>Gives the first levels of the regular packs one clear each, with that many stars.</summary>
    public void Clear(int levels, int stars = 1)
    {
        foreach (var level in Root.packages.SelectMany(p => p.levels).Take(levels))
        {
            level.record.clearCount = 1;
            level.record.earnedStar = stars;
        }
    }

    /// <summary>The back key, pressed and released, as the director hears it (at most once a second).</summary>
    public void Back()
    {
        var input = Runtime.Current.Service<InputState>();
        input.Feed(new InputEvent(InputEventKind.KeyDown, Key: Key.Escape));
        Step();
        input.Feed(new InputEvent(InputEventKind.KeyUp, Key: Key.Escape));
        Step(2);
    }

    public void Dispose() => Economy.Dispose();

    /// <summary>A screen that does nothing, standing for the title screen or the play screen.</summary>
    sealed class ScreenProbe : Component, IGameScene
    {
        public void DoDataExchange()
        {
        }

        public void OnEnterScene(object param)
        {
        }

        public void OnLeaveScene()
        {
        }
    }
}
