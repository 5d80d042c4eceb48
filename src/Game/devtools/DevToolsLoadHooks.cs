using Engine;
using Game.Ui;

namespace Game.DevTools;

/// <summary>
/// The developer tools' start-up: their templates, and, each time the user level is set with the cheat flag, the
/// cheat pad and the keyboard cheats' object, made once and kept through every screen.
/// </summary>
public static class DevToolsLoadHooks
{
    public static readonly IReadOnlyList<LoadHook> All =
    [
        new(LoadPhase.BeforeSceneLoad, "Cheat pad", Plug),
    ];

    static void Plug()
    {
        CheatPadLayout.RegisterTemplates();
        ConsentCheatPagesLayout.RegisterTemplates();
        CheatPadManager.CreateCheatPadManager();
        Harrowin.Profile.OnCompleteSetUserLv += static () =>
        {
            if (Harrowin.Profile.IsEnableCheat)
                MakeCheatKeys();
        };
        LeagueView.CheatStep = static step =>
        {
            if (Harrowin.Profile.IsEnableCheat)
                MakeCheatKeys().CheatZenLeague(step);
        };
    }

    /// <summary>The keyboard cheats' object, made on first need.</summary>
    public static CheatHandler MakeCheatKeys()
    {
        if (Scenes.FindComponent<CheatHandler>(includeInactive: true) is { IsAlive: true } kept)
            return kept;
        var cheats = DevPanelLayout.Build();
        Scenes.KeepAlive(cheats.Owner);
        return cheats;
    }
}
