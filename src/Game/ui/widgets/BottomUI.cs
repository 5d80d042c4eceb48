using System.Collections;
using Engine;
using Game.Store;

namespace Game.Ui;

/// <summary>
/// The bottom menu bar with its four buttons: settings, daily puzzle, achievements and store. Taps are ignored while
/// a popup opens or is open, and a second store tap while the store is on its way.
/// </summary>
public sealed class BottomUI : Component
{
    public const string SettingPopup = "SettingPopup";
    public const string DailyScene = "DailyScene";
    public const string QuestScene = "QuestScene";

    /// <summary>On screens this tall for their width, the title screen's bar draws without a camera.</summary>
    const float TallScreen = 2.0f;

    public SceneName sceneName;
    public bool isShown;
    public Canvas? canvas;

    /// <summary>Whether the bar's canvas draws without a camera, as on the tallest phones.</summary>
    public bool DrawsWithoutCamera { get; private set; }

    protected override void OnStart()
    {
        if (ClearsCamera(Screen.Width, Screen.Height, sceneName) && canvas is not null)
        {
            canvas.Camera = null;
            DrawsWithoutCamera = true;
        }
    }

    /// <summary>Whether the bar on that screen draws without a camera: the title screen's, on a screen twice as tall as wide.</summary>
    public static bool ClearsCamera(float width, float height, SceneName sceneName) =>
        sceneName == SceneName.MAIN && height / width >= TallScreen;

    static bool Ready => !Scene.IsPopupShowing && !Scene.IsPopupOpen();

    public void OnClickSetting()
    {
        ButtonFeedback.Play();
        if (Ready)
            CustomScene.ShowPopup(SettingPopup);
    }

    public void OnClickDaily()
    {
        ButtonFeedback.Play();
        if (Ready)
            Scene.ChangeTo(DailyScene);
    }

    public void OnClickQuest()
    {
        ButtonFeedback.Play();
        if (Ready)
            Scene.ChangeTo(QuestScene);
    }

    public void OnClickStore()
    {
        ButtonFeedback.Play();
        if (Ready)
            StartRoutine(CoShowStorePopup());
    }

    IEnumerator CoShowStorePopup()
    {
        if (isShown)
            yield break;
        isShown = true;
        yield return FadedPopup.Open(NewStorePopupHandler.PopupName, _ => isShown = false, () => isShown = false);
    }
}
