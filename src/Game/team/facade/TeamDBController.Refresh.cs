using Engine;
using K3WPlatform.Kinlo.Database.TessrynServer;

namespace K3WPlatform.Kinlo;

/// <summary>Rebuilding my team state from the team service and entering the chat rooms it names.</summary>
public sealed partial class TeamDBController
{
    /// <summary>Reads my member record and my team again and tells the screens; the one place my state is rebuilt.</summary>
    public async Task UpdateMyInfoAsync()
    {
        if (!IsOnline)
            return;

        var policy = Policy;
        var read = await K3WTeamServerConnector.GetMyTeamMemberInfoAsync(SessionKey, new MyTeamMemberReadRequest());
        if (read.error != DBErrorCode.None)
        {
            // Without a member record I have no team; my rank, scores and name are still mine.
            pendingTeamIdList.Clear();
            K3WChatServerConnector.ClearTeamChatCache();
            ForgetMyTeam(policy);
            OnMyDataChanged();
            return;
        }

        var member = read.data;
        policy.Rank = member.Rank;
        policy.MyUserName = member.UserName ?? "";
        policy.Level = member.Level;
        policy.Crown = member.Crown;
        policy.HelpCount = member.HelpCount;

        if (member.Rank > MemberRank.Awaiting)
        {
            pendingTeamIdList.Clear();
            policy.MyTeamId = member.TeamId ?? "";
            var team = await K3WTeamServerConnector.GetTeamInfoAsync(SessionKey, new TeamReadInfoRequest(policy.MyTeamId));
            if (team.error == DBErrorCode.None)
            {
                TeamData = team.data;
                policy.MyTeamName = team.data.Name ?? "";
            }

            ConnectChatRoom();
        }
        else if (member.Rank == MemberRank.Awaiting)
        {
            pendingTeamIdList.Clear();
            pendingTeamIdList.AddRange(member.PendingTeamList ?? []);
            ForgetMyTeam(policy);
        }

        OnMyDataChanged();
    }

    /// <summary>Asks for my team's whole chat log again, entering its room anew first.</summary>
    public void RequestAllChatLog()
    {
        var teamId = MyTeamId;
        if (string.IsNullOrEmpty(teamId))
            return;
        EnterThenAskLog(teamId, force: true, askLog: static () => true).Forget(nameof(TeamDBController) + ".RequestAllChatLog");
    }

    void ForgetMyTeam(Kinlo policy)
    {
        policy.MyTeamId = "";
        policy.MyTeamName = "";
        ClearTeamData();
        Chats = [];
    }

    /// <summary>Enters the rooms of the teams I asked to join, to hear their answer, and my team's room with its log.</summary>
    void ConnectChatRoom()
    {
        foreach (var teamId in pendingTeamIdList.ToArray())
            K3WChatServerConnector.EnterTeamChatAsync(teamId, false).Forget(nameof(TeamDBController) + ".ConnectChatRoom");

        var myTeamId = MyTeamId;
        if (string.IsNullOrEmpty(myTeamId))
            return;
        EnterThenAskLog(myTeamId, force: false, askLog: () => !TestOption.hasChatRequestTrouble).Forget(nameof(TeamDBController) + ".ConnectChatRoom");
    }

    static async Task<bool> EnterThenAskLog(string teamId, bool force, Func<bool> askLog)
    {
        await K3WChatServerConnector.EnterTeamChatAsync(teamId, force);
        if (!askLog())
            return false;
        return await K3WChatServerConnector.RequestAllChatLogAsync(teamId, force);
    }
}
