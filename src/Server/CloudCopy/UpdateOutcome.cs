namespace Server.CloudCopy;

/// <summary>The answer to a write of some records: the new stamp, or a refusal because another device owns the copy.</summary>
public sealed record UpdateOutcome(string? Stamp)
{
    public static readonly UpdateOutcome UnauthorizedDevice = new((string?)null);

    public static UpdateOutcome Written(string stamp) => new(stamp);
}
