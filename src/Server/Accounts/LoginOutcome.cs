namespace Server.Accounts;

/// <summary>The answer to a login: a new session key, a plain failure, or an account deleted here.</summary>
public sealed record LoginOutcome(string? Session, bool IsDeleted)
{
    public static readonly LoginOutcome Failed = new(null, false);
    public static readonly LoginOutcome Deleted = new(null, true);

    public static LoginOutcome With(string session) => new(session, false);
}
