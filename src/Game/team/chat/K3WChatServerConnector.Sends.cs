/*
 * Checks the arguments of an outgoing team chat event, packs them into a request record and passes
 * that to one of two emit helpers. EmitStringAsJSONAsync waits for the handshake and reports true
 * once the event is emitted, whatever the server makes of it. EmitAcknowledgedAsync, used for chat
 * messages and heart requests, also waits for the room to be entered and for the server's answer.
 * Entering a room must therefore come before talking in it: EnterTeamChatAsync adds the id to the
 * shared EnteredTeamList, which the acknowledged sends look up.
 */
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>The events the facade sends: rooms, chat, lives, kicks and answers to join requests.</summary>
static partial class K3WChatServerConnector
{
    /// <summary>
    /// Sends the entry and records the room. A room already in the list returns true without
    /// sending, unless isForceEnter asks for the event again. False means an empty id, no Init yet,
    /// or an emit that failed or timed out.
    /// </summary>
    public static async Task<bool> EnterTeamChatAsync(string teamId, bool isForceEnter)
    {
        var state = S;
        if (string.IsNullOrEmpty(teamId))
        {
            Dbg.Warning(Tag + "EnterTeamChatAsync Rejected, teamId is null or empty");
            return false;
        }

        if (!isForceEnter && Entered(state, teamId))
        {
            Dbg.Log(Tag + "EnterTeamChatAsync already entered");
            return true;
        }

        if (state.kinlo is not { } kinlo)
        {
            Dbg.Assert(false, Tag + "EnterTeamChatAsync : kinlo is null");
            return false;
        }

        var sent = await EmitStringAsJSONAsync(K3WChatConstants.EnterTeamChatEvent, new EnterTeamChatRequestData { teamId = teamId, userId = kinlo.MyUserId, userName = kinlo.MyUserName });
        if (!sent)
            return false;
        // Recorded only after the emit, because a chat send takes the id in this list as leave to
        // go out; adding it earlier could let a message overtake the entry.
        lock (state.EnteredTeamList)
            state.EnteredTeamList.Add(teamId);
        return true;
    }

    /// <summary>
    /// Leaving a room that is not in the list counts as success and sends nothing.
    /// </summary>
    public static async Task<bool> LeaveTeamChatAsync(string teamId)
    {
        var state = S;
        AssertText(teamId, "LeaveTeamChatAsync", "teamId");
        if (!Entered(state, teamId))
            return true;
        if (state.kinlo is not { } kinlo)
        {
            Dbg.Assert(false, Tag + "LeaveTeamChatAsync : kinlo is null");
            return false;
        }

        var sent = await EmitStringAsJSONAsync(K3WChatConstants.LeaveTeamChatEvent, new LeaveTeamChatRequestData { teamId = teamId, userId = kinlo.MyUserId, userName = kinlo.MyUserName });
        if (!sent)
            return false;
        // The id stays listed when the emit fails, so a later call tries again instead of
        // returning early.
        lock (state.EnteredTeamList)
            state.EnteredTeamList.Remove(teamId);
        return true;
    }

    /// <summary>Asks for the room's whole log, unless one has come already and no new one is forced; true when sent.</summary>
    public static Task<bool> RequestAllChatLogAsync(string teamId, bool forceRequest)
    {
        if (string.IsNullOrEmpty(teamId))
        {
            Dbg.Assert(false, Tag + "RequestAllChatLogAsync : teamId is null or empty");
            return Task.FromResult(false);
        }

        // False here means that nothing needed sending, not that a send failed; a caller can't
        // tell the two apart from the result.
        if (!forceRequest && S._chatLogUpdated)
            return Task.FromResult(false);
        return EmitStringAsJSONAsync(K3WChatConstants.ChatLogEvent, new ChatLogRequestData { teamId = teamId });
    }

    /// <summary>
    /// The room must have been entered on the current connection. Two waits follow one another,
    /// each up to TimeoutSec: with 3 seconds, a call can take about 6 before it reports false. The
    /// team id and message are passed again beside the record because the room's echo is matched on
    /// that pair.
    /// </summary>
    public static Task<bool> SendChatAsync(string teamId, string userId, string userName, ChatType chatType, string message, ChatSubType chatSubType)
    {
        AssertText(teamId, "SendChatAsync", "teamId");
        AssertText(userId, "SendChatAsync", "userId");
        AssertText(userName, "SendChatAsync", "userName");
        AssertText(message, "SendChatAsync", "message");
        Dbg.Assert(chatType != ChatType.None, Tag + "SendChatAsync : chatType is None");
        // A message counts as sent once the server has said that it keeps it.
        return EmitAcknowledgedAsync(K3WChatConstants.ChatEvent, new ChatRequestData
        {
            teamId = teamId,
            type = K3WChatDataConverter.ConvertChatTypeToChatTypeString(chatType),
            subType = K3WChatDataConverter.ConvertChatSubTypeToChatSubTypeString(chatSubType),
            userId = userId,
            userName = userName,
            message = message,
        }, teamId, message);
    }

    /// <summary>
    /// Goes the acknowledged way like a chat message, so the same room entry and waits apply.
    /// </summary>
    public static Task<bool> RequestHeartAsync(string teamId, string userId, string userName, ChatType chatType, string message)
    {
        AssertText(teamId, "RequestHeartAsync", "teamId");
        AssertText(userId, "RequestHeartAsync", "userId");
        AssertText(userName, "RequestHeartAsync", "userName");
        AssertText(message, "RequestHeartAsync", "message");
        Dbg.Assert(chatType == ChatType.HeartRequest, Tag + "RequestHeartAsync : chatType is not HeartRequest");
        return EmitAcknowledgedAsync(K3WChatConstants.RequestHeartEvent, new RequestHeartData
        {
            teamId = teamId,
            type = K3WChatDataConverter.ConvertChatTypeToChatTypeString(chatType),
            requestUserId = userId,
            requestUserName = userName,
            message = message,
        }, teamId, message);
    }

    public static Task<bool> SendHeartAsync(string teamId, string requestUserId)
    {
        AssertText(teamId, "SendHeartAsync", "teamId");
        AssertText(requestUserId, "SendHeartAsync", "requestUserId");
        // Kinlo is null only before Init; no connection can exist then, so the emit returns false
        // and the record with null sender fields is not sent.
        var kinlo = S.kinlo;
        return EmitStringAsJSONAsync(K3WChatConstants.SendHeartEvent, new HeartSendData
        {
            teamId = teamId,
            requestUserId = requestUserId,
            senderUserId = kinlo?.MyUserId,
            senderUserName = kinlo?.MyUserName,
            chatId = null,
        });
    }

    /// <summary>
    /// True says that the request went out, not that the message is gone.
    /// </summary>
    public static Task<bool> DeleteChatAsync(string teamId, string chatId)
    {
        AssertText(teamId, "DeleteChatAsync", "teamId");
        AssertText(chatId, "DeleteChatAsync", "chatId");
        return EmitStringAsJSONAsync(K3WChatConstants.DeleteChatEvent, new DeleteChatRequestData { teamId = teamId, chatId = chatId });
    }

    /// <summary>
    /// The record's userId is the member to remove, not the caller, whose id is not sent.
    /// </summary>
    public static Task<bool> KickAsync(string teamId, string kickedUserId)
    {
        AssertText(teamId, "KickAsync", "teamId");
        AssertText(kickedUserId, "KickAsync", "kickedUserId");
        return EmitStringAsJSONAsync(K3WChatConstants.KickEvent, new KickRequestData { teamId = teamId, userId = kickedUserId });
    }

    /// <summary>
    /// The result argument is the answer given to the requester and is sent whether true or false;
    /// the returned bool tells only whether it was emitted.
    /// </summary>
    public static Task<bool> ResponsePrivateTeamEnterAsync(string teamId, string requestUserId, bool result)
    {
        AssertText(teamId, "ResponsePrivateTeamEnterAsync", "teamId");
        AssertText(requestUserId, "ResponsePrivateTeamEnterAsync", "requestUserId");
        return EmitStringAsJSONAsync(K3WChatConstants.JoinPrivateTeamResultEvent, new JoinPrivateTeamResultRequest { teamId = teamId, result = result, requestUserId = requestUserId });
    }

    public static Task<bool> CheckHeartMessageAsync(string userId)
    {
        AssertText(userId, "CheckHeartMessageAsync", "userId");
        return EmitStringAsJSONAsync(K3WChatConstants.CheckHeartMessageEvent, new HeartListRequestData { userId = userId });
    }

    public static Task<bool> HeartMessageReceiveOk(string userId)
    {
        AssertText(userId, "HeartMessageReceiveOk", "userId");
        var record = new HeartMessageReceivedData { userId = userId };
        // Logged before the emit, so this line in a log does not prove that the event was sent.
        Dbg.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, Tag + "HeartMessageReceiveOk request only : {0}", System.Text.Json.JsonSerializer.Serialize(record, TeamChatJson.Default.HeartMessageReceivedData)));
        return EmitStringAsJSONAsync(K3WChatConstants.HeartMessageReceiveEvent, record);
    }

    static bool Entered(State state, string teamId)
    {
        // The list is a plain List, so the lookup takes the same lock as the adding and removing
        // above.
        lock (state.EnteredTeamList)
            return state.EnteredTeamList.Contains(teamId);
    }
}
