using System.Text.Json;
using Server.Teams;

namespace Server.Chat;

/// <summary>
/// The client's events. A client is the account of its session: it answers to be that user, and what it does is
/// done as that user, whatever id the event names. Only the team's members enter its room, read its log and post to
/// it; a message carries the session's user and the name the team knows them by, and the lines of the team's own
/// events are the server's alone (<see cref="ChatService.OnTeamChanged"/>). Each event says why it was not taken, so
/// that an event that asked for an acknowledgement gets that reason as its "error".
/// </summary>
public sealed partial class ChatConnection
{
    public const int MaxIdLength = 128;

    /// <summary>The longest message a room keeps, in UTF-16 units: the game's own limit.</summary>
    public const int MaxMessageLength = 100;

    /// <summary>The reasons an event is not taken, as its acknowledgement carries them.</summary>
    public static class Refusals
    {
        public const string NotSignedIn = "The chat does not know who you are yet.";
        public const string NotMember = "Only the team's members can do that in its chat.";
        public const string NotNormal = "Only plain messages can be posted; the team's own lines are the server's.";
        public const string NotOwn = "Lives can be asked for only by the player who needs them.";
        public const string NotOwnMessage = "Only its sender or the team's leaders can remove a message.";
        public const string Empty = "The message is empty.";
        public const string TooLong = "The message is longer than 100 characters.";
        public const string Unreadable = "The message holds text that cannot be read.";
        public const string Binary = "Binary events are not taken.";
    }

    /// <returns>Why the event was not taken; null when it was.</returns>
    string? OnEvent(string name, JsonElement argument)
    {
        if (name == ChatEvents.ResponseInfo)
        {
            if (Field(argument, "userId", MaxIdLength) != Account)
                return Refusals.NotSignedIn;
            UserId = Account;
            _chat.Rooms.Register(this);
            return null;
        }

        if (UserId is not { } me)
        {
            if (name == ChatEvents.EnterTeamChat)
                Enqueue(ChatFrame.EventFrame(ChatEvents.EnterTeamResult, new Result(false), ChatJson.Default.Result));
            return Refusals.NotSignedIn;
        }

        switch (name)
        {
            case ChatEvents.EnterTeamChat:
                return EnterRoom(me, Field(argument, "teamId", MaxIdLength));
            case ChatEvents.LeaveTeamChat:
                var left = Field(argument, "teamId", MaxIdLength) is { } leaving && _chat.Rooms.Leave(this, leaving);
                Enqueue(ChatFrame.EventFrame(ChatEvents.LeaveTeamResult, new Result(left), ChatJson.Default.Result));
                return null;
            case ChatEvents.ChatLog:
                if (MemberRoom(argument, me) is not var (logged, _))
                    return Refusals.NotMember;
                Enqueue(ChatFrame.EventFrame(ChatEvents.ChatLog, _chat.Log.Log(logged), ChatJson.Default.IReadOnlyListChatRecord));
                return null;
            case ChatEvents.Chat:
                return OnChat(me, argument);
            case ChatEvents.RequestHeart:
                return OnRequestHeart(me, argument);
            case ChatEvents.SendHeart:
                return OnSendHeart(me, argument);
            case ChatEvents.DeleteChat:
                return OnDeleteChat(me, argument);
            case ChatEvents.Kick:
                return OnKick(me, argument);
            case ChatEvents.CheckHeartMessage:
                if (Field(argument, "userId", MaxIdLength) == me)
                    Enqueue(ChatFrame.EventFrame(ChatEvents.HeartMessage, _chat.Log.Hearts(me), ChatJson.Default.IReadOnlyListStoredHeart));
                return null;
            case ChatEvents.HeartMessageReceive:
                if (Field(argument, "userId", MaxIdLength) == me)
                    _chat.Log.TakeHearts(me);
                return null;
            default:
                return null;
        }
    }

    /// <summary>A room opens to the team's members alone; an applicant hears of its answer without entering.</summary>
    string? EnterRoom(string me, string? teamId)
    {
        var allowed = teamId is { Length: > 0 } && _chat.Teams.TeamOf(me) == teamId;
        if (allowed)
            _chat.Rooms.Enter(this, teamId!);
        Enqueue(ChatFrame.EventFrame(ChatEvents.EnterTeamResult, new Result(allowed), ChatJson.Default.Result));
        return allowed ? null : Refusals.NotMember;
    }

    /// <summary>A plain message of a member.</summary>
    string? OnChat(string me, JsonElement argument) =>
        PostOwn(me, argument, ChatLog.NormalType, Field(argument, "type", 1) == ChatLog.NormalType ? null : Refusals.NotNormal);

    /// <summary>A request for lives, always the sender's own.</summary>
    string? OnRequestHeart(string me, JsonElement argument) =>
        PostOwn(me, argument, ChatLog.HeartType, Field(argument, "requestUserId", MaxIdLength) is { Length: > 0 } named && named != me ? Refusals.NotOwn : null);

    /// <summary>A message of the kind that a member posts, under the member's own id and name, unless refused for its kind.</summary>
    string? PostOwn(string me, JsonElement argument, string type, string? refusedKind)
    {
        if (MemberRoom(argument, me) is not var (teamId, mine))
            return Refusals.NotMember;
        if (refusedKind is not null)
            return refusedKind;
        if (MessageOf(argument, "message", out var text) is { } refusal)
            return refusal;
        _chat.Post(teamId, type, "", me, mine.Name, text);
        return null;
    }

    /// <summary>
    /// A life for a member's newest request: the giver joins its helpers once and the room hears of it; the requester
    /// gets the life at once when connected, or finds it stored on the next check.
    /// </summary>
    string? OnSendHeart(string me, JsonElement argument)
    {
        if (MemberRoom(argument, me) is not var (teamId, mine))
            return Refusals.NotMember;
        var myName = mine.Name;
        if (Field(argument, "requestUserId", MaxIdLength) is not { Length: > 0 } requester || requester == me)
            return null;
        if (_chat.Log.AddHelper(teamId, requester, me) is null)
            return null;
        _chat.Rooms.Send(teamId, ChatFrame.EventFrame(ChatEvents.RaiseHeartCount, new HeartRaised(teamId, requester, me, ChatLog.HeartType), ChatJson.Default.HeartRaised));
        var online = _chat.Rooms.In(teamId).Where(c => c.UserId == requester).ToList();
        if (online.Count == 0)
        {
            _chat.Log.AddHeart(requester, me, myName);
            return null;
        }

        foreach (var connection in online)
            connection.Enqueue(ChatFrame.EventFrame(ChatEvents.HeartReceive, new HeartGiven(myName), ChatJson.Default.HeartGiven));
        return null;
    }

    /// <summary>A message of the room goes when its own sender removes it, or one who leads the team.</summary>
    string? OnDeleteChat(string me, JsonElement argument)
    {
        if (MemberRoom(argument, me) is not var (teamId, mine))
            return Refusals.NotMember;
        if (Field(argument, "chatId", MaxIdLength) is not { } chatId || _chat.Log.Find(teamId, chatId) is not { } record)
            return null;
        if (record.UserId != me && !mine.IsLeading)
            return Refusals.NotOwnMessage;
        if (_chat.Log.Delete(teamId, chatId))
            _chat.Rooms.Send(teamId, ChatFrame.EventFrame(ChatEvents.DeleteChat, new Deleted(chatId), ChatJson.Default.Deleted));
        return null;
    }

    /// <summary>
    /// A member puts out of the room someone the team no longer holds: the room hears the kick, and the kicked user's
    /// connections leave the room once it has been sent to them.
    /// </summary>
    string? OnKick(string me, JsonElement argument)
    {
        if (MemberRoom(argument, me) is not var (teamId, _))
            return Refusals.NotMember;
        if (Field(argument, "userId", MaxIdLength) is not { Length: > 0 } kicked || _chat.Teams.IsMemberOrApplicant(teamId, kicked))
            return null;
        _chat.Rooms.Send(teamId, ChatFrame.EventFrame(ChatEvents.Kick, new Kicked(kicked), ChatJson.Default.Kicked));
        _chat.Rooms.Remove(teamId, kicked);
        return null;
    }

    /// <summary>
    /// The team and my name in it, for an event about a room this connection is in while I am still a member; null
    /// otherwise. The team is asked each time, since what it holds changes outside the chat.
    /// </summary>
    (string TeamId, JoinedMember Me)? MemberRoom(JsonElement argument, string me) =>
        Field(argument, "teamId", MaxIdLength) is { Length: > 0 } teamId && _chat.Rooms.IsIn(this, teamId)
            && _chat.Teams.Member(teamId, me) is { } member
            ? (teamId, member)
            : null;

    /// <summary>The text of a message field that a room keeps; the reason it will not, otherwise.</summary>
    static string? MessageOf(JsonElement argument, string name, out string text)
    {
        text = "";
        if (argument.ValueKind != JsonValueKind.Object || !argument.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.String)
            return Refusals.Empty;
        text = value.GetString()!;
        if (string.IsNullOrWhiteSpace(text))
            return Refusals.Empty;
        return text.Length > MaxMessageLength ? Refusals.TooLong : null;
    }

    /// <summary>A text field of the event's object; null when missing, not text or longer than allowed.</summary>
    static string? Field(JsonElement argument, string name, int maxLength) =>
        argument.ValueKind == JsonValueKind.Object && argument.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            && value.GetString() is { } text && text.Length <= maxLength
            ? text
            : null;
}
