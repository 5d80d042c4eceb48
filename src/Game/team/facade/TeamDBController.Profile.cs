using System.Globalization;
using K3WPlatform.Kinlo.Database.TessrynServer;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Kinlo;

/// <summary>Reporting my scores, my name and the lives I gave to the team service.</summary>
public sealed partial class TeamDBController
{
    /// <summary>Keeps both scores locally first, so they are current when I join a team; a negative second score keeps the last one.</summary>
    public async Task<DBResult> UpdateMyScoreAsync(int score1, int score2)
    {
        if (!IsOnline)
            return new DBResult(DBErrorCode.NoInternetConnection);

        var policy = Policy;
        if (score2 < 0)
            score2 = policy.Crown;
        policy.Level = score1;
        policy.Crown = score2;
        if (!HasTeam())
            return new DBResult(DBErrorCode.UserNotJoinTeam);

        return await K3WTeamServerConnector.UpdateTeamMemberScoreAsync(SessionKey, new TeamMemberScoreUpdateRequest(policy, score1, score2));
    }

    /// <summary>Keeps the name locally at once, and tells my team when I have one.</summary>
    public async Task<DBResult> ChangeNameAsync(string userName)
    {
        if (!IsOnline)
            return new DBResult(DBErrorCode.NoInternetConnection);
        Dbg.Assert(!string.IsNullOrEmpty(userName), "TeamDBController :: ChangeNameAsync :: userName is null or empty");

        var policy = Policy;
        policy.MyUserName = userName ?? "";
        OnMyDataChanged();
        if (!HasTeam())
            return new DBResult(DBErrorCode.UserNotJoinTeam);

        return await K3WTeamServerConnector.UpdateTeamMemberScoreAsync(SessionKey, new TeamMemberScoreUpdateRequest(policy, userName ?? ""));
    }

    /// <summary>Sends my help count; the one operation that tells a missing network from a facade that is not ready.</summary>
    public async Task<DBResult> UploadMyTeamMemberMetaDataAsync()
    {
        if (!IsConnected)
            return new DBResult(DBErrorCode.NoInternetConnection);
        if (!Initialized)
            return new DBResult(DBErrorCode.NotInitialized);
        if (string.IsNullOrEmpty(MyTeamId))
            return new DBResult(DBErrorCode.UserNotJoinTeam);

        return await K3WTeamServerConnector.UpdateTeamMemberMetaDataAsync(SessionKey, MyHelpCountRecord());
    }

    TeamMemberMetaDataUpdateRequest MyHelpCountRecord()
    {
        var policy = Policy;
        return new TeamMemberMetaDataUpdateRequest(policy, policy.GetTeamMemberMetaData(policy.HelpCount.ToString(CultureInfo.InvariantCulture)));
    }
}
