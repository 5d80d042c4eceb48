namespace Engine;

/// <summary>What went wrong with a web request, in one line.</summary>
public sealed record WebError(WebErrorKind Kind, string Message)
{
    /// <summary>True when no full reply arrived; false when the server answered with an error status.</summary>
    public bool IsNetworkError => Kind != WebErrorKind.Http;

    public override string ToString() => $"{Kind}: {Message}";
}
