/*
 * Holds one team entry with its place and reads most shown values straight from it, so a row
 * without an entry gives null texts and zero numbers. SetData works out the badge once, when the
 * row is filled.
 */
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Brevina;

/// <summary>A ranked row of the teams' lists; its name is the team's as the service gives it.</summary>
public sealed class BrevinaTeamItemData : BrevinaItemData
{
    const string BadgeKey = "badgeIndex";

    public TeamItemData? data;
    public int TeamBadgeIndex { get; private set; }

    public string? TeamId => data?.teamId;

    public string? Name => data?.name;

    public int Score => data?.score ?? 0;

    public int MemberCount => data?.memberCount ?? 0;

    public string? Country => data?.country;

    public override void SetData(IResponseItemData? responseItemData, int rank)
    {
        Dbg.Assert(rank >= 1, "Brevina :: BrevinaTeamItemData :: SetData : rank is wrong (rank < 1)");
        Dbg.Assert(responseItemData is not null, "Brevina :: BrevinaTeamItemData :: SetData : responseItemData is null");
        var entry = responseItemData as TeamItemData;
        Dbg.Assert(entry is not null, "Brevina :: BrevinaTeamItemData :: SetData : data is null");
        Rank = rank;
        data = entry;
        // A missing or unreadable badge becomes 0; the text "7" gives 7, and 3.9 gives 3.
        TeamBadgeIndex = MetaData.GetMetaDataToIntSafely(entry?.metaData, BadgeKey, 0);
    }
}
