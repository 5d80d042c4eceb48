namespace Server.Chat;

/// <summary>The names of the chat's events, both ways, and the words of the team events that system lines report.</summary>
public static class ChatEvents
{
    public const string RequestInfo = "requestInfo";
    public const string ResponseInfo = "responseInfo";
    public const string EnterTeamChat = "enterTeamChat";
    public const string EnterTeamResult = "enterTeamResult";
    public const string LeaveTeamChat = "leaveTeamChat";
    public const string LeaveTeamResult = "leaveTeamResult";
    public const string ChatLog = "chatlog";
    public const string Chat = "chat";
    public const string RequestHeart = "requestHeart";
    public const string SendHeart = "sendHeart";
    public const string HeartReceive = "heartReceive";
    public const string RaiseHeartCount = "raiseHeartCount";
    public const string CheckHeartMessage = "checkHeartMessage";
    public const string HeartMessage = "heartMessage";
    public const string HeartMessageReceive = "heartMessageReceive";
    public const string Kick = "kick";
    public const string DeleteChat = "deleteChat";
    public const string JoinPrivateTeamResult = "joinPrivateTeamResult";

    /// <summary>The system message that tells a waiting player the team took them in.</summary>
    public const string AcceptSubType = "accept";
    public const string JoinSubType = "join";
    public const string LeaveSubType = "leave";
    public const string KickedSubType = "kicked";
}
