using Engine;
using Game.Ui;

namespace Game.DevTools;

/// <summary>The developer panel's buttons for the board and the league, each passed to the keyboard cheats.</summary>
public sealed class CheatButton : Component
{
    const int AddDummyStep = 3;
    const int ResetStep = 5;
    const int ClearStep = 1;

    static CheatHandler? Cheats => Harrowin.Profile.IsEnableCheat ? CheatHandler.Instance : null;

    public void OnClearGame() => Cheats?.ClearGame();

    public void OnFailGame() => Cheats?.FailGame();

    public void AddDummy() => Cheats?.CheatZenLeague(AddDummyStep);

    public void ResetZenLeague() => Cheats?.CheatZenLeague(ResetStep);

    public void ClearForce()
    {
        if (Cheats is not { } cheats)
            return;
        cheats.CheatZenLeague(ClearStep);
        ZenLeagueSceneHandler.Instance?.Refresh();
    }
}
