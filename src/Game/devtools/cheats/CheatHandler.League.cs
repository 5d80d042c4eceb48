using System.Globalization;
using Engine;
using Game.Board;
using Game.League;

namespace Game.DevTools;

public sealed partial class CheatHandler
{
    const int DummyNumberLimit = 10000;
    const int StarredPackCount = 2;
    const int StarredLevelCount = 90;
    const int FullStars = 3;

    /// <summary>A league player made up for the table: one cleared league level, then the table synced again.</summary>
    async Task AddDummyPlayer()
    {
        var n = Rng.Range(0, DummyNumberLimit).ToString(CultureInfo.InvariantCulture);
        var userId = Harrowin.Profile.VID + n;
        var name = "Dummy" + n;
        K3WModule.TeamRef.TeamDBController.Instance.CreateDummyUser(userId, name).Forget("CheatHandler.CreateDummyUser");
        await K3WModule.ChampionsLeague.ChampionsLeagueManager.Instance.LevelClear(userId);
        await ZenLeagueHelper.SyncWithServer();
        ColorLogger.Log("create dummy " + name, ColorLogger.LOG_COLOR.BLUE);
    }

    /// <summary>Three stars on the first levels of the first packs, so that the league's star gate opens.</summary>
    static void ThreeStarsForFirstPacks()
    {
        var packages = DataContainer<Data.Root>.Data.packages;
        for (var index = 0; index < StarredLevelCount; index++)
        {
            for (var pack = 0; pack < StarredPackCount && pack < packages.Length; pack++)
            {
                if (index < packages[pack].levels.Length)
                    packages[pack].levels[index].record.earnedStar = FullStars;
            }

            for (var pack = 0; pack < StarredPackCount && pack < packages.Length; pack++)
            {
                if (index < packages[pack].levels.Length)
                    packages[pack].levels[index].SaveContext();
            }
        }
    }
}
