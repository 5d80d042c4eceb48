/*
 * Holds the exact text exchanged with the chat server. The connector registers its handlers and
 * emits its answer under the event names, while K3WChatDataConverter pairs the type and subtype
 * words with enum values. Both sides must agree on spelling and case, since the converter compares
 * words ordinally.
 */
namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>The chat server's event names and the words that stand for chat kinds on the wire.</summary>
static class K3WChatConstants
{
    /// <summary>
    /// The server asks with this event; the connector answers with responseInfo carrying the user's
    /// id, and only then marks itself registered.
    /// </summary>
    public const string RequestInfoEvent = "requestInfo";
    public const string ResponseInfoEvent = "responseInfo";
    public const string EnterTeamChatEvent = "enterTeamChat";
    public const string EnterTeamResultEvent = "enterTeamResult";
    public const string LeaveTeamChatEvent = "leaveTeamChat";
    public const string LeaveTeamResultEvent = "leaveTeamResult";
    public const string ChatLogEvent = "chatlog";
    public const string ChatEvent = "chat";
    public const string RequestHeartEvent = "requestHeart";
    public const string SendHeartEvent = "sendHeart";
    public const string HeartReceiveEvent = "heartReceive";
    public const string RaiseHeartCountEvent = "raiseHeartCount";
    public const string CheckHeartMessageEvent = "checkHeartMessage";
    public const string HeartMessageEvent = "heartMessage";
    public const string HeartMessageReceiveEvent = "heartMessageReceive";
    public const string KickEvent = "kick";
    public const string DeleteChatEvent = "deleteChat";
    public const string JoinPrivateTeamResultEvent = "joinPrivateTeamResult";

    /// <summary>
    /// A further type word also needs its pair in the converter's TypeWords, or it is read as
    /// ChatType.None.
    /// </summary>
    public const string NormalMessageType = "n";
    public const string SystemMessageType = "s";
    public const string HeartMessageType = "h";
    public const string JoinMessageType = "j";
    public const string KickMessageType = "k";
    public const string EventMessageType = "e";
    public const string GiftMessageType = "g";
    /// <summary>
    /// Written for a chat type that has no pair; it is absent from TypeWords itself, so reading it
    /// back gives ChatType.None.
    /// </summary>
    public const string UnknownMessageType = " ";

    public const string JoinSubType = "join";
    public const string LeaveSubType = "leave";
    public const string KickedSubType = "kicked";
    public const string AcceptJoinSubType = "accept";
    public const string PromoteSubType = "promote";
    public const string DemoteSubType = "demote";
    public const string DefaultSubType = "";
}
