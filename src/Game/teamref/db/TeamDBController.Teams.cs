using System.Text.Json;
using Engine;
using Google.FlatBuffers;
using K3WModule.TeamRef.EntryProtocol;
using K3WModule.TeamRef.TeamProtocol;
using Services.RealtimeTree;
using Wire.Gateway;

namespace K3WModule.TeamRef;

/// <summary>The team lists, a team by id, and the operations that create, change, join and leave teams.</summary>
public sealed partial class TeamDBController
{
    public const string GetTeamListApi = "Team/getTeamList";
    public const string SearchTeamsApi = "Team/searchTeams";
    public const string CreateTeamApi = "Team/createTeam";
    public const string JoinTeamApi = "Team/joinTeam";
    public const string EditTeamApi = "Team/editTeam";
    public const string LeaveTeamApi = "Team/leaveTeam";
    public const string PromoteMemberApi = "Team/promoteMember";
    public const string KickMemberApi = "Team/kickMember";

    /// <summary>The teams that the backend offers at this step of its list; they go into <see cref="JoinableTeams"/>.</summary>
    public async Task<List<Team>> GetTeamList(int step, int userLevel)
    {
        if (!IsOpen)
            return [];
        var builder = new FlatBufferBuilder(1);
        var rootPath = builder.CreateString(RootRefPath);
        builder.Finish(GetTeamsReq.CreateGetTeamsReq(builder, rootPath, step, userLevel).Value);
        var (_, code, data) = await CloudFunctions.Send(GetTeamListApi, builder.SizedByteArray());
        if (code != ErrorCode.None || data is null)
            return [];
        var resp = GetTeamsResp.GetRootAsGetTeamsResp(new ByteBuffer(data));
        return ReadTeams(JoinableTeams, resp.TeamsLength, resp.Teams);
    }

    /// <summary>The teams that the backend finds for the name; they go into <see cref="CachedTeams"/>.</summary>
    public async Task<List<Team>> SearchTeam(string teamName)
    {
        if (!IsOpen)
            return [];
        var builder = new FlatBufferBuilder(1);
        var rootPath = builder.CreateString(RootRefPath);
        var keyword = Text(builder, teamName, nameof(teamName));
        builder.Finish(SearchTeamsReq.CreateSearchTeamsReq(builder, rootPath, keyword).Value);
        var (_, code, data) = await CloudFunctions.Send(SearchTeamsApi, builder.SizedByteArray());
        if (code != ErrorCode.None || data is null)
            return [];
        var resp = SearchTeamsResp.GetRootAsSearchTeamsResp(new ByteBuffer(data));
        return ReadTeams(CachedTeams, resp.TeamsLength, resp.Teams);
    }

    /// <summary>Reads every team of a reply before any goes into the cache, so that a reply that cannot be read changes nothing.</summary>
    static List<Team> ReadTeams(List<Team> cache, int count, Func<int, TeamProtocol.Team?> element)
    {
        // The count is the reply's own word: a short reply claiming a huge one must fail at its first missing team,
        // not reserve room for all of them first.
        var teams = new List<Team>();
        for (var j = 0; j < count; j++)
        {
            if (element(j) is { } table)
                teams.Add(new Team(table));
        }

        foreach (var team in teams)
            Upsert(cache, team);
        return teams;
    }

    /// <summary>A team from the lists when they know its name and members, else read from the database.</summary>
    public async Task<DBResult<Team>> GetTeam(string teamId)
    {
        if (!IsOpen)
            return new DBResult<Team>(DBErrorCode.NoInternetConnection, default);
        if (!PathSegment.IsPlain(teamId))
            return new DBResult<Team>(DBErrorCode.InappropriateParameter, default);

        var cached = FindNamed(JoinableTeams, teamId) ?? FindNamed(CachedTeams, teamId);
        if (cached is { Members.Count: > 0 } known)
            return new DBResult<Team>(known);

        var node = await GetTeamListRef().Child(teamId).GetValueAsync();
        if (!node.Exists)
            return new DBResult<Team>(DBErrorCode.NotExistTeamID, default);
        var team = new Team(node);
        ReplaceById(JoinableTeams, teamId, team);
        ReplaceById(CachedTeams, teamId, team);
        return new DBResult<Team>(team);
    }

    static Team? FindNamed(List<Team> teams, string teamId)
    {
        var index = teams.FindIndex(t => t.UId == teamId);
        return index >= 0 && !string.IsNullOrWhiteSpace(teams[index].Name) ? teams[index] : null;
    }

    static void ReplaceById(List<Team> teams, string teamId, Team team)
    {
        var index = teams.FindIndex(t => t.UId == teamId);
        if (index >= 0)
            teams[index] = team;
    }

    /// <summary>
    /// Asks the backend for a new team with the founder as its leader. My own team changes only when the backend
    /// writes the new team's id into my user record.
    /// </summary>
    public async Task<DBResult<Team>> CreateTeam(
        string teamName,
        string teamDesc,
        int badgeIdx,
        int minLevel,
        bool isClosed,
        int maxMemberCount,
        string founderId,
        int founderLevel)
    {
        if (!IsOpen)
            return new DBResult<Team>(DBErrorCode.NoInternetConnection, default);
        var builder = new FlatBufferBuilder(1);
        var name = Text(builder, teamName, nameof(teamName));
        var desc = Text(builder, teamDesc, nameof(teamDesc));
        var founder = Text(builder, founderId, nameof(founderId));
        builder.Finish(CreateTeamReq.CreateCreateTeamReq(builder, name, desc, badgeIdx, minLevel, isClosed, maxMemberCount, founder, founderLevel).Value);
        var (_, code, data) = await CloudFunctions.Send(CreateTeamApi, builder.SizedByteArray());

        string? teamId = "", chatId = "", founderName = "";
        if (data is not null)
        {
            var resp = CreateTeamResp.GetRootAsCreateTeamResp(new ByteBuffer(data));
            (teamId, chatId, founderName) = (resp.TeamId, resp.ChatId, resp.FounderName);
        }

        var error = code.ToDBErrorCode();
        if (error != DBErrorCode.None)
            return new DBResult<Team>(error, default);
        return new DBResult<Team>(new Team(teamId, teamName, teamDesc, badgeIdx, minLevel, isClosed, maxMemberCount, 1, chatId, founderId, founderName, founderLevel));
    }

    /// <summary>
    /// Deletes a team straight in the database: its members lose their team id first, then the team, its chat and
    /// its search entry go, each write awaited before the next.
    /// </summary>
    public async Task RemoveTeam(string teamId)
    {
        if (!IsOpen)
            return;
        if (!PathSegment.IsPlain(teamId))
        {
            Log.Info("teamdb debug RemoveTeam: the team id cannot name a team node");
            return;
        }

        var teamRef = GetTeamListRef().Child(teamId);
        var chatId = (await teamRef.Child(Team.ChatIdKey).GetValueAsync()).Value as string;
        var members = await teamRef.Child(Team.MembersKey).GetValueAsync();
        foreach (var member in members.Children)
        {
            // Only an id that names one user node: anything else would write somewhere else in the tree.
            if (member.Child(TeamMember.UserIdKey).Value is string userId && PathSegment.IsPlain(userId))
                await GetUserListRef().Child(userId).Child(User.TeamIdKey).SetValueAsync("");
        }

        await teamRef.RemoveValueAsync();
        if (PathSegment.IsPlain(chatId))
            await GetChatListRef().Child(chatId!).RemoveValueAsync();
        await GetTeamSearchListRef().Child(teamId).RemoveValueAsync();
    }

    /// <summary>Asks to join a team; an open team takes the player at once, a closed one gets a join request.</summary>
    public Task<DBResult> JoinTeam(string teamId, string userId, int userLevel) =>
        SendMembership(JoinTeamApi, builder =>
        {
            var team = Text(builder, teamId, nameof(teamId));
            var user = Text(builder, userId, nameof(userId));
            return JoinTeamReq.CreateJoinTeamReq(builder, team, user, userLevel).Value;
        });

    /// <summary>
    /// Changes team settings. When the backend accepts an edit of my own team, my copy takes the description,
    /// badge, lowest level and closed flag at once; the other entries arrive with the team node's change.
    /// </summary>
    public async Task<DBResult> EditTeam(string teamId, string userId, IReadOnlyDictionary<string, object?> edits)
    {
        if (!IsOpen)
            return new DBResult(DBErrorCode.NoInternetConnection);
        ArgumentNullException.ThrowIfNull(edits);
        var builder = new FlatBufferBuilder(1);
        var team = Text(builder, teamId, nameof(teamId));
        var user = Text(builder, userId, nameof(userId));
        var json = builder.CreateString(JsonSerializer.Serialize(edits, TeamRefJson.Default.IReadOnlyDictionaryStringObject));
        builder.Finish(EditTeamReq.CreateEditTeamReq(builder, team, user, json).Value);
        var (_, code, _) = await CloudFunctions.Send(EditTeamApi, builder.SizedByteArray());
        if (code == ErrorCode.None && teamId == TeamData.UId)
            TeamData = TeamData.Update(edits);
        return new DBResult(code.ToDBErrorCode());
    }

    public Task<DBResult> LeaveTeam(string teamId, string userId) =>
        SendMembership(LeaveTeamApi, builder =>
        {
            var team = Text(builder, teamId, nameof(teamId));
            var user = Text(builder, userId, nameof(userId));
            return LeaveTeamReq.CreateLeaveTeamReq(builder, team, user).Value;
        });

    public Task<DBResult> PromoteMember(string teamId, string userId, string memberId) =>
        SendMembership(PromoteMemberApi, builder =>
        {
            var team = Text(builder, teamId, nameof(teamId));
            var user = Text(builder, userId, nameof(userId));
            var member = Text(builder, memberId, nameof(memberId));
            return PromoteMemberReq.CreatePromoteMemberReq(builder, team, user, member).Value;
        });

    public Task<DBResult> KickMember(string teamId, string userId, string memberId) =>
        SendMembership(KickMemberApi, builder =>
        {
            var team = Text(builder, teamId, nameof(teamId));
            var user = Text(builder, userId, nameof(userId));
            var member = Text(builder, memberId, nameof(memberId));
            return KickMemberReq.CreateKickMemberReq(builder, team, user, member).Value;
        });

    /// <summary>A call whose outcome is the gateway's code alone: its reply carries nothing to read.</summary>
    async Task<DBResult> SendMembership(string api, Func<FlatBufferBuilder, int> request)
    {
        if (!IsOpen)
            return new DBResult(DBErrorCode.NoInternetConnection);
        var builder = new FlatBufferBuilder(1);
        builder.Finish(request(builder));
        var (_, code, _) = await CloudFunctions.Send(api, builder.SizedByteArray());
        return new DBResult(code.ToDBErrorCode());
    }

    /// <summary>A text of a request: an empty one is sent as it is, a missing one is refused before anything is sent.</summary>
    static StringOffset Text(FlatBufferBuilder builder, string? value, string name)
    {
        ArgumentNullException.ThrowIfNull(value, name);
        return builder.CreateString(value);
    }
}
