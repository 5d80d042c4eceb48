using Engine;

namespace K3WModule.Network;

/// <summary>How a request ended: a network failure, an HTTP error status, or neither, with the error's text.</summary>
public readonly record struct WebRequestError(bool isNetworkError, bool isHttpError, string? text)
{
    /// <summary>The error of a finished request: none on success.</summary>
    public WebRequestError(WebResponse response)
        : this(response?.Error is { IsNetworkError: true }, response?.Error is { Kind: WebErrorKind.Http }, response?.Error?.Message)
    {
    }

    /// <summary>True when the request neither failed on the network nor got an error status.</summary>
    public bool IsSuccess => !isNetworkError && !isHttpError;
}
