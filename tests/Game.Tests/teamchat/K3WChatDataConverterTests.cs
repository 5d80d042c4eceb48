/*
 * Checks the conversions between chat enums and the short words used on the wire, and the building
 * of a chat message from a server record. The enum tests run both directions in one row, so a word
 * changed on one side alone fails. The record test needs a running StoreRuntime, whose log shows
 * the assertion raised for an unknown type.
 */
using Game.Tests.Foundation;
using K3WPlatform.Kinlo;
using K3WPlatform.Kinlo.Database.TessrynServer;

namespace Game.Tests.TeamChat;

/// <summary>Chat kinds to wire words and back, and the server's records as chat messages.</summary>
public sealed class K3WChatDataConverterTests
{
    /// <summary>
    /// A row fails if either direction breaks, which keeps sent and received kinds in step.
    /// </summary>
    [Theory]
    [InlineData(ChatType.Normal, "n")]
    [InlineData(ChatType.System, "s")]
    [InlineData(ChatType.HeartRequest, "h")]
    [InlineData(ChatType.JoinRequest, "j")]
    [InlineData(ChatType.Kicked, "k")]
    [InlineData(ChatType.Event, "e")]
    [InlineData(ChatType.Gift, "g")]
    public void Each_kind_has_its_letter_both_ways(ChatType type, string letter)
    {
        Assert.Equal(letter, K3WChatDataConverter.ConvertChatTypeToChatTypeString(type));
        Assert.Equal(type, K3WChatDataConverter.ConvertChatTypeStringToChatType(letter));
    }

    [Theory]
    [InlineData(ChatSubType.Join, "join")]
    [InlineData(ChatSubType.Leave, "leave")]
    [InlineData(ChatSubType.Kicked, "kicked")]
    [InlineData(ChatSubType.AcceptJoin, "accept")]
    [InlineData(ChatSubType.Promote, "promote")]
    [InlineData(ChatSubType.Demote, "demote")]
    public void Each_team_event_has_its_word_both_ways(ChatSubType subType, string word)
    {
        Assert.Equal(word, K3WChatDataConverter.ConvertChatSubTypeToChatSubTypeString(subType));
        Assert.Equal(subType, K3WChatDataConverter.ConvertChatSubTypeStringToChatSubType(word));
    }

    /// <summary>
    /// The blank forms differ: a type of None is written as one space, a subtype of None as an
    /// empty string. Reading respects case, so "N" and "Join" are unknown, and a null type is
    /// accepted as None.
    /// </summary>
    [Fact]
    public void Unknown_kinds_and_words_fall_to_none_and_the_blank_wire_forms()
    {
        Assert.Equal(" ", K3WChatDataConverter.ConvertChatTypeToChatTypeString(ChatType.None));
        Assert.Equal("", K3WChatDataConverter.ConvertChatSubTypeToChatSubTypeString(ChatSubType.None));
        Assert.Equal(ChatType.None, K3WChatDataConverter.ConvertChatTypeStringToChatType("N"));
        Assert.Equal(ChatType.None, K3WChatDataConverter.ConvertChatTypeStringToChatType(null));
        Assert.Equal(ChatSubType.None, K3WChatDataConverter.ConvertChatSubTypeStringToChatSubType("Join"));
    }

    [Fact]
    public void A_record_becomes_a_message_and_an_unknown_letter_is_converted_with_an_assertion()
    {
        using var game = new StoreRuntime();
        var sent = new DateTime(2026, 1, 5, 10, 0, 0, DateTimeKind.Utc);
        // Two fields are odd on purpose: the type "x" matches no known letter, and senders is
        // null.
        var record = new ChatLogData { _id = "c1", teamId = "t1", type = "x", subType = "accept", userId = "u2", userName = "Two", context = "hi", senders = null, createdAt = sent };

        var message = K3WChatDataConverter.ConvertChatLogDataToChatMessage(record);

        Assert.Equal((sent, "c1", "u2", "t1", "Two", "hi", ChatType.None, ChatSubType.AcceptJoin), (message.SendTime, message.UId, message.SenderId, message.TeamId, message.Sender, message.Message, message.Type, message.SubType));
        // Null senders become an empty list, so readers of the message can enumerate it.
        Assert.Empty(message.HeartSenderIdList!);
        // The assertion is logged and does not stop the conversion; the message is still returned
        // with type None.
        Assert.True(game.Logged("ChatType_is_not_expected_type"));
    }
}
