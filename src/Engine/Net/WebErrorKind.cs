namespace Engine;

/// <summary>Why a web request failed: all but <see cref="Http"/> are network errors; that one is an answer from the server.</summary>
public enum WebErrorKind
{
    /// <summary>No connection could be made, or it broke before the reply was complete.</summary>
    Connection,

    /// <summary>The request's time-out passed before the reply was complete.</summary>
    Timeout,

    /// <summary>The caller aborted the request.</summary>
    Aborted,

    /// <summary>The server answered with a status of 400 or more; its body is still delivered.</summary>
    Http,

    /// <summary>The reply's body is longer than the request allows; none of it is delivered.</summary>
    TooLarge,
}
