using Engine;
using Game.Foundation;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace Game.League;

public static partial class ZenLeagueHelper
{
    /// <summary>Test builds only: offers the season's reward at once and starts the season's counters over.</summary>
    public static void ResetOnDebug()
    {
        if (!Define.IsTesting)
            return;
        ForcedReset = true;
        DidShowTutorial = false;
        App.ShowPopupHelper.ResetOpenKey("");
        Manager.RequestGetChampionsLeague().Forget("ZenLeagueHelper.ResetOnDebug");
        OnAfterReset();
        Debugger.Verbose("ZenLeague Reset Force");
    }

    /// <summary>Test builds only: counts one league level clear for the player.</summary>
    public static void LevelClearForce()
    {
        if (!Define.IsTesting)
            return;
        Manager.LevelClear(MyUserId).Forget("ZenLeagueHelper.LevelClearForce");
        Game.DevTools.ColorLogger.Log("ZenLeague level: " + Manager.GetCurrentLevel(MyUserId).ToString(System.Globalization.CultureInfo.InvariantCulture), Game.DevTools.ColorLogger.LOG_COLOR.GREEN);
    }
}
