using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Brevina.Template;

/// <summary>The screen's reads of the leaderboard: the rows of a group and subgroup, and the player's own row among them.</summary>
public static class LeaderboardDataHelper
{
    sealed class State
    {
        public BrevinaItemData? MyLeaderboardItemData;
    }

    static State S => Game.Platform.PerRuntime<State>.Current;

    /// <summary>The player's own row of the list read last, or none.</summary>
    public static BrevinaItemData? MyLeaderboardItemData
    {
        get => S.MyLeaderboardItemData;
        set => S.MyLeaderboardItemData = value;
    }

    public static bool HasRank => MyLeaderboardItemData is not null;

    public static int TeamCapacity => BrevinaHelper.TeamCapacity;

    /// <summary>The rows of a list, or none when it cannot be read; a subgroup the group lacks gives none at once.</summary>
    public static async Task<List<BrevinaItemData>?> GetLeaderboardData(Group groupType, SubGroup subGroupType)
    {
        switch (groupType)
        {
            case Group.Players when subGroupType is SubGroup.Local:
                return Take(await BrevinaHelper.GetLocalPlayerItemDataCollection());
            case Group.Players when subGroupType is SubGroup.Global:
                return Take(await BrevinaHelper.GetGlobalPlayerItemDataCollection());
            case Group.Team when subGroupType is SubGroup.Local:
                return Take(await BrevinaHelper.GetLocalTeamItemDataCollection());
            case Group.Team when subGroupType is SubGroup.Global:
                return Take(await BrevinaHelper.GetGlobalTeamItemDataCollection());
            case Group.Players or Group.Team:
                return null;
            default:
                return Take(await BrevinaHelper.GetFriendItemDataCollection());
        }
    }

    static List<BrevinaItemData>? Take<T>(BrevinaItemDataCollection<T>? collection)
        where T : BrevinaItemData, new()
    {
        MyLeaderboardItemData = collection?.MyItemData;
        return collection?.Datas?.Cast<BrevinaItemData>().ToList();
    }

    public static void UploadPlayerData(int score1, int score2, Dictionary<string, object?>? metaData) =>
        BrevinaHelper.UploadPlayerData(BrevinaHelper.ExFunctions?.MyName, score1, score2, metaData);

    /// <summary>Whether a read of the group will fetch from the service rather than use what is kept.</summary>
    public static bool IsWillUpdate(Group groupType)
    {
        switch (groupType)
        {
            case Group.Friends:
                return true;
            case Group.Team:
                return BrevinaHelper.IsWillUpdateTeamsCache;
            case Group.Players:
                return BrevinaHelper.IsWillUpdatePlayersCache;
            default:
                Dbg.LogError("not supported GroupType : " + groupType);
                return true;
        }
    }
}
