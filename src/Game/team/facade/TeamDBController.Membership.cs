/*
 * Changes who is in a team, what rank they hold and how the team is described. The operations ask
 * the team service first; chat lines, log events and local edits come after its answer. Creating,
 * joining and leaving refresh my state through UpdateMyInfoAsync, while editing, rank changes and
 * kicks patch TeamData in place. SendSystemChat reads MyTeamId and Log reads TeamData at the
 * moment of the call, so their place before or after a refresh decides which team they concern.
 */
using System.Globalization;
using Engine;
using K3WPlatform.Kinlo.Database.TessrynServer;
using K3WPlatform.Kinlo.TeamLog;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Kinlo;

/// <summary>Creating, joining, editing and leaving a team, ranks and kicks, and the answers to join requests.</summary>
public sealed partial class TeamDBController
{
    public async Task<DBResult<Team>> CreateMyTeamAsync(string teamName, string teamDesc, int badgeIndex, int minLevel, bool isClosed)
    {
        if (!IsOnline)
            return new DBResult<Team>(DBErrorCode.NoInternetConnection, default);
        if (HasTeam())
            return new DBResult<Team>(DBErrorCode.AlreadyHasJoinedTeam, default);

        var policy = Policy;
        // The badge travels as text in the metadata, formatted the same way whatever the device's
        // language: badge 7 is sent as "7".
        var metaData = policy.GetTeamMetaData(badgeIndex.ToString(CultureInfo.InvariantCulture));
        var created = await K3WTeamServerConnector.CreateTeamAsync(SessionKey, new TeamCreateRequest(policy, teamName, teamDesc, isClosed, minLevel, metaData));
        if (created.error != DBErrorCode.None)
            return new DBResult<Team>(created.error, default);

        await UpdateMyInfoAsync();
        SendSystemChat(policy.GetMemberJoinedSystemMessage(MyUserName), ChatSubType.Join);
        Log(TeamLogAction.Create);
        policy.AfterCreateMyTeam(TeamData);
        return new DBResult<Team>(DBErrorCode.None, TeamData);
    }

    /// <summary>Joins an open team at once; a closed team gets my request in its chat and I wait for its answer.</summary>
    public async Task<DBResult> JoinTeamAsync(string teamId, string enteredFrom)
    {
        if (!IsOnline)
            return new DBResult(DBErrorCode.NoInternetConnection);
        if (HasTeam())
            return new DBResult(DBErrorCode.AlreadyHasJoinedTeam);
        Dbg.Assert(!string.IsNullOrEmpty(teamId), "TeamDBController :: JoinTeamAsync :: teamId is null or empty");

        var policy = Policy;
        var joined = await K3WTeamServerConnector.CreateTeamMemberAsync(SessionKey, new TeamMemberCreateRequest(policy, teamId));
        if (joined.error != DBErrorCode.None)
            return joined;

        var read = await K3WTeamServerConnector.GetMyTeamMemberInfoAsync(SessionKey, new MyTeamMemberReadRequest());
        if (read.error != DBErrorCode.None)
            return new DBResult(read.error);

        var rank = read.data.Rank;
        // Waiting is reported as PendingJoinRequest, so a caller must not treat every code other
        // than None as a failure. This path has no refresh, joined line or Join event; the team id
        // is kept in pendingTeamIdList instead.
        if (rank == MemberRank.Awaiting)
        {
            var joinMessage = policy.GetJoinRequestSystemMessage(MyUserName);
            AskToJoin(teamId, MyUserId, MyUserName, joinMessage).Forget(nameof(TeamDBController) + ".JoinTeamAsync");
            pendingTeamIdList.Add(teamId);
            return new DBResult(DBErrorCode.PendingJoinRequest);
        }

        // Awaiting has already returned above, so a rank at or below None is one this method
        // cannot place. Ranks above None count as membership.
        if (rank <= MemberRank.None)
        {
            Dbg.Assert(false, "TeamDBController :: JoinTeamAsync : Unknown rank");
            return new DBResult(DBErrorCode.UnknownError);
        }

        await UpdateMyInfoAsync();
        SendSystemChat(policy.GetMemberJoinedSystemMessage(MyUserName), ChatSubType.Join);
        Log(TeamLogAction.Join, enteredFrom);
        return new DBResult(DBErrorCode.None);
    }

    public async Task<DBResult> EditTeamAsync(int badgeIndex, string description, bool isClosed, int minLevel)
    {
        if (!IsOnline)
            return new DBResult(DBErrorCode.NoInternetConnection);
        if (!HasTeam())
            return new DBResult(DBErrorCode.UserNotJoinTeam);

        // The badge index is the only entry here; description, closed flag and minimum level are
        // separate arguments. The team's name is not part of an edit.
        var metaData = new Dictionary<string, string>(StringComparer.Ordinal) { ["badgeIndex"] = badgeIndex.ToString(CultureInfo.InvariantCulture) };
        var updated = await K3WTeamServerConnector.UpdateTeamAsync(SessionKey, new TeamUpdateRequest(Policy, description, isClosed, minLevel, metaData));
        if (updated.error != DBErrorCode.None)
            return updated;

        // Local values change only once the service has accepted the edit. The result is assigned
        // back to TeamData, which keeps the edit even if Team is a value type and this local is a
        // copy.
        var team = TeamData;
        team.BadgeIndex = badgeIndex;
        team.Description = description;
        team.IsClosed = isClosed;
        team.MinLevel = minLevel;
        TeamData = team;
        Log(TeamLogAction.Edit);
        return new DBResult(DBErrorCode.None);
    }

    public async Task<DBResult> LeaveTeamAsync()
    {
        if (!IsOnline)
            return new DBResult(DBErrorCode.NoInternetConnection);
        if (!HasTeam())
            return new DBResult(DBErrorCode.UserNotJoinTeam);

        var policy = Policy;
        var left = await K3WTeamServerConnector.DeleteTeamMemberAsync(SessionKey, new TeamMemberDeleteRequest(policy, false));
        if (left.error != DBErrorCode.None)
            return left;

        var teamId = MyTeamId;
        var myHeartRequest = GetHeartMessage(MyUserId);
        if (!string.IsNullOrEmpty(myHeartRequest.UId))
            await K3WChatServerConnector.DeleteChatAsync(teamId, myHeartRequest.UId);

        // Started before LeaveTeamChatAsync, so that the notice is handed over ahead of the call
        // that takes me out of the chat.
        SendSystemChat(policy.GetMemberLeftSystemMessage(MyUserName), ChatSubType.Leave);
        K3WChatServerConnector.LeaveTeamChatAsync(teamId).Forget(nameof(TeamDBController) + ".LeaveTeamAsync");

        // Logged before the refresh, so that the event names the team I left.
        Log(TeamLogAction.Leave);
        await UpdateMyInfoAsync();
        return new DBResult(DBErrorCode.None);
    }

    public Task<DBResult> PromoteMemberAsync(string memberId) => ChangeRankAsync(memberId, MemberRank.CoLeader);

    public Task<DBResult> DemoteMemberAsync(string memberId) => ChangeRankAsync(memberId, MemberRank.Member);

    /// <summary>
    /// Shared by promotion and demotion. The target rank picks the assertion text and decides
    /// whether an event is logged: CoLeader counts as a promotion, Member as a demotion.
    /// </summary>
    async Task<DBResult> ChangeRankAsync(string memberId, MemberRank rank)
    {
        if (!IsOnline)
            return new DBResult(DBErrorCode.NoInternetConnection);
        var promote = rank == MemberRank.CoLeader;
        Dbg.Assert(!string.IsNullOrEmpty(memberId), promote
            ? "TeamDBController :: PromoteMemberAsync :: memberId is null or empty"
            : "TeamDBController :: DemoteMemberAsync :: memberId is null or empty");

        var changed = await K3WTeamServerConnector.UpdateTeamMemberRankAsync(SessionKey, new TeamMemberRankUpdateRequest(Policy, memberId, rank));
        if (changed.error != DBErrorCode.None)
            return changed;

        var members = TeamData.Members;
        // The null test matters because a dictionary lookup with a null key throws. A member
        // missing from the local list is skipped and the call still succeeds, since the service
        // has already accepted the new rank.
        if (members is not null && memberId is not null && members.TryGetValue(memberId, out var member))
        {
            member.Rank = rank;
            // Stored again under the same key, so the new rank is kept even if the entry was read
            // out as a copy.
            members[memberId] = member;
        }

        // There is no demotion among the team events.
        if (promote)
            Log(TeamLogAction.Promote);
        return new DBResult(DBErrorCode.None);
    }

    public async Task<DBResult> KickMemberAsync(string memberId, string memberName)
    {
        if (!IsOnline)
            return new DBResult(DBErrorCode.NoInternetConnection);
        Dbg.Assert(!string.IsNullOrEmpty(memberId), "TeamDBController :: KickMemberAsync :: memberId is null or empty");
        Dbg.Assert(!string.IsNullOrEmpty(memberName), "TeamDBController :: KickMemberAsync :: memberName is null or empty");

        var policy = Policy;
        // Leaving and kicking share this request type: a kick passes the member's id and true,
        // while my own leaving passes no id and false.
        var kicked = await K3WTeamServerConnector.DeleteTeamMemberAsync(SessionKey, new TeamMemberDeleteRequest(policy, memberId, true));
        if (kicked.error != DBErrorCode.None)
            return kicked;

        var teamId = MyTeamId;
        K3WChatServerConnector.KickAsync(teamId, memberId).Forget(nameof(TeamDBController) + ".KickMemberAsync");
        // Their open request for lives goes too, so that the team is not asked to help someone who
        // is out. An empty UId means there is none.
        var theirHeartRequest = GetHeartMessage(memberId);
        if (!string.IsNullOrEmpty(theirHeartRequest.UId))
            K3WChatServerConnector.DeleteChatAsync(teamId, theirHeartRequest.UId).Forget(nameof(TeamDBController) + ".KickMemberAsync");

        // The line names the team, not the member who kicked.
        SendSystemChat(policy.GetMemberKickedOutSystemMessage(memberName, policy.MyTeamName ?? ""), ChatSubType.Kicked);
        // Removed from the local list directly, as no refresh follows. A team without a member
        // list is left as it is.
        TeamData.Members?.Remove(memberId);
        Log(TeamLogAction.Kick, memberId);
        return new DBResult(DBErrorCode.None);
    }

    /// <summary>Takes the asker in; the new member shows once the team's line of their joining comes back.</summary>
    public async Task<DBResult> AcceptJoinRequestAsync(ChatMessage chatMessage)
    {
        if (!IsOnline)
            return new DBResult(DBErrorCode.NoInternetConnection);

        var policy = Policy;
        var askerId = chatMessage.SenderId ?? "";
        var askerName = chatMessage.Sender ?? "";
        var requestId = chatMessage.UId ?? "";
        var teamId = MyTeamId;
        var ranked = await K3WTeamServerConnector.UpdateTeamMemberRankAsync(SessionKey, new TeamMemberRankUpdateRequest(policy, askerId, MemberRank.Member));
        switch (ranked.error)
        {
            case DBErrorCode.None:
                // These calls are awaited one after another, so the asker is answered before the
                // request is deleted and the two notices follow. Their outcomes are not checked:
                // the caller gets the result of the rank update alone.
                await K3WChatServerConnector.ResponsePrivateTeamEnterAsync(teamId, askerId, true);
                await K3WChatServerConnector.DeleteChatAsync(teamId, requestId);

                // Sent in the asker's name: that line is how a waiting player learns of the acceptance.
                await K3WChatServerConnector.SendChatAsync(teamId, askerId, askerName, ChatType.System, policy.GetMemberAcceptedSystemMessage(askerName, MyUserName), ChatSubType.AcceptJoin);
                await K3WChatServerConnector.SendChatAsync(teamId, MyUserId, MyUserName, ChatType.System, policy.GetMemberJoinedSystemMessage(askerName), ChatSubType.Join);
                return ranked;
            // The asker can no longer be taken in, so they are answered no and the request leaves
            // the chat. The caller still receives the error.
            case DBErrorCode.NotExistUserID or DBErrorCode.AlreadyHasJoinedTeam:
                await K3WChatServerConnector.ResponsePrivateTeamEnterAsync(teamId, askerId, false);
                await K3WChatServerConnector.DeleteChatAsync(teamId, requestId);
                return ranked;
            // Other errors leave the request in the chat, where it can be answered again.
            default:
                return ranked;
        }
    }

    public async Task<DBResult> DeclineJoinRequestAsync(ChatMessage chatMessage)
    {
        if (!IsOnline)
            return new DBResult(DBErrorCode.NoInternetConnection);

        var askerId = chatMessage.SenderId ?? "";
        var teamId = MyTeamId;
        // The caller gets this result; the chat calls below are not awaited and cannot change it.
        var refused = await K3WTeamServerConnector.RefuseJoinAsync(SessionKey, new RefuseJoinRequest(teamId, askerId));

        // The asker hears no and the request leaves the chat even when the service refused the decline.
        K3WChatServerConnector.ResponsePrivateTeamEnterAsync(teamId, askerId, false).Forget(nameof(TeamDBController) + ".DeclineJoinRequestAsync");
        K3WChatServerConnector.DeleteChatAsync(teamId, chatMessage.UId ?? "").Forget(nameof(TeamDBController) + ".DeclineJoinRequestAsync");
        Log(TeamLogAction.Decline);
        return refused;
    }

    static async Task AskToJoin(string teamId, string userId, string userName, string joinMessage)
    {
        // Entering is awaited because the request is sent into that same chat. The send is only
        // started, so this task can end before the message has gone out.
        await K3WChatServerConnector.EnterTeamChatAsync(teamId, false);
        K3WChatServerConnector.SendChatAsync(teamId, userId, userName, ChatType.JoinRequest, joinMessage, ChatSubType.None).Forget(nameof(TeamDBController) + ".JoinTeamAsync");
    }

    /// <summary>A notice of a team event into my team's chat, in my name.</summary>
    void SendSystemChat(string text, ChatSubType subType) =>
        K3WChatServerConnector.SendChatAsync(MyTeamId, MyUserId, MyUserName, ChatType.System, text, subType).Forget(nameof(TeamDBController) + ".SendSystemChat");

    /// <summary>
    /// The meaning of actionFrom depends on the action: where a join came from, the id of a kicked
    /// member, or the reward event. It stays null when there is no such detail.
    /// </summary>
    void Log(TeamLogAction action, string? actionFrom = null) =>
        TeamLogHelper.SendTeamLog(action, TeamData, actionFrom, K3WPlatform.AnalyticsBase.ANALYTICS_TYPE.FIREBASE);
}
