using System.Globalization;
using K3WPlatform.CommonDB;
using Wire.Teams;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>Turns the team service's words and records into the team client's own.</summary>
public static class K3WTeamDataConverter
{
    public const string TeamTypeOpen = TeamWords.Open;
    public const string TeamTypeClosed = TeamWords.Private;
    public const string RankLeaderType = TeamWords.Leader;
    public const string RankCoLeaderType = TeamWords.CoLeader;
    public const string RankMemberType = TeamWords.Member;
    public const string RankAwaitingType = TeamWords.Awaiting;
    public const string LeaveDeleteType = TeamWords.Leave;
    public const string KickDeleteType = TeamWords.Kick;

    const string BadgeIndexKey = "badgeIndex";
    const string HelpCountKey = "helpCount";
    const int DefaultBadgeIndex = 1;

    /// <summary>The service states capacity only in its list and read replies; a lone team record gets this.</summary>
    const int DefaultMaxMemberCount = 50;

    public static string GetTeamTypeString(bool isClosed) => isClosed ? TeamTypeClosed : TeamTypeOpen;

    public static string GetDeleteTypeString(bool isKicked) => isKicked ? KickDeleteType : LeaveDeleteType;

    public static MemberRank ConvertRankStringToMemberRank(string? rank) => rank switch
    {
        RankLeaderType => MemberRank.Leader,
        RankCoLeaderType => MemberRank.CoLeader,
        RankMemberType => MemberRank.Member,
        RankAwaitingType => MemberRank.Awaiting,
        _ => MemberRank.None,
    };

    public static string ConvertMemberRankToRankString(MemberRank rank) => rank switch
    {
        MemberRank.Awaiting => RankAwaitingType,
        MemberRank.Member => RankMemberType,
        MemberRank.CoLeader => RankCoLeaderType,
        MemberRank.Leader => RankLeaderType,
        _ => "",
    };

    /// <summary>The member as the client keeps it; the default member when the record cannot be converted.</summary>
    public static TeamMember ConvertTeamMemberDataToTeamMember(TeamMemberData data)
    {
        try
        {
            return new TeamMember
            {
                HelpCount = ReadInt(data.metaData, HelpCountKey) ?? 0,
                UserId = data.userID,
                UserName = data.name,
                Level = data.score1,
                Crown = data.score2,
                TeamId = data.teamId,
                Rank = ConvertRankStringToMemberRank(data.rank),
                PendingTeamList = data.waitingTeams ?? [],
                MetaData = data.metaData ?? new Dictionary<string, string>(StringComparer.Ordinal),
                Common = CommonDBData.Create(data.commonInt, data.commonFloat, data.commonString),
            };
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Dbg.Error("ConvertTeamMemberDataToTeamMember fail, e : " + e.Message);
            return default;
        }
    }

    /// <summary>The team without its member records; the default team when the record lists no members.</summary>
    public static Team ConvertTeamDataToTeam(TeamData data)
    {
        try
        {
            var members = data.members ?? throw new InvalidOperationException("The team record has no member list.");
            return new Team
            {
                UId = data._id,
                Name = data.name,
                BadgeIndex = ReadInt(data.metaData, BadgeIndexKey) ?? DefaultBadgeIndex,
                Description = data.description,
                MinLevel = data.requiredLevel,
                IsClosed = data.type == TeamTypeClosed,
                MaxMemberCount = DefaultMaxMemberCount,
                CurrentMemberCount = members.Count,
                Members = new Dictionary<string, TeamMember>(StringComparer.Ordinal),
                BlackList = data.blacklist ?? [],
                Country = data.country,
                MetaData = data.metaData ?? new Dictionary<string, string>(StringComparer.Ordinal),
            };
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Dbg.Error("ConvertTeamDataToTeam fail, e : " + e.Message);
            return default;
        }
    }

    /// <summary>
    /// The listed teams in the service's order, each with the reply's capacity, up to <paramref name="maxCount"/>;
    /// the first team is always taken.
    /// </summary>
    public static TeamList ConvertTeamListResponseToTeamList(TeamListResponse response, int maxCount)
    {
        var teams = new List<Team>();
        if (response.teams is not { Count: > 0 } listed)
            return new TeamList(teams);
        foreach (var data in listed)
        {
            var team = ConvertTeamDataToTeam(data);
            team.MaxMemberCount = response.capacity;
            teams.Add(team);
            if (teams.Count >= maxCount)
                break;
        }

        return new TeamList(teams);
    }

    /// <summary>
    /// The team with its members by user id. A user id listed twice keeps its first record, so a member never
    /// turns into a later copy of itself. The member count stays that of the team's own id list.
    /// </summary>
    public static Team ConvertTeamInfoResponseToTeam(TeamReadInfoResponse response)
    {
        var team = ConvertTeamDataToTeam(response.team);
        team.Members = new Dictionary<string, TeamMember>(StringComparer.Ordinal);
        team.MaxMemberCount = response.capacity;
        Dbg.Assert(response.members is { Count: > 0 }, "K3WTeamDataStructures :: ConvertTeamInfoResponseToTeam : members is null or empty");
        foreach (var data in response.members ?? [])
        {
            var member = ConvertTeamMemberDataToTeamMember(data);
            if (member.UserId is { } userId)
                team.Members.TryAdd(userId, member);
        }

        return team;
    }

    /// <summary>A whole number written as decimal text, white space and a sign allowed; none otherwise.</summary>
    static int? ReadInt(Dictionary<string, string>? map, string key) =>
        map is not null && map.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : null;
}
