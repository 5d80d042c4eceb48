using Engine;
using Game.App;

namespace Game.Ui;

/// <summary>
/// Puts the league's screens into the game: the league screen as a template that the main scene places, its popups,
/// its animation clips, and the title screen's way in.
/// </summary>
public static class LeagueScreens
{
    public static readonly IReadOnlyDictionary<string, Func<SceneObject>> Popups = new Dictionary<string, Func<SceneObject>>
    {
        [ZenClearPopupHandler.PopupName] = ZenPopupLayouts.Clear,
        [ZenFailPopupHandler.PopupName] = ZenPopupLayouts.Fail,
        [ZenLeagueLockPopupHandler.PopupName] = ZenPopupLayouts.Lock,
        [ZenLeagueHelpPopupHandler.PopupName] = ZenPopupLayouts.Help,
        [ZenLeagueInfoPopupHandler.PopupName] = ZenPopupLayouts.Info,
        [ZenLeagueRankPopupHandler.PopupName] = ZenLeagueRankPopupLayout.Build,
        [ZenNameChangePopupHandler.PopupName] = ZenNameChangePopupLayout.Build,
    };

    public static void Register()
    {
        Templates.Register(ZenLeagueSceneHandler.SceneName, static parent =>
        {
            var screen = ZenLeagueSceneLayout.Build();
            if (parent is not null)
                screen.SetParent(parent, keepWorld: false);
            return screen;
        });
        foreach (var (name, build) in Popups)
            ScreenParts.RegisterPopup(name, build);
        LeagueClips.Register();
    }
}
