using System.Collections;
using Engine;
using Game.App;
using Game.Board;
using Game.Foundation;
using Game.League;
using Game.Play;
using Game.Ui;
using K3WModule.CheatPad;

namespace Game.DevTools;

/// <summary>
/// The keyboard cheats of a test build: play, win or lose the board, change its clock, pay coins and boosters, jump
/// between screens and drive the league. Keys count only for a profile that may cheat, and never while a text field
/// takes them.
/// </summary>
public sealed partial class CheatHandler : SingletonComponent<CheatHandler>
{
    public const string LastOpenCheatPopupKey = "LastOpenCheatPopup";
    public const string EditorSceneName = "EditorScene";
    public const string PackageSceneName = "PackageScene";
    public const string ZenLeagueSceneName = "ZenLeagueScene";
    const string PlayScreenPart = "Play";
    const string CoinItem = "coin";
    const string HintItem = "hint";
    const string ShuffleItem = "shuffle";
    const float ClearLockSeconds = 5;
    const int TimeStep = 10;
    const int CoinStep = 10;

    /// <summary>The play screen's board view; without it the board cheats do nothing.</summary>
    public UIController? controller;

    /// <summary>What the log key shows and hides.</summary>
    public SceneObject? cheatParent;

    /// <summary>The text that picks popups of <see cref="popupParent"/> by name.</summary>
    public TextField? inputField;

    /// <summary>One child for each popup that the list opens, named like the popup.</summary>
    public SceneObject? popupParent;

    bool clearLock;

    /// <summary>True for a few seconds after a forced clear, so that one press wins one board.</summary>
    public bool ClearLock => clearLock;

    /// <summary>The first key is held and the second went down this frame.</summary>
    public static bool IsPushKey(Key held, Key pushed) => Input.KeyHeld(held) && Input.KeyPressed(pushed);

    /// <summary>Both keys are held.</summary>
    public static bool IsPressKey(Key first, Key second) => Input.KeyHeld(first) && Input.KeyHeld(second);

    /// <summary>The board in play; the play screen is made after this component, so its view is looked up on first need.</summary>
    Zavariz? PlayBoard => (controller ??= LivePlay?.controller)?.zavariz;

    /// <summary>The play screen's handler of this game, none before the play screen is made.</summary>
    public static PlaySceneHandler? LivePlay =>
        PlaySceneHandler.Instance is { IsAlive: true } play && Runtime.Current.Worlds.Contains(play.Owner.World) ? play : null;

    [Cheat("Match a pair")]
    public void AutoMatch()
    {
        if (PlayBoard is not { } board)
            return;
        var pair = board.GetMatchablePair();
        if (pair[0] is { } first && pair[1] is { } second)
            board.Match(first, second);
        PlaySceneHandler.Instance?.OnMatch();
    }

    public void ChangeScene(string sceneName)
    {
        var current = Scene.CurrentScene();
        if (current is not null && current.Name.Contains(sceneName, StringComparison.Ordinal))
            return;
        Scene.ChangeTo(sceneName);
    }

    [Cheat("Lose the board")]
    public void FailGame()
    {
        if (PopupBusy())
            return;
        if (InPlayScreen())
            PlayBoard?.ForceGameOver();
    }

    [Cheat("Win the board")]
    public void ClearGame() => StartRoutine(CoClearGame());

    [Cheat("Developer panel")]
    public void ActiveLog() => cheatParent?.SetActive(!cheatParent.ActiveSelf);

    public void PlusPlayTime(int seconds)
    {
        if (PlayBoard is { } board)
            board.PlayTime += seconds;
    }

    public void AddCoin(int count) => K3WPlatform.Store.Wallet.Gain(CoinItem, count);

    [Cheat("No coins")]
    public void ResetCoin() => K3WPlatform.Store.Wallet.Use(CoinItem, K3WPlatform.Store.Wallet.GetItemCount(CoinItem));

    public void GetItem(string itemName)
    {
        K3WPlatform.Store.Wallet.Gain(itemName, 1);
        PlayBoostHolder.Refresh();
    }

    /// <summary>Starts one step of the league cheats, fire and forget: 1 clears a league level, 2 opens the league, 3 adds a made-up player, 4 gives three stars to the first two packs' first 90 levels, 5 starts the season over.</summary>
    public void CheatZenLeague(int step) => RunZenLeague(step).Forget("CheatHandler.CheatZenLeague");

    public void ShowPopup(string popupName, object? param, Action<object?>? onClose) => CustomScene.ShowPopup(popupName, param, onClose);

    /// <summary>Opens every popup of the list whose name holds the typed text, and keeps the text for the next run.</summary>
    public void OnClickButton()
    {
        if (inputField is null || popupParent is null)
            return;
        var typed = inputField.Text;
        var wanted = typed.ToLowerInvariant();
        foreach (var child in popupParent.Children.ToList())
        {
            if (!child.Name.ToLowerInvariant().Contains(wanted, StringComparison.Ordinal))
                continue;
            ShowPopup(child.Name, null, null);
            Preferences.SetString(LastOpenCheatPopupKey, typed);
        }
    }

    protected override void OnEnable()
    {
        if (inputField is not null && inputField.Text.Length == 0)
            inputField.Text = Preferences.GetString(LastOpenCheatPopupKey, "");
    }

    static bool PopupBusy() => Scene.CurrentPopup() is not null || Scene.IsPopupClosing || Scene.IsPopupShowing;

    static bool InPlayScreen() => Scene.CurrentScene() is { } screen && screen.Name.Contains(PlayScreenPart, StringComparison.Ordinal);

    IEnumerator CoClearGame()
    {
        if (clearLock || PopupBusy())
            yield break;
        if (InPlayScreen())
            PlayBoard?.ForceGameWin();
        clearLock = true;
        yield return Wait.Seconds(ClearLockSeconds);
        clearLock = false;
    }

    async Task RunZenLeague(int step)
    {
        switch (step)
        {
            case 1:
                ZenLeagueHelper.LevelClearForce();
                break;
            case 2:
                Scene.ChangeTo(ZenLeagueSceneName);
                break;
            case 3:
                await AddDummyPlayer();
                break;
            case 4:
                ThreeStarsForFirstPacks();
                break;
            case 5:
                ZenLeagueHelper.ResetOnDebug();
                break;
        }
    }
}
