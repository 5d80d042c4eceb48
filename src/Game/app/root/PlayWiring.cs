using Game.Play;

namespace Game.App;

/// <summary>Gives the play screens the app's answers: its scenes, alerts, ad cap, login state and thumbnails.</summary>
public static class PlayWiring
{
    /// <summary>Registers the play screens' templates and plugs the app into their links.</summary>
    public static void Plug()
    {
        PlayScreens.RegisterTemplates();
        Director.MakePlayParam = static (pack, level, mode, first) => new PlaySceneParam(pack, level, mode, first, null);
        PlayLinks.NetworkFailCheck = Director.CheckNetworkFail;
        PlayLinks.ShowVideoFailAlert = Director.ShowVideoFail;
        PlayLinks.ShowVideoTimeOutAlert = Director.ShowVideoTimeOutMessage;
        PlayLinks.CanShowAdMoreCheck = CommonFunc.CanShowAdMore;
        PlayLinks.CountUpAdViewAction = CommonFunc.CountUpAdView;
        PlayLinks.IsDailyAdCheck = static () => Director.isDailyAd;
        PlayLinks.BuildLevelMeshDicAction = static (pack, then) => Director.BuildLevelMeshDic(pack, then);
        PlayLinks.LoggedInAnyNetworkCheck = static () => LoginManager.IsLoggedInAnyNetwork;
        PlayLinks.LoggedInCheck = static () => LoginManager.IsLoggedIn;
        PlayLinks.LevelSceneParamFactory = static (pack, level) => new LevelSceneHandler.LevelSceneParam(pack, level);
    }
}
