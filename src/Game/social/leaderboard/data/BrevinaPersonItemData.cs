/*
 * Turns one reply entry into a ranked row. A subclass supplies accessors for its entry type, and
 * SetData stores the entry and works out the name, badge and team flag, so it must run before the
 * row is shown. An entry that is null or of another type leaves the row with AnonymousName, zero
 * scores and no team.
 */
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Brevina;

/// <summary>
/// What a player's row and a friend's row share: the entry's scores and country, the shown name and the team that the
/// entry's "teamInfo" names, read on first use.
/// </summary>
public abstract class BrevinaPersonItemData<TEntry> : BrevinaItemData
    where TEntry : class, IResponseItemData
{
    public const string AnonymousName = "AnonymousPlayer";
    const string TeamInfoKey = "teamInfo";

    public TEntry? data;
    public string Name { get; private set; } = "";
    public int TeamBadgeIndex { get; private set; }
    public bool HasTeam { get; private set; }
    TeamInfo? _teamInfo;
    bool _teamInfoRead;

    protected abstract string? UserIdOf(TEntry entry);

    protected abstract string? NameOf(TEntry entry);

    protected abstract int Score1Of(TEntry entry);

    protected abstract int Score2Of(TEntry entry);

    protected abstract string? CountryOf(TEntry entry);

    protected abstract Dictionary<string, object?>? MetaDataOf(TEntry entry);

    public string? UserId => data is null ? null : UserIdOf(data);

    public int Score1 => data is null ? 0 : Score1Of(data);

    public int Score2 => data is null ? 0 : Score2Of(data);

    public string? Country => data is null ? null : CountryOf(data);

    public TeamInfo? TeamInfo
    {
        get
        {
            if (_teamInfoRead)
                return _teamInfo;
            // Set before the lookup, so that an entry without a team is remembered as null and not
            // searched again.
            _teamInfoRead = true;
            if (data is not null && MetaDataOf(data) is { } meta && meta.TryGetValue(TeamInfoKey, out var info) && info is Dictionary<string, object?> map)
                _teamInfo = new TeamInfo(map);
            return _teamInfo;
        }
    }

    public string? TeamId => TeamInfo?.teamId;

    public string? TeamName => TeamInfo?.teamName;

    public override void SetData(IResponseItemData? responseItemData, int rank)
    {
        var label = "Brevina :: " + GetType().Name + " :: SetData : ";
        Dbg.Assert(rank >= 1, label + "rank is wrong (rank < 1)");
        Dbg.Assert(responseItemData is not null, label + "responseItemData is null");
        var entry = responseItemData as TEntry;
        Dbg.Assert(entry is not null, label + "data is null");
        Rank = rank;
        data = entry;
        // The cached team belongs to the previous entry and must be cleared before TeamInfo is
        // read below, or a refilled row would keep the old badge and team.
        _teamInfo = null;
        _teamInfoRead = false;
        var name = entry is null ? null : NameOf(entry);
        Name = string.IsNullOrEmpty(name) ? AnonymousName : name;
        // 0 stands for no team info at all, while a team info without a readable badge gives -1.
        TeamBadgeIndex = TeamInfo?.teamBadge ?? 0;
        // A team info with a blank id does not count as a team.
        HasTeam = TeamInfo is { } team && !string.IsNullOrWhiteSpace(team.teamId);
    }
}
