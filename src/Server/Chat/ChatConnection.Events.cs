using System.Text.Json;

namespace Server.Chat;

/// <summary>
/// The client's events. A client is the account of its session: it answers to be that user, and what it posts is
/// stored as that user's, whatever id the event names. A room lets in the team's members and applicants, and a
/// connection stays in it until it leaves or has been sent its kick. Names are kept as sent.
/// </summary>
public sealed partial class ChatConnection
{
    public const int MaxIdLength = 128;
    public const int MaxNameLength = 100;
    public const int MaxMessageLength = 2000;

    void OnEvent(string name, JsonElement argument)
    {
        if (name == ChatEvents.ResponseInfo)
        {
            if (Field(argument, "userId", MaxIdLength) == Account)
                UserId = Account;
            return;
        }

        if (UserId is not { } me)
        {
            if (name == ChatEvents.EnterTeamChat)
                Enqueue(ChatFrame.EventFrame(ChatEvents.EnterTeamResult, new Result(false), ChatJson.Default.Result));
            return;
        }

        switch (name)
        {
            case ChatEvents.EnterTeamChat:
                EnterRoom(me, Field(argument, "teamId", MaxIdLength));
                break;
            case ChatEvents.LeaveTeamChat:
                var left = Field(argument, "teamId", MaxIdLength) is { } leaving && _chat.Rooms.Leave(this, leaving);
                Enqueue(ChatFrame.EventFrame(ChatEvents.LeaveTeamResult, new Result(left), ChatJson.Default.Result));
                break;
            case ChatEvents.ChatLog:
                if (Room(argument) is { } logged)
                    Enqueue(ChatFrame.EventFrame(ChatEvents.ChatLog, _chat.Log.Log(logged), ChatJson.Default.IReadOnlyListChatRecord));
                break;
            case ChatEvents.Chat:
                OnChat(me, argument);
                break;
            case ChatEvents.RequestHeart:
                OnRequestHeart(me, argument);
                break;
            case ChatEvents.SendHeart:
                OnSendHeart(me, argument);
                break;
            case ChatEvents.DeleteChat:
                OnDeleteChat(me, argument);
                break;
            case ChatEvents.Kick:
                OnKick(me, argument);
                break;
            case ChatEvents.CheckHeartMessage:
                if (Field(argument, "userId", MaxIdLength) == me)
                    Enqueue(ChatFrame.EventFrame(ChatEvents.HeartMessage, _chat.Log.Hearts(me), ChatJson.Default.IReadOnlyListStoredHeart));
                break;
            case ChatEvents.HeartMessageReceive:
                if (Field(argument, "userId", MaxIdLength) == me)
                    _chat.Log.TakeHearts(me);
                break;
        }
    }

    void EnterRoom(string me, string? teamId)
    {
        var allowed = teamId is { Length: > 0 } && _chat.Teams.IsMemberOrApplicant(teamId, me);
        if (allowed)
            _chat.Rooms.Enter(this, teamId!);
        Enqueue(ChatFrame.EventFrame(ChatEvents.EnterTeamResult, new Result(allowed), ChatJson.Default.Result));
    }

    /// <summary>
    /// A message of the room, stored as the sender's. The one message that names another user is the notice that the
    /// team took in a waiting player, which that player's game waits for under its own id: a member may send it about
    /// a fellow member only.
    /// </summary>
    void OnChat(string me, JsonElement argument)
    {
        if (Room(argument) is not { } teamId)
            return;
        var type = Field(argument, "type", 1);
        if (type is null || !ChatEvents.Types.Contains(type))
            return;
        var subType = Field(argument, "subType", MaxNameLength);
        if (subType is null || !ChatEvents.SubTypes.Contains(subType))
            subType = "";
        if (!Fits(argument, "message", MaxMessageLength) || !Fits(argument, "userId", MaxIdLength) || !Fits(argument, "userName", MaxNameLength))
            return;
        var sender = me;
        if (Field(argument, "userId", MaxIdLength) is { Length: > 0 } named && named != me)
        {
            var acceptance = type == ChatEvents.SystemType && subType == ChatEvents.AcceptSubType;
            if (!acceptance || _chat.Teams.TeamOf(me) != teamId || _chat.Teams.TeamOf(named) != teamId)
                return;
            sender = named;
        }

        Post(teamId, type, subType, sender, Field(argument, "userName", MaxNameLength), Field(argument, "message", MaxMessageLength));
    }

    /// <summary>A request for lives, always the sender's own.</summary>
    void OnRequestHeart(string me, JsonElement argument)
    {
        if (Room(argument) is not { } teamId)
            return;
        if (!Fits(argument, "message", MaxMessageLength) || !Fits(argument, "requestUserId", MaxIdLength) || !Fits(argument, "requestUserName", MaxNameLength))
            return;
        if (Field(argument, "requestUserId", MaxIdLength) is { Length: > 0 } named && named != me)
            return;
        Post(teamId, ChatLog.HeartType, "", me, Field(argument, "requestUserName", MaxNameLength), Field(argument, "message", MaxMessageLength));
    }

    /// <summary>Stores a message and passes it to everyone in the room, its sender too.</summary>
    void Post(string teamId, string type, string subType, string userId, string? userName, string? message)
    {
        var record = _chat.Log.Add(teamId, type, subType, userId, userName, message);
        _chat.Rooms.Send(teamId, ChatFrame.EventFrame(ChatEvents.Chat, record, ChatJson.Default.ChatRecord));
    }

    /// <summary>
    /// A life for a member's newest request: the giver joins its helpers once and the room hears of it; the requester
    /// gets the life at once when connected, or finds it stored on the next check.
    /// </summary>
    void OnSendHeart(string me, JsonElement argument)
    {
        if (Room(argument) is not { } teamId || Field(argument, "requestUserId", MaxIdLength) is not { Length: > 0 } requester || requester == me)
            return;
        if (_chat.Log.AddHelper(teamId, requester, me) is null)
            return;
        var senderName = Field(argument, "senderUserName", MaxNameLength);
        _chat.Rooms.Send(teamId, ChatFrame.EventFrame(ChatEvents.RaiseHeartCount, new HeartRaised(teamId, requester, me, ChatLog.HeartType), ChatJson.Default.HeartRaised));
        var online = _chat.Rooms.In(teamId).Where(c => c.UserId == requester).ToList();
        if (online.Count == 0)
        {
            _chat.Log.AddHeart(requester, me, senderName);
            return;
        }

        foreach (var connection in online)
            connection.Enqueue(ChatFrame.EventFrame(ChatEvents.HeartReceive, new HeartGiven(senderName), ChatJson.Default.HeartGiven));
    }

    /// <summary>A message goes when its own sender or a member of the team removes it.</summary>
    void OnDeleteChat(string me, JsonElement argument)
    {
        if (Room(argument) is not { } teamId || Field(argument, "chatId", MaxIdLength) is not { } chatId)
            return;
        if (_chat.Log.Find(teamId, chatId) is not { } record)
            return;
        if (record.UserId != me && _chat.Teams.TeamOf(me) != teamId)
            return;
        if (_chat.Log.Delete(teamId, chatId))
            _chat.Rooms.Send(teamId, ChatFrame.EventFrame(ChatEvents.DeleteChat, new Deleted(chatId), ChatJson.Default.Deleted));
    }

    /// <summary>
    /// A member puts out of the room someone the team no longer holds: the room hears the kick, and the kicked user's
    /// connections leave the room once it has been sent to them.
    /// </summary>
    void OnKick(string me, JsonElement argument)
    {
        if (Room(argument) is not { } teamId || Field(argument, "userId", MaxIdLength) is not { Length: > 0 } kicked)
            return;
        if (_chat.Teams.TeamOf(me) != teamId || _chat.Teams.IsMemberOrApplicant(teamId, kicked))
            return;
        _chat.Rooms.Send(teamId, ChatFrame.EventFrame(ChatEvents.Kick, new Kicked(kicked), ChatJson.Default.Kicked));
        _chat.Rooms.Remove(teamId, kicked);
    }

    /// <summary>The team id of an event about a room this connection is in; null otherwise.</summary>
    string? Room(JsonElement argument) =>
        Field(argument, "teamId", MaxIdLength) is { Length: > 0 } teamId && _chat.Rooms.IsIn(this, teamId) ? teamId : null;

    /// <summary>A text field of the event's object; null when missing, not text or longer than allowed.</summary>
    static string? Field(JsonElement argument, string name, int maxLength) =>
        argument.ValueKind == JsonValueKind.Object && argument.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            && value.GetString() is { } text && text.Length <= maxLength
            ? text
            : null;

    /// <summary>Whether a field is absent, null, or text within the limit.</summary>
    static bool Fits(JsonElement argument, string name, int maxLength) =>
        argument.ValueKind != JsonValueKind.Object || !argument.TryGetProperty(name, out var value)
        || value.ValueKind == JsonValueKind.Null
        || (value.ValueKind == JsonValueKind.String && value.GetString()!.Length <= maxLength);
}
