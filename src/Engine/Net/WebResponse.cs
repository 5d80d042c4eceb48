using System.Text;

namespace Engine;

/// <summary>The outcome of a web request: the status, the headers and body as received, and the error, if any.</summary>
public sealed class WebResponse
{
    string? _text;

    internal WebResponse(int statusCode, IReadOnlyList<KeyValuePair<string, string>> headers, byte[] body, WebError? error)
    {
        StatusCode = statusCode;
        Headers = headers;
        Body = body;
        Error = error;
    }

    /// <summary>The HTTP status, or 0 when no reply arrived.</summary>
    public int StatusCode { get; }

    /// <summary>The reply's headers in the order received, one entry for each value.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Headers { get; }

    /// <summary>The body as received; what had arrived when a network error cut it short.</summary>
    public byte[] Body { get; }

    /// <summary>Null when the request succeeded.</summary>
    public WebError? Error { get; }

    public bool Succeeded => Error is null;

    /// <summary>The body decoded by the charset that the reply names, UTF-8 by default.</summary>
    public string Text => _text ??= Decode();

    /// <summary>The first value of a header, the name compared without regard to case; null when absent.</summary>
    public string? GetHeader(string name)
    {
        foreach (var (key, value) in Headers)
        {
            if (string.Equals(key, name, StringComparison.OrdinalIgnoreCase))
                return value;
        }

        return null;
    }

    internal static WebResponse Failed(WebErrorKind kind, string message, int statusCode = 0, IReadOnlyList<KeyValuePair<string, string>>? headers = null, byte[]? body = null) =>
        new(statusCode, headers ?? [], body ?? [], new WebError(kind, message));

    string Decode()
    {
        var encoding = CharsetOf(GetHeader("Content-Type")) ?? Encoding.UTF8;
        var preamble = encoding.Preamble;
        var bytes = Body.AsSpan();
        if (preamble.Length > 0 && bytes.StartsWith(preamble))
            bytes = bytes[preamble.Length..];
        return encoding.GetString(bytes);
    }

    static Encoding? CharsetOf(string? contentType)
    {
        if (contentType is null)
            return null;
        foreach (var part in contentType.Split(';', StringSplitOptions.TrimEntries))
        {
            if (!part.StartsWith("charset=", StringComparison.OrdinalIgnoreCase))
                continue;
            try
            {
                return Encoding.GetEncoding(part["charset=".Length..].Trim('"'));
            }
            catch (ArgumentException)
            {
                return null;
            }
        }

        return null;
    }
}
