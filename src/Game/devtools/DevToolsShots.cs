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

        GalleryShots.Register(CheatPadManager.TemplateName + ".buttons", static () => Pad(CheatViewCreator.Title, registerKeys: true));
        GalleryShots.Register(DevPanelLayout.PanelName, static () => Panel());
        GalleryShots.Register(CheatPadManager.TemplateName + ".elements", static () => Pad(ElementsTab.Title, elements: true));
        GalleryShots.Register(CheatPadManager.TemplateName + "." + QXConsentBehaviour.CheatTabKey, static () => Pad(QXConsentBehaviour.CheatTabKey, consent: true));
    }

    /// <summary>A page of one of each form element, as the tabs of other modules build theirs.</summary>
    sealed class ElementsTab : ICheatPadViewCreator
    {
        public const string Title = "Elements";
        const string Page = "GalleryElementsView";

        public string GetTabTitle() => Title;

        public string GetPrefabName() => Page;

        public static void Register() => Templates.Register(Page, static parent =>
        {
            var page = new SceneObject(Page, parent);
            var rect = page.AddComponent<UiRect>();
            var column = page.AddComponent<ColumnLayout>();
            column.ControlChildren(control: true, forceExpand: false);
            column.ChildForceExpandWidth = true;
            column.Spacing = 16;
            CheatPadKit.Label(rect, "Caption", "Sheet and levels");
            CheatPadKit.InputField(rect, "Levels", null, "Levels, such as 1-3");
            CheatPadKit.Toggle(rect, "Random", null, "Random order", on: true);
            CheatPadKit.Slider(rect, "Moves", null, 0, 5, isInteger: false).Value = 1.5f;
            CheatPadKit.Button(rect, "Run", "Run", static () => { });
            page.AddComponent<K3WModule.QXPool.Recycler>();
            return page;
        });
    }

    static void EnableTools()
    {
        Foundation.Define.IsTestBuild = true;
        Harrowin.Profile.SetUserLv(Harrowin.Profile.UserLv);
    }

    static IEnumerator<float> Pad(string tab, bool registerKeys = false, bool elements = false, bool consent = false)
    {
        foreach (var wait in AppShots.Title())
            yield return wait;
        EnableTools();
        if (elements)
        {
            ElementsTab.Register();
            CheatPadManager.Instance.AddCheatPadView(new ElementsTab(), ElementsTab.Title, false);
        }

        if (consent)
            _ = QXConsentBehaviour.Instance;
        if (registerKeys && CheatHandler.Instance is { } keys)
            CheatManager.Instance.AddCheatButtons(keys);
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
