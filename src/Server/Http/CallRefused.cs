namespace Server.Http;

/// <summary>
/// A call that the caller may not make: without a live proof of the realtime tree's sign-in (401), or about a
/// player who is not the caller (403). Nothing has changed when it is thrown.
/// </summary>
public sealed class CallRefused(int status, string message) : Exception(message)
{
    public const int NotSignedIn = StatusCodes.Status401Unauthorized;
    public const int NotYours = StatusCodes.Status403Forbidden;

    public int Status { get; } = status;

    public static CallRefused WithoutProof() =>
        new(NotSignedIn, "The call carries no live proof of a sign-in: send \"Authorization: Bearer\" with the realtime tree's token.");

    public static CallRefused AboutAnother() => new(NotYours, "The call is about another player.");
}
