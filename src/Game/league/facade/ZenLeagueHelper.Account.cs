using Engine;
using Game.Foundation;

namespace Game.League;

public static partial class ZenLeagueHelper
{
    /// <summary>
    /// Removes the player from the league server and the league's file from this device. Called once the account's
    /// deletion has succeeded, whether or not the league was opened in this run.
    /// </summary>
    public static async Task DeleteLeagueData()
    {
        if (!IsInitialized)
            Manager.SetDefaultInfo(App.TimerTypeImpl.ChampionsLeagueEnd, AppName, K3WModule.TeamRef.TeamDBController.Instance.RootRefPath);
        // In a run in which the league was not opened the id is known only from where the team service keeps it.
        var userId = string.IsNullOrWhiteSpace(MyUserId) ? Preferences.GetString(Game.TeamRef.UserIdManager.UserIdKey, "") : MyUserId;
        if (!string.IsNullOrWhiteSpace(userId))
            await Manager.RequestDeleteUser(userId);
        Manager.RemoveAllLocalDatas();
    }
}
