/*
 * Translates between the chat server's wire format and the game's chat model. Two tables pair enum
 * values with wire words, and the four word converters scan them in one direction or the other,
 * falling back to a default when nothing matches. The record converter uses the two reading
 * directions to build a ChatMessage, for single chat events as well as for each record of the chat
 * log.
 */
using K3WPlatform.Kinlo;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>Turns the chat server's records into chat messages, and chat kinds into their wire words and back.</summary>
static class K3WChatDataConverter
{
    /// <summary>
    /// Serves both directions, so each type and each word may stand here only once; with a
    /// duplicate the first pair would win and a round trip could change the value.
    /// </summary>
    static readonly (ChatType Type, string Word)[] TypeWords =
    [
        (ChatType.Normal, K3WChatConstants.NormalMessageType),
        (ChatType.System, K3WChatConstants.SystemMessageType),
        (ChatType.HeartRequest, K3WChatConstants.HeartMessageType),
        (ChatType.JoinRequest, K3WChatConstants.JoinMessageType),
        (ChatType.Kicked, K3WChatConstants.KickMessageType),
        (ChatType.Event, K3WChatConstants.EventMessageType),
        (ChatType.Gift, K3WChatConstants.GiftMessageType),
    ];

    static readonly (ChatSubType SubType, string Word)[] SubTypeWords =
    [
        (ChatSubType.Join, K3WChatConstants.JoinSubType),
        (ChatSubType.Leave, K3WChatConstants.LeaveSubType),
        (ChatSubType.Kicked, K3WChatConstants.KickedSubType),
        (ChatSubType.AcceptJoin, K3WChatConstants.AcceptJoinSubType),
        (ChatSubType.Promote, K3WChatConstants.PromoteSubType),
        (ChatSubType.Demote, K3WChatConstants.DemoteSubType),
    ];

    public static string ConvertChatTypeToChatTypeString(ChatType chatType)
    {
        foreach (var (type, word) in TypeWords)
        {
            if (type == chatType)
                return word;
        }

        return K3WChatConstants.UnknownMessageType;
    }

    /// <summary>
    /// The match is exact: "h" gives HeartRequest, while "H", null or an unlisted word gives None.
    /// </summary>
    public static ChatType ConvertChatTypeStringToChatType(string? chatType)
    {
        foreach (var (type, word) in TypeWords)
        {
            if (string.Equals(word, chatType, StringComparison.Ordinal))
                return type;
        }

        return ChatType.None;
    }

    public static string ConvertChatSubTypeToChatSubTypeString(ChatSubType chatSubType)
    {
        foreach (var (subType, word) in SubTypeWords)
        {
            if (subType == chatSubType)
                return word;
        }

        return K3WChatConstants.DefaultSubType;
    }

    public static ChatSubType ConvertChatSubTypeStringToChatSubType(string? chatSubType)
    {
        foreach (var (subType, word) in SubTypeWords)
        {
            if (string.Equals(word, chatSubType, StringComparison.Ordinal))
                return subType;
        }

        // Unlike an unknown type, an unknown or missing subtype passes into the message without an
        // assertion.
        return ChatSubType.None;
    }

    /// <summary>
    /// Throws on a null record; the connector's handlers catch that, so only the one record is
    /// lost. For log records the connector fills senders from the extra JSON beforehand, and absent
    /// senders become an empty list here, so readers of HeartSenderIdList need no null check.
    /// </summary>
    public static ChatMessage ConvertChatLogDataToChatMessage(ChatLogData chatLogData)
    {
        ArgumentNullException.ThrowIfNull(chatLogData);
        var message = new ChatMessage
        {
            SendTime = chatLogData.createdAt,
            UId = chatLogData._id,
            SenderId = chatLogData.userId,
            TeamId = chatLogData.teamId,
            Sender = chatLogData.userName,
            Message = chatLogData.context,
            Type = ConvertChatTypeStringToChatType(chatLogData.type),
            SubType = ConvertChatSubTypeStringToChatSubType(chatLogData.subType),
            HeartSenderIdList = chatLogData.senders ?? [],
        };
        // Trips when the type word was null or not in TypeWords.
        Dbg.Assert(message.Type != ChatType.None, "K3WChatDataConverter :: ConvertChatLogDataToChatMessage : ChatType is not expected type");
        return message;
    }
}
