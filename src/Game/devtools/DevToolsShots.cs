using Engine;
using Game.App;
using Game.Board;
using Game.Play;
using Game.Ui;
using K3WModule.CheatPad;
using K3WModule.QXConsent;

namespace Game.DevTools;

/// <summary>The gallery's pictures of the developer tools: the cheat pad on each of its tabs, and the developer panel over a board.</summary>
public static class DevToolsShots
{
    const float Settle = 0.6f;
    const float BoardSettle = 2.4f;

    public static void Register()
    {
        foreach (var creator in new DefaultCheatPadInitializer().CheatPadViewCreators)
        {
            var title = creator.GetTabTitle();
            GalleryShots.Register(CheatPadManager.TemplateName + "." + title, () => Pad(title));
        }

        GalleryShots.Register(DevPanelLayout.PanelName, static () => Panel());
        GalleryShots.Register(CheatPadManager.TemplateName + "." + QXConsentBehaviour.CheatTabKey, static () => Pad(QXConsentBehaviour.CheatTabKey, consent: true));
    }

    static void EnableTools()
    {
        Foundation.Define.IsTestBuild = true;
        Harrowin.Profile.SetUserLv(Harrowin.Profile.UserLv);
    }

    /// <summary>The pad as a test build opens it over the title, on one tab; the consent window adds its own tab.</summary>
    static IEnumerator<float> Pad(string tab, bool consent = false)
    {
        foreach (var wait in AppShots.Title())
            yield return wait;
        EnableTools();
        if (consent)
            _ = QXConsentBehaviour.Instance;
        CheatPadManager.Instance.OpenCheatPad();
        yield return Settle;
        var pad = CheatPadManager.Instance.CheatPadObject;
        if (pad?.cheatViewInfos.Find(i => i.tab?.titleText?.Text == tab)?.tab?.toggle is { } toggle)
            toggle.IsOn = true;
        yield return Settle;
    }

    static IEnumerator<float> Panel()
    {
        foreach (var wait in AppShots.Title())
            yield return wait;
        EnableTools();
        if (Director.MakePlayParam is { } make)
            Scene.ChangeTo(PlaySceneHandler.SceneName, make(0, 1, PLAYMODE.NORMAL, false));
        yield return BoardSettle;
        DevToolsLoadHooks.MakeCheatKeys().ActiveLog();
        yield return Settle;
    }
}
