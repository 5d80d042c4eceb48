namespace Server.Http;

/// <summary>A request body that cannot be taken: malformed (400) or too large (413). Nothing has changed when it is thrown.</summary>
public sealed class BadBody(int status, string message) : Exception(message)
{
    public const int Malformed = StatusCodes.Status400BadRequest;
    public const int TooLarge = StatusCodes.Status413PayloadTooLarge;

    public int Status { get; } = status;

    public static BadBody Because(string message) => new(Malformed, message);
}
