/*
 * Turns the player's chat actions into calls on the chat server and reports each outcome as a
 * DBResult. The async methods check IsOnline first, then HasTeam where they act on my own team,
 * and a false answer from the server becomes TransactionFail. The heart methods log and tell the
 * policy only after the server has accepted the call. Giving a life also waits on _isHeartRaised,
 * and counts the life here when that flag stays false.
 */
using Engine;
using K3WPlatform.Kinlo.Database.TessrynServer;
using K3WPlatform.Kinlo.TeamLog;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Kinlo;

/// <summary>Chat messages of my team, and lives asked for and given through its chat.</summary>
public sealed partial class TeamDBController
{
    /// <summary>How long a life I gave waits for the chat server's confirmation before it is counted locally.</summary>
    const float HeartConfirmSeconds = 2f;

    public async Task<DBResult> SendNormalChatMessageAsync(string message)
    {
        if (!IsOnline)
            return new DBResult(DBErrorCode.NoInternetConnection);
        if (!HasTeam())
            return new DBResult(DBErrorCode.UserNotJoinTeam);

        if (!await K3WChatServerConnector.SendChatAsync(MyTeamId, MyUserId, MyUserName, ChatType.Normal, message, ChatSubType.None))
            return new DBResult(DBErrorCode.TransactionFail);
        Log(TeamLogAction.Chat);
        return new DBResult(DBErrorCode.None);
    }

    /// <summary>
    /// Team, sender and type come from the caller, so there is no HasTeam check here, and the
    /// message is not logged as a team event.
    /// </summary>
    public async Task<DBResult> SendChatMessageAsync(string teamId, string userId, string userName, ChatType chatType, string message, ChatSubType chatSubType)
    {
        if (!IsOnline)
            return new DBResult(DBErrorCode.NoInternetConnection);
        var sent = await K3WChatServerConnector.SendChatAsync(teamId, userId, userName, chatType, message, chatSubType);
        return new DBResult(sent ? DBErrorCode.None : DBErrorCode.TransactionFail);
    }

    public async Task<DBResult> DeleteChatMessageAsync(string teamId, string chatId)
    {
        if (!IsOnline)
            return new DBResult(DBErrorCode.NoInternetConnection);
        var deleted = await K3WChatServerConnector.DeleteChatAsync(teamId, chatId);
        return new DBResult(deleted ? DBErrorCode.None : DBErrorCode.TransactionFail);
    }

    /// <summary>Asks my team for lives; a new request replaces my earlier one.</summary>
    public async Task<DBResult> RequestHeartAsync()
    {
        if (!IsOnline)
            return new DBResult(DBErrorCode.NoInternetConnection);
        if (!HasTeam())
            return new DBResult(DBErrorCode.UserNotJoinTeam);

        var policy = Policy;
        var teamId = MyTeamId;
        var earlier = GetHeartMessage(MyUserId);
        if (!string.IsNullOrEmpty(earlier.UId))
            K3WChatServerConnector.DeleteChatAsync(teamId, earlier.UId).Forget(nameof(TeamDBController) + ".RequestHeartAsync");

        var message = policy.GetHeartRequestSystemMessage(MyUserName);
        if (!await K3WChatServerConnector.RequestHeartAsync(teamId, MyUserId, MyUserName, ChatType.HeartRequest, message))
            return new DBResult(DBErrorCode.TransactionFail);

        Log(TeamLogAction.Ask_Lives);
        policy.AfterRequestHeart();
        return new DBResult(DBErrorCode.None);
    }

    /// <summary>Gives a life to the author of a heart request, counting it locally when the server's confirmation is slow.</summary>
    public async Task<DBResult> SendHeartAsync(ChatMessage heartMessage)
    {
        if (!IsOnline)
            return new DBResult(DBErrorCode.NoInternetConnection);
        if (!HasTeam())
            return new DBResult(DBErrorCode.UserNotJoinTeam);

        var policy = Policy;
        var teamId = MyTeamId;
        var askerId = heartMessage.SenderId ?? "";
        if (!await K3WChatServerConnector.SendHeartAsync(teamId, askerId))
            return new DBResult(DBErrorCode.TransactionFail);

        // Cleared before the wait, or a true left from an earlier gift would end it at once.
        _isHeartRaised = false;
        var clock = Runtime.Current.Clock;
        var giveUpAt = clock.Time + HeartConfirmSeconds;
        // Ends on whichever comes first: if the wait starts with the clock at 10, a confirmation
        // at 10.5 ends it then, and silence ends it at 12.
        await Frames.Until(() => _isHeartRaised || clock.Time >= giveUpAt);
        if (!_isHeartRaised)
        {
            Dbg.Warning("TeamDBController :: SendHeartAsync : TimeoutException");
            // Stands in for the missing confirmation. The server has already accepted the gift, so
            // a timeout is still a success for the caller.
            OnHeartCountRaised(askerId, MyUserId);
            K3WChatServerConnector.EnterTeamChatAsync(teamId, true).Forget(nameof(TeamDBController) + ".SendHeartAsync");
        }

        // Raised before MyHelpCountRecord is built, because that record reads the count: going
        // from 4 to 5 sends "5".
        policy.HelpCount += 1;
        K3WTeamServerConnector.UpdateTeamMemberMetaDataAsync(SessionKey, MyHelpCountRecord()).Forget(nameof(TeamDBController) + ".SendHeartAsync");
        Log(TeamLogAction.Help);
        policy.AfterSendHeart();
        return new DBResult(DBErrorCode.None);
    }

    public void SendLogForTeamRewardAction(string teamRewardEvent) => Log(TeamLogAction.Team_reward, teamRewardEvent);
}
