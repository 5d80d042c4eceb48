/*
 * Builds a chat message from one tree node by reading a fixed child key for each field.
 */
using Services.RealtimeTree;

namespace K3WModule.TeamRef;

/// <summary>One message of a team's chat as the backend writes it.</summary>
public record struct ChatMessage(long SendTime, string? UId, string? Sender, string? SenderId, string? Message, ChatType Type)
{
    public const string SendTimeKey = "send_time";
    public const string UIdKey = "uid";
    public const string SenderKey = "sender";
    public const string SenderIdKey = "sender_id";
    public const string MessageKey = "msg";
    public const string TypeKey = "type";

    /// <summary>
    /// A child without a value gives 0 or empty text, while a time or type that is no integer
    /// throws. The type keeps only the low 32 bits: a stored 4294967298 becomes 2, System.
    /// </summary>
    public ChatMessage(ITreeSnapshot snapshot)
        : this(
            snapshot.Child(SendTimeKey).ToInt64(),
            snapshot.Child(UIdKey).ToStr(),
            snapshot.Child(SenderKey).ToStr(),
            snapshot.Child(SenderIdKey).ToStr(),
            snapshot.Child(MessageKey).ToStr(),
            (ChatType)snapshot.Child(TypeKey).ToInt32())
    {
    }
}
