/*
 * Receives the team chat through listeners and posts to it through backend calls. LoadMyTeam fills
 * Chats first and then hooks OnTeamChatChanged to both the added and the changed event and
 * OnTeamChatRemoved to the removal; SetMyTeamRefNull unhooks them. Both handlers edit Chats, then
 * refresh the badges, then raise the throttled OnMyChatValueChanged. The posting methods encode a
 * FlatBuffers request and report a result code without touching Chats, so a posted message appears
 * there only when a listener brings it.
 */
using Engine;
using Google.FlatBuffers;
using K3WModule.Badge;
using K3WModule.TeamRef.TeamProtocol;
using Services.RealtimeTree;

namespace K3WModule.TeamRef;

/// <summary>
/// My team's chat: the listeners that keep <see cref="Chats"/> and the request badges in step with the database, and
/// the calls that post to the chat through the backend, which writes every message itself.
/// </summary>
public sealed partial class TeamDBController
{
    public const string SendChatMessageApi = "Team/sendChatMessage";
    public const string RequestHeartApi = "Team/requestHeart";
    public const string SendHeartApi = "Team/sendHeart";
    public const string AcceptJoinRequestApi = "Team/acceptJoinRequest";
    public const string DeclineJoinRequestApi = "Team/declineJoinRequest";
    public const string ReportApi = "Team/report";

    /// <summary>
    /// Passed explicitly as sourceLineNumber, so the logged number stays the same when code above
    /// the handlers moves.
    /// </summary>
    const int OnTeamChatChangedLogLine = 347;
    const int OnTeamChatRemovedLogLine = 378;

    /// <summary>A message was added to the chat or changed in it.</summary>
    void OnTeamChatChanged(object? sender, TreeChildEventArgs args)
    {
        if (!DBUtility.ArgsCheck(args, nameof(OnTeamChatChanged), sourceLineNumber: OnTeamChatChangedLogLine))
            return;
        var snapshot = args.Snapshot!;
        Log.Info("teamdb debug OnTeamChatChanged " + snapshot.GetRawJsonValue());
        var message = new ChatMessage(snapshot);
        // The id is the key for replacing, removing and badge routes, so a message without one is
        // dropped.
        if (string.IsNullOrWhiteSpace(message.UId))
            return;

        var chats = Chats ??= [];
        var index = chats.FindIndex(m => m.UId == message.UId);
        // A known id replaces its entry, so an added event that repeats a message LoadMyTeam has
        // already read makes no duplicate. Badge rules run only for ids new to the list.
        if (index >= 0)
        {
            chats[index] = message;
        }
        else
        {
            chats.Add(message);
            if (message.Type == ChatType.HeartRequest)
                ApplySendHeartRule(message);
            else if (message.Type == ChatType.JoinRequest)
                MarkJoinRequest(message);
        }

        // Both branches need the sort: a new message lands at the end and a replaced one may carry
        // another time. With times 10 and 30 held, adding 20 gives 10, 30, 20, then 10, 20, 30.
        SortChats(chats);
        BadgeManager.Instance.UpdateAllBadges();
        // The list itself is handed over, not a copy, so later edits by these handlers show in it
        // too.
        OnMyChatValueChanged.ThrottleInvoke(chats);
    }

    /// <summary>Only the team's leader is asked to answer a join request.</summary>
    void MarkJoinRequest(ChatMessage message)
    {
        if (DataSource is not { } source || NeedTutorial())
            return;
        // Leadership is read from the member entry under my own id; a missing id, member list or
        // entry counts as not being leader.
        if (MyData.UId is not { } me || TeamData.Members is not { } members || !members.TryGetValue(me, out var member) || !member.IsLeader)
            return;
        // One route per message lets OnTeamChatRemoved take down just this badge: id "m1" gives
        // "team/join_req/m1".
        var route = JoinRequestRoute + "/" + message.UId;
        if (!BadgeManager.Instance.HasBadge(source.GetJoinRequestBadgeType(), route))
            BadgeManager.Instance.AddBadge(source.GetJoinRequestBadgeType(), route, false, false);
    }

    /// <summary>A message left the chat, and its badge with it.</summary>
    void OnTeamChatRemoved(object? sender, TreeChildEventArgs args)
    {
        if (!DBUtility.ArgsCheck(args, nameof(OnTeamChatRemoved), sourceLineNumber: OnTeamChatRemovedLogLine))
            return;
        var snapshot = args.Snapshot!;
        Log.Info("teamdb debug OnTeamChatRemoved " + snapshot.GetRawJsonValue());
        if (!snapshot.HasChild(ChatMessage.UIdKey) || Chats is not { } chats)
            return;
        var id = snapshot.Child(ChatMessage.UIdKey).Value as string;
        var index = chats.FindIndex(m => m.UId == id);
        // A message not held here leaves the list and badges as they are, and nobody is notified.
        if (index < 0)
            return;

        // Taken before RemoveAt, because the held record's type and id decide which badge goes.
        var removed = chats[index];
        if (DataSource is { } source)
        {
            if (removed.Type == ChatType.JoinRequest)
                BadgeManager.Instance.RemoveBadge(source.GetJoinRequestBadgeType(), JoinRequestRoute + "/" + removed.UId, false);
            else if (removed.Type == ChatType.HeartRequest)
                BadgeManager.Instance.RemoveBadge(source.GetSendHeartBadgeType(), SendHeartRoute + "/" + removed.UId, false);
        }

        chats.RemoveAt(index);
        BadgeManager.Instance.UpdateAllBadges();
        OnMyChatValueChanged.ThrottleInvoke(chats);
    }

    /// <summary>Posts a text to the team chat; the message reaches <see cref="Chats"/> once the backend has written it.</summary>
    public async Task<DBResult<ChatMessage>> SendChatMessage(string teamId, string sender, string senderId, string msg)
    {
        if (!IsOpen)
            return new DBResult<ChatMessage>(DBErrorCode.NoInternetConnection, default);
        // One byte is only the starting size; the builder grows as it is written to.
        var builder = new FlatBufferBuilder(1);
        // FlatBuffers does not allow a string to be created while a table is open, so the texts
        // are written before the request table.
        var team = Text(builder, teamId, nameof(teamId));
        var senderOffset = Text(builder, senderId, nameof(senderId));
        var text = Text(builder, msg, nameof(msg));
        builder.Finish(SendChatMessageReq.CreateSendChatMessageReq(builder, team, senderOffset, text).Value);
        var (_, code, data) = await CloudFunctions.Send(SendChatMessageApi, builder.SizedByteArray());
        var error = code.ToDBErrorCode();
        if (error != DBErrorCode.None || data is null)
            return new DBResult<ChatMessage>(error, default);
        var resp = SendChatMessageResp.GetRootAsSendChatMessageResp(new ByteBuffer(data));
        // Only the time and id come from the reply; sender, sender id and text are the caller's
        // own arguments.
        return new DBResult<ChatMessage>(new ChatMessage(resp.SendTime, resp.MsgId, sender, senderId, msg, ChatType.Normal));
    }

    /// <summary>Asks the team for hearts. The answer carries the message built from the reply whatever the code, when there is one.</summary>
    public async Task<DBResult<ChatMessage>> RequestHeart(string teamId, string sender, string senderId)
    {
        if (!IsOpen)
            return new DBResult<ChatMessage>(DBErrorCode.NoInternetConnection, default);
        var builder = new FlatBufferBuilder(1);
        var team = Text(builder, teamId, nameof(teamId));
        var senderOffset = Text(builder, senderId, nameof(senderId));
        builder.Finish(RequestHeartReq.CreateRequestHeartReq(builder, team, senderOffset).Value);
        var (_, code, data) = await CloudFunctions.Send(RequestHeartApi, builder.SizedByteArray());
        var error = code.ToDBErrorCode();
        // Only missing data ends the call here, so a message can come back beside an error and
        // callers must check the code.
        if (data is null)
            return new DBResult<ChatMessage>(error, default);
        var resp = ReqeustHeartResp.GetRootAsReqeustHeartResp(new ByteBuffer(data));
        return new DBResult<ChatMessage>(error, new ChatMessage(resp.SendTime, resp.MsgId, sender, senderId, "", ChatType.Normal));
    }

    /// <summary>Answers a team mate's heart request.</summary>
    public Task<DBResult> SendHeart(string teamId, string msgId, string userId) =>
        SendMembership(SendHeartApi, builder =>
        {
            // The callback writes the strings, then the table, and returns the table's offset
            // without finishing the buffer.
            var team = Text(builder, teamId, nameof(teamId));
            var message = Text(builder, msgId, nameof(msgId));
            var user = Text(builder, userId, nameof(userId));
            return SendHeartReq.CreateSendHeartReq(builder, team, message, user).Value;
        });

    /// <summary>
    /// The request names no applicant, only the chat message that holds the join request.
    /// </summary>
    public Task<DBResult> AcceptJoinRequest(string teamId, string msgId) =>
        SendMembership(AcceptJoinRequestApi, builder =>
        {
            var team = Text(builder, teamId, nameof(teamId));
            var message = Text(builder, msgId, nameof(msgId));
            return AcceptJoinRequestReq.CreateAcceptJoinRequestReq(builder, team, message).Value;
        });

    /// <summary>
    /// The badge is not taken down here; that happens in OnTeamChatRemoved once the request leaves
    /// the chat.
    /// </summary>
    public Task<DBResult> DeclineJoinRequest(string teamId, string msgId) =>
        SendMembership(DeclineJoinRequestApi, builder =>
        {
            var team = Text(builder, teamId, nameof(teamId));
            var message = Text(builder, msgId, nameof(msgId));
            return DeclineJoinRequestReq.CreateDeclineJoinRequestReq(builder, team, message).Value;
        });

    /// <summary>Reports a chat message; the reporting player comes first, unlike in the other calls.</summary>
    public Task<DBResult> Report(string userId, string teamId, string msgId) =>
        SendMembership(ReportApi, builder =>
        {
            var user = Text(builder, userId, nameof(userId));
            var team = Text(builder, teamId, nameof(teamId));
            var message = Text(builder, msgId, nameof(msgId));
            // All three offsets come from Text, so the compiler would not notice two of them
            // swapped.
            return ReportChatReq.CreateReportChatReq(builder, user, team, message).Value;
        });
}
