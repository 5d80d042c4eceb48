using Engine;
using Game.Board;
using Game.Ui;
using K3WPlatform.Store;

namespace Game.Play;

/// <summary>
/// The gallery's pictures of the play screen under the director: the smallest and the largest shipped board with the
/// overlay, the overlay warning near a star limit with the hint glowing, the overlay of a league game, and each popup
/// of the play flow.
/// </summary>
public static class PlayShots
{
    const string SheetName = "PlaySheet";
    const string Wallet = "[\"coin\",1250,\"hint\",2,\"bomb\",0,\"shuffle\",1]";
    const float Settle = 1.6f;
    const float LostSettle = 3f;
    const float PiggySettle = 3.2f;
    const int PiggyCoins = 420;
    const int LeagueShotLevel = 12;

    // Boards of the shipped catalogue: the tutorial's, played as a plain board, and the largest.
    static readonly (int Pack, int Level) Smallest = (0, 0);
    static readonly (int Pack, int Level) Largest = (20, 58);

    public static void Register()
    {
        Scenes.Register(SheetName, Build);
        foreach (var size in (ReadOnlySpan<string>)["smallest", "largest"])
        {
            var s = size;
            GalleryShots.Register(PlaySceneHandler.SceneName + "." + s, () => Open(s, null));
        }

        GalleryShots.Register(PlaySceneHandler.PlayOverlayName + ".warning", () => Open("largest", Warning));
        GalleryShots.Register(PlaySceneHandler.PlayOverlayName + ".league", () => Open("smallest", ShowLeagueLevel));
        // The top bar and the clear popup with the most coins a wallet holds.
        GalleryShots.Register(PlaySceneHandler.PlayOverlayName + ".mostCoins", () => Open("largest", MostCoins));
        Popup(ClearPopupHandler.PopupName + ".mostCoins", () =>
        {
            MostCoins();
            PlaySceneHandler.Instance?.zavariz?.ForceGameWin();
        }, 4.5f);
        // The largest board is a hard level: its popups wear the hard title.
        GalleryShots.Register(PausePopupHandler.PopupName + ".hard", () => Open("largest", () => PlaySceneHandler.Instance?.OnClickPause()));
        // The board reports its loss a second later, and the offers pop in over the next 1.4 s.
        Popup(ContinuePopupHandler.PopupName, () => LoseBoard(), LostSettle);
        Popup(ContinuePopupHandler.PopupName + ".free", () => LoseBoard(firstLoss: true), LostSettle);
        Popup(ContinuePopupHandler.PopupName + ".hint", () => CustomScene.ShowPopup(ContinuePopupHandler.PopupName, CONTINUE_STATE.ITEM_HINT));
        Popup(ClearPopupHandler.PopupName, () => PlaySceneHandler.Instance?.zavariz?.ForceGameWin(), 4.5f);
        // A first clear with the bank open drops its coins in; the picture catches the bubble of the gain.
        Popup(ClearPopupHandler.PopupName + ".piggy", WinWithPiggyBank, PiggySettle);
        Popup(FailPopupHandler.PopupName, ShowFail);
        Popup(PausePopupHandler.PopupName, () => PlaySceneHandler.Instance?.OnClickPause());
        Popup(NewBoardPopupHandler.PopupName, () => CustomScene.ShowPopup(NewBoardPopupHandler.PopupName, false));
        Popup(BoardContinuePopupHandler.PopupName, () => CustomScene.ShowPopup(BoardContinuePopupHandler.PopupName));
        Popup(TipPopupHandler.PopupName, () => CustomScene.ShowPopup(TipPopupHandler.PopupName));
    }

    /// <summary>A picture of a popup opened over the smallest board, once the board has dealt.</summary>
    internal static void Popup(string name, Action open, float settle = Settle) => GalleryShots.Register(name, () => Open("smallest", open, settle));

    static IEnumerator<float> Open(string size, Action? then, float settle = Settle)
    {
        Scenes.Load(SheetName);
        var (pack, level) = size == "largest" ? Largest : Smallest;
        // The offers that a level's start may bring have pictures of their own; here the board is shown.
        PlayOffers.HardLevelCondition = static _ => false;
        PlayOffers.watchThisSession = true;
        Scene.ChangeTo(PlaySceneHandler.SceneName, new PlaySceneParam(pack, level, PLAYMODE.NORMAL, false, null));
        yield return 2.4f;
        then?.Invoke();
        yield return settle;
    }

    internal static void MostCoins() => K3WPlatform.Store.Wallet.Gain(CoinWallet.CoinItem, int.MaxValue - 1 - K3WPlatform.Store.Wallet.GetItemCount(CoinWallet.CoinItem));

    /// <summary>A league game: the level's number stands in for the time bar.</summary>
    static void ShowLeagueLevel()
    {
        PlayLinks.ZenLevelPlayIndexFactory = static () => LeagueShotLevel;
        PlayModeUiHelper.SetMode(PLAYMODE.ZEN);
        // A league game enters the overlay with its top bar hidden.
        PlayOverlayHandler.Instance?.topUIRoot?.SetActive(false);
    }

    static void WinWithPiggyBank()
    {
        foreach (var level in DataContainer<Data.Root>.Data.packages.Skip(1).SelectMany(p => p.levels).Take(12))
            level.record.clearCount = 1;
        if (Game.Store.PiggyBankManager.Instance is { } bank)
        {
            bank.OpenedFirstInfoPopup = true;
            bank.CurrentCoin = PiggyCoins;
        }

        PlaySceneHandler.Instance?.zavariz?.ForceGameWin();
    }

    static void LoseBoard(bool firstLoss = false)
    {
        if (!firstLoss)
            PlayLinks.SetOnlyOneChance(ContinuePopupHandler.CONTINUE_FREE_KEY);
        PlaySceneHandler.Instance?.zavariz?.ForceGameOver();
    }

    static void ShowFail()
    {
        if (PlaySceneHandler.Instance?.zavariz is not { currentLevel: { } level } board)
            return;
        board.PlayTime = 95;
        CustomScene.ShowPopup(FailPopupHandler.PopupName, new object[] { 95f, level, 0, 0 });
    }

    /// <summary>Twelve seconds before the three-star time, after a few wrong taps.</summary>
    static void Warning()
    {
        if (PlaySceneHandler.Instance is not { zavariz: { } board } play)
            return;
        board.PlayTime = board.currentLevel!.TimeMileStone - 12;
        play.OnTimeChanged(board.PlayTime);
        play.progressControl?.Refresh(board.PlayTime);
        play.ActiveHintEffect();
    }

    static void Build()
    {
        if (!JsonFileSystem.HasVaileFileSystem())
            JsonFileSystem.SetFileSystem(new CaseInsensitiveFileSystem());
        if (DataContainer<Data.Root>.GetPostfix() is null)
            DataContainer<Data.Root>.SetPostfix(Game.App.LevelSetRoot.MasterSet);
        if (DataContainer<Data.Root>.Data.gameData is { } game)
            game.record.isTutorialClear = true;
        if (!K3WPlatform.Store.Wallet.IsValid)
        {
            Preferences.SetString(WalletInstance.PrefsKey, Wallet);
            new TollimerInstance().Initialize();
        }

        // The start-up registers the milestone counters that a clear and a coin gain raise.
        if (!K3WPlatform.AnalyticsBase.ActionEventManager.allActionEvent.ContainsKey("AEO_LEVEL"))
            K3WPlatform.AnalyticsBase.ActionEventFamily.Register(null);
        if (Resources.Load<K3WModule.QXPool.PoolSetting>(K3WModule.QXPool.PoolSetting.AssetName) is null)
            Resources.Register(K3WModule.QXPool.PoolSetting.AssetName, new K3WModule.QXPool.PoolSetting());
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.ClearColor = Palette.JadeDeep;
        var (scenes, _, overlays) = ScreenParts.BuildRoots();
        PlayScreens.Add(scenes, overlays);
    }
}
