namespace Server.Chat;

/// <summary>The arguments of the events the server sends, with the names clients read.</summary>
public sealed partial class ChatConnection
{
    internal sealed record Info(string cid);

    internal sealed record Result(bool result);

    internal sealed record HeartRaised(string teamId, string requestUserId, string senderUserId, string type);

    internal sealed record HeartGiven(string? userName);

    internal sealed record Deleted(string chatId);

    internal sealed record Kicked(string userId);
}
