using System.Text.Json.Serialization;

namespace Server.Chat;

/// <summary>The JSON contracts of the chat's frames and event arguments, and of a message's helpers as the database keeps them.</summary>
[JsonSerializable(typeof(ChatFrame.Opened))]
[JsonSerializable(typeof(ChatFrame.Session))]
[JsonSerializable(typeof(ChatFrame.Refusal))]
[JsonSerializable(typeof(ChatRoutes.HandshakeRefusal))]
[JsonSerializable(typeof(ChatConnection.Info))]
[JsonSerializable(typeof(ChatConnection.Result))]
[JsonSerializable(typeof(ChatConnection.HeartRaised))]
[JsonSerializable(typeof(ChatConnection.HeartGiven))]
[JsonSerializable(typeof(ChatConnection.Deleted))]
[JsonSerializable(typeof(ChatConnection.Kicked))]
[JsonSerializable(typeof(ChatRecord))]
[JsonSerializable(typeof(IReadOnlyList<ChatRecord>))]
[JsonSerializable(typeof(IReadOnlyList<StoredHeart>))]
[JsonSerializable(typeof(string[]))]
[JsonSerializable(typeof(string))]
internal sealed partial class ChatJson : JsonSerializerContext;
