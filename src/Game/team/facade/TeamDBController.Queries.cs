using System.Globalization;
using Engine;
using K3WPlatform.Kinlo.Database.TessrynServer;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Kinlo;

/// <summary>Reading one team, the team list and a search, with the short caches that spare the service repeated reads.</summary>
public sealed partial class TeamDBController
{
    /// <summary>One team with its members; a second read of the same team within the policy's span is answered from the cache.</summary>
    public async Task<DBResult<Team>> GetTeamInfoAsync(string teamId, bool forceUpdate)
    {
        if (!IsOnline)
            return new DBResult<Team>(DBErrorCode.NoInternetConnection, default);
        Dbg.Assert(!string.IsNullOrEmpty(teamId), "TeamDBController :: GetTeamInfoAsync :: teamId is null or empty");

        // The cache holds one team: another team's read always goes to the service, or one team would open as another.
        var remaining = teamInfoCachingExpiredTime - Time.UtcNow;
        if (!forceUpdate && remaining.Ticks >= 1 && string.Equals(cachedTeamInfoId, teamId, StringComparison.Ordinal))
        {
            Dbg.Verbose(string.Format(CultureInfo.InvariantCulture, "TeamDBController :: GetTeamInfoAsync :: return cached results, Caching will expire after {0} sec..", remaining.Seconds));
            return new DBResult<Team>(DBErrorCode.None, cachedTeamInfo);
        }

        var read = await K3WTeamServerConnector.GetTeamInfoAsync(SessionKey, new TeamReadInfoRequest(teamId));
        if (read.error != DBErrorCode.None)
            return read;

        var span = Policy.TeamInfoCachingTimeSpan;
        Dbg.Verbose(string.Format(CultureInfo.InvariantCulture, "TeamDBController :: GetTeamInfoAsync :: update cache, Caching will expire after {0} sec..", span.Seconds));
        teamInfoCachingExpiredTime = Time.UtcNow + span;
        cachedTeamInfo = read.data;
        cachedTeamInfoId = teamId;
        return read;
    }

    /// <summary>The teams of a country that do not bar me; the list is kept for the policy's span, whatever the country.</summary>
    public async Task<DBResult<TeamList>> GetTeamListAsync(string? country, int maxCount, bool forceUpdate)
    {
        if (!IsOnline)
            return new DBResult<TeamList>(DBErrorCode.NoInternetConnection, new TeamList([]));

        var remaining = teamListCachingExpiredTime - Time.UtcNow;
        if (!forceUpdate && remaining > TimeSpan.Zero)
        {
            Dbg.Verbose(string.Format(CultureInfo.InvariantCulture, "TeamDBController :: GetTeamListAsync :: return cached results, Caching will expire after {0} sec..", remaining.Seconds));
            return new DBResult<TeamList>(DBErrorCode.None, Listed(cachedTeamList.Teams));
        }

        var request = new TeamListRequest { country = country ?? Policy.CurrentLocale, search = "" };
        var read = await K3WTeamServerConnector.GetTeamListAsync(SessionKey, request, maxCount);
        if (read.error == DBErrorCode.None)
        {
            var span = Policy.TeamListCachingTimeSpan;
            Dbg.Verbose(string.Format(CultureInfo.InvariantCulture, "TeamDBController :: GetTeamListAsync :: update cache, Caching will expire after {0} sec..", span.Seconds));
            teamListCachingExpiredTime = Time.UtcNow + span;
            cachedTeamList = new TeamList(read.data.Teams);
        }

        return new DBResult<TeamList>(read.error, Listed(read.data.Teams));
    }

    /// <summary>Whether the last team list held teams but all of them bar me, so that none is shown.</summary>
    public bool IsBarredFromListedTeams { get; private set; }

    TeamList Listed(List<Team>? teams)
    {
        var open = NotBarringMe(teams);
        IsBarredFromListedTeams = teams is { Count: > 0 } && open.Teams is { Count: 0 };
        return open;
    }

    /// <summary>Teams whose name matches, not barring me; never cached.</summary>
    public async Task<DBResult<TeamList>> SearchTeamAsync(string teamName, string? country, int maxCount)
    {
        if (!IsOnline)
            return new DBResult<TeamList>(DBErrorCode.NoInternetConnection, new TeamList([]));

        var request = new TeamListRequest { country = country ?? Policy.CurrentLocale, search = teamName };
        var read = await K3WTeamServerConnector.GetTeamListAsync(SessionKey, request, maxCount);
        return new DBResult<TeamList>(read.error, NotBarringMe(read.data.Teams));
    }

    TeamList NotBarringMe(List<Team>? teams)
    {
        var me = MyUserId;
        var open = new List<Team>();
        foreach (var team in teams ?? [])
        {
            if (team.BlackList is null || !team.BlackList.Contains(me, StringComparer.Ordinal))
                open.Add(team);
        }

        return new TeamList(open);
    }
}
