using Engine;
using Game.Ui;

namespace Game.App;

/// <summary>Registers the engine scenes of the app (the splash and the main scene) and the templates of its popups.</summary>
public static class AppScenes
{
    /// <summary>A popup template: the director shows a popup through its own camera and curtain.</summary>
    static void Popup(string name, Func<SceneObject?, SceneObject> build) => Templates.Register(name, parent => ScreenParts.Equip(build(parent)));

    public static void Register()
    {
        Scenes.Register(Splash.SceneName, SplashLayout.Build);
        Scenes.Register(PlayWorld.SceneName, PlayWorld.Build);
        Popup(DataSyncNotiPopupHandler.PopupName, DataSyncNotiPopupLayout.Build);
        Popup(SettingPopupHandler.PopupName, SettingPopupLayout.Build);
        Popup(ExitPopupHandler.PopupName, PopupLayouts.Exit);
        Popup(HavingFunPopupHandler.PopupName, PopupLayouts.HavingFun);
        Popup(YesNoPopupHandler.RatePopup, PopupLayouts.Rate);
        Popup(YesNoPopupHandler.FeedbackPopup, PopupLayouts.Feedback);
        Popup(YesNoPopupHandler.CommonPopup, PopupLayouts.Common);
        Popup(PackageLockPopupHandler.PopupName, PopupLayouts.PackageLock);
        Popup(PackageClearPopupHandler.PopupName, PopupLayouts.PackageClear);
        Popup(WhatsNewsPopupHandler.PopupName, PopupLayouts.WhatsNew);
        Popup(UpdatePopupHandler.PopupName, PopupLayouts.Update);
        Popup(NewHowToPlayPopup.PopupName, PopupLayouts.HowToPlay);
    }
}
