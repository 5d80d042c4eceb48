using Engine;
using Game.Ui;

namespace Game.App;

/// <summary>Registers the pool's settings and places its manager, the engine scenes of the app (the splash, the main scene and the plain loader), the coin counter's template and the templates of its popups.</summary>
public static class AppScenes
{
    public static void Register()
    {
        if (Resources.Load<K3WModule.QXPool.PoolSetting>(K3WModule.QXPool.PoolSetting.AssetName) is null)
            Resources.Register(K3WModule.QXPool.PoolSetting.AssetName, new K3WModule.QXPool.PoolSetting());
        // The pools serve templates from the first scene on, and live across scene loads.
        K3WModule.QXPool.PoolManager.Place();
        Scenes.Register(Splash.SceneName, SplashLayout.Build);
        Scenes.Register(PlayWorld.SceneName, PlayWorld.Build);
        Scenes.Register(LoadingHandler.SceneName, LoadingLayout.Build);
        CoinCounter.RegisterTemplate();
        ScreenParts.RegisterPopup(DataSyncNotiPopupHandler.PopupName, DataSyncNotiPopupLayout.Build);
        ScreenParts.RegisterPopup(SettingPopupHandler.PopupName, SettingPopupLayout.Build);
        ScreenParts.RegisterPopup(ExitPopupHandler.PopupName, PopupLayouts.Exit);
        ScreenParts.RegisterPopup(HavingFunPopupHandler.PopupName, PopupLayouts.HavingFun);
        ScreenParts.RegisterPopup(YesNoPopupHandler.RatePopup, PopupLayouts.Rate);
        ScreenParts.RegisterPopup(YesNoPopupHandler.FeedbackPopup, PopupLayouts.Feedback);
        ScreenParts.RegisterPopup(YesNoPopupHandler.CommonPopup, PopupLayouts.Common);
        ScreenParts.RegisterPopup(PackageLockPopupHandler.PopupName, PopupLayouts.PackageLock);
        ScreenParts.RegisterPopup(PackageClearPopupHandler.PopupName, PopupLayouts.PackageClear);
        ScreenParts.RegisterPopup(WhatsNewsPopupHandler.PopupName, PopupLayouts.WhatsNew);
        ScreenParts.RegisterPopup(UpdatePopupHandler.PopupName, PopupLayouts.Update);
        ScreenParts.RegisterPopup(NewHowToPlayPopup.PopupName, PopupLayouts.HowToPlay);
        // Where no support desk answers, help leads to these pages.
        Game.Platform.Help.OnShowHowToPlay = static () => CustomScene.ShowPopup(NewHowToPlayPopup.PopupName);
        ScreenParts.RegisterPopup(PushAlarmPopupHandler.PopupName, PopupLayouts.PushAlarm);
    }
}
