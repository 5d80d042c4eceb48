namespace Server.Tests.Faults;

/// <summary>How a route takes what a client sends it.</summary>
public enum BodyKind
{
    None,
    Json,
    GzipForm,
    Form,
    Sealed,
    Socket,
}

/// <summary>What a route may do with the stores, which decides the requests that are sure to change nothing.</summary>
public enum RouteUse
{
    /// <summary>Never writes, whatever it is sent.</summary>
    Reads,

    /// <summary>Writes only what a well-formed request asks, under a live session where it takes one.</summary>
    Writes,

    /// <summary>Keeps whatever it is sent (logs, new accounts, sign-ins): only a request it never answers changes nothing.</summary>
    KeepsAnything,

    /// <summary>Deletes the caller's account: it only ever gets sessions that are not live.</summary>
    DeletesCaller,
}

/// <summary>
/// One route of the server with a request that it takes as the game sends it. Ids in the template are tokens such as
/// {A}, {teamA} or {giftA}, which the fixture fills in, and which a request may swap for the other account's.
/// </summary>
public sealed record RouteCase(string Pattern, string Method, string Path, BodyKind Kind, string Template, bool Session, RouteUse Use)
{
    public override string ToString() => Method + " " + Path;
}
