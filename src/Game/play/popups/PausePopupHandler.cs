/*
 * Runs the pause popup: it shows the current settings, applies and saves changes, and closes with
 * "Play", "Exit" or "Restart" for the play scene to carry out. OnEnterPopup copies the stored
 * settings into the switches, and the On...Changed methods take the player's changes the other
 * way. How-to-play, themes and the new-board question open as further popups, and a restart goes
 * through once that question is answered with true.
 */
using Engine;
using Game.Board;
using Game.Foundation;
using Game.Ui;

namespace Game.Play;

/// <summary>
/// The pause popup: play on, leave, or start the board over (after the new-board question), with the music, sound,
/// haptics and auto-fit switches, the how-to-play pages and the tile themes.
/// </summary>
public sealed class PausePopupHandler : Component, IPopupWnd
{
    public const string PopupName = "PausePopup";

    /// <summary>The answer with which the play scene closes a pause popup that its board has outlived.</summary>
    public const string Dropped = "Dropped";

    public Toggle? musicToggle;
    public Toggle? soundToggle;
    public Toggle? hapticToggle;
    public Toggle? autoFitToggle;
    public SceneObject? notSupportToggle;
    public bool isDailyGame;

    /// <summary>Raised when the player opens the how-to-play pages from here.</summary>
    public static event Action? onClickHowToPlayAchieve;

    static Data.GameData? GameData => DataContainer<Data.Root>.Data.gameData;

    static Data.Setting? Setting => GameData?.record.setting;

    public void DoDataExchange()
    {
    }

    public void OnEnterPopup(object param)
    {
        QXSoundHelper.Play("popup_in");
        // Kept for OnClickRestart, which passes it on so that the new-board question can offer its
        // video variant.
        isDailyGame = param is true;
        var available = HapticHelper.IsAvailable;
        // The vibration switch and its note share one place in the row, so exactly one of them is
        // active.
        hapticToggle?.Owner.SetActive(available);
        notSupportToggle?.SetActive(!available);
        ToggleMusicButton();
        ToggleSoundButton();
        ToggleHapticButton();
        ToggleAutoFitButton();
    }

    public void OnLeavePopup() => QXSoundHelper.Play("popup_out");

    public void OnEscape() => Close("Play");

    /// <summary>
    /// Setting the switch without notifying keeps OnMusicChanged from running, so opening the popup
    /// neither saves nor restarts the music. Music counts as on when no setting is loaded.
    /// </summary>
    public void ToggleMusicButton() => musicToggle?.SetIsOnWithoutNotify(Setting?.isMusicOn ?? true);

    public void ToggleSoundButton() => soundToggle?.SetIsOnWithoutNotify(Setting?.isSoundOn ?? true);

    public void ToggleHapticButton() => hapticToggle?.SetIsOnWithoutNotify(HapticHelper.EnableHaptic);

    public void ToggleAutoFitButton() => autoFitToggle?.SetIsOnWithoutNotify(Setting?.isAutoZoomOn ?? false);

    public void OnMusicChanged(bool on)
    {
        if (Setting is { } s)
            s.isMusicOn = on;
        GameData?.SaveContext();
        QXSoundHelper.EnableBGM = on;
        if (!on)
        {
            QXSoundHelper.StopBGM(0, true, 0.5f);
            return;
        }

        // Switching music on must start the track of the scene underneath; in a scene other than
        // these two nothing is started.
        var music = Scene.CurrentScene()?.Name switch
        {
            "MainScene" => "bgm_main",
            PlaySceneHandler.SceneName => "bgm_play",
            _ => null,
        };
        // A track that is already playing goes on instead of starting again.
        if (music is not null && !QXSoundHelper.IsPlaying(music))
            QXSoundHelper.PlayBGM(music, 0, true, false);
    }

    public void OnSoundChanged(bool on)
    {
        if (Setting is { } s)
            s.isSoundOn = on;
        GameData?.SaveContext();
        // The new state is set before the feedback, so the click sound follows the choice just
        // made. OnHapticChanged keeps the same order.
        QXSoundHelper.EnableSFX = on;
        Feedback();
    }

    public void OnHapticChanged(bool on)
    {
        HapticHelper.EnableHaptic = on;
        Feedback();
    }

    public void OnAutoFitChanged(bool on)
    {
        if (Setting is { } s)
            s.isAutoZoomOn = on;
        GameData?.SaveContext();
    }

    public void OnClickHowToPlay()
    {
        Feedback();
        CustomScene.ShowPopup("NewHowToPlayPopup");
        onClickHowToPlayAchieve?.Invoke();
    }

    public void OnClickTheme()
    {
        Feedback();
        // The tiles are refreshed whatever the theme popup answers; without a play scene the
        // callback does nothing.
        CustomScene.ShowPopup("EditThemePopup", null, _ => PlaySceneHandler.Instance?.RefreshTiles());
    }

    public void OnClickExit()
    {
        Feedback();
        if (QXSoundHelper.IsPlaying("bgm_play"))
            QXSoundHelper.StopBGM(0, true, 0.5f);
        Close("Exit");
    }

    public void OnClickPlay()
    {
        Feedback();
        Close("Play");
    }

    public void OnClickRestart()
    {
        Feedback();
        // Any answer but true leaves the pause popup open, with the board still paused under it.
        CustomScene.ShowPopup(NewBoardPopupHandler.PopupName, isDailyGame, answer =>
        {
            if (answer is true)
                Close("Restart");
        });
    }

    static void Feedback()
    {
        QXSoundHelper.Play("button_common");
        HapticHelper.PlayLightHaptic();
    }

    static void Close(string answer) => Scene.ClosePopup(PopupName, answer);
}
