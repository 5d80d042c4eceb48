using System.Globalization;
using Engine;
using K3WModule.CommonLog;
using K3WPlatform.Diagnostics;

namespace Game.Play;

/// <summary>
/// The level-play log of the current game: made when a board is dealt, given a snapshot when the app goes to the
/// background, told of continues and used boosters, and finished with the result. Without a log every call is quiet.
/// </summary>
public static class ClearInfoHelper
{
    const string TileMission = "tile";

    sealed class State
    {
        public ClearInfoLogger? Logger;
    }

    static State S => Runtime.Current.Service<State>();

    /// <summary>The log of the current game, kept after it ends until the next one starts.</summary>
    public static ClearInfoLogger? infoLogger => S.Logger;

    public static void ReadyClearLog(ClearInfoParam? param)
    {
        if (param?.zavariz is null)
            return;
        TollimerStage.SetStageName(param.GetStageName());
        var logger = new ClearInfoLogger();
        S.Logger = logger;
        logger.StartProcessWith(param.GetEarnedStarCount(), param.IsFirstTry(), 0, Missions(param));
    }

    public static void SendClearInfo(ClearInfoParam param)
    {
        ArgumentNullException.ThrowIfNull(param);
        S.Logger?.FinishProcessWith(param.result, param.GetStarCount(), 0, Missions(param), 0);
        ColoredDebug.Log(param.GetStageName(), DebugColor.Orange);
    }

    public static void SendPauseClearInfoLog(ClearInfoParam param)
    {
        ArgumentNullException.ThrowIfNull(param);
        S.Logger?.PauseProcessWith(param.GetStarCount(), 0, Missions(param), 0);
    }

    public static void OnContinue() => S.Logger?.OnContinue();

    public static void UsedItem(string item) => S.Logger?.AddUsedItem(item);

    public static void SetFailReason(int remainTileCount, int coinCount) =>
        S.Logger?.SetFailReason(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", remainTileCount, coinCount));

    static ClearMissionInfo[] Missions(ClearInfoParam param) => [new ClearMissionInfo(TileMission, param.zavariz?.RemainTileCount() ?? 0)];
}
