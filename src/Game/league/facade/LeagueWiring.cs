using Game.Play;
using Game.Ui;

namespace Game.League;

/// <summary>Plugs the league into the play flow, the title screen's badge and the reminders.</summary>
public static class LeagueWiring
{
    public static void Plug()
    {
        PlayLinks.ZenLevelClearAction = ZenLeagueHelper.OnLevelClear;
        PlayLinks.ZenLevelPlayIndexFactory = ZenLeagueHelper.GetCurrentLevelPlayIndex;
        // The clear has been counted when this is asked, so a next level of 2 is the season's first clear.
        PlayLinks.ZenSceneParamFactory = static () => new ZenSceneEnterParam { prevScene = SceneName.PLAY, isShowRankingPopup = ZenLeagueHelper.GetCurrentLevelPlayIndex() == 2 };
        MenuBadgeLinks.LeagueUnlocked = ZenLeagueHelper.IsAvailableLevel;
        MenuBadgeLinks.LeagueEnterParam = static scene => new ZenSceneEnterParam { prevScene = scene };
        App.ZavarizAlarm.League = new LeagueSeasonClock();
    }
}
