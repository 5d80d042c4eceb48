namespace Server.Http;

/// <summary>The reply of a service that has nothing to tell but its result and the reason for it.</summary>
public sealed record Outcome(string result, string reason)
{
    public static Outcome Done { get; } = new(Replies.Success, "");
}
