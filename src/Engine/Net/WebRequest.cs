using System.IO.Compression;
using System.Net;
using System.Text;

namespace Engine;

/// <summary>
/// An HTTP request to be sent: method, address, headers exactly as written, an optional body (gzip-compressed on
/// request) and a total time-out. <see cref="Send"/> starts it and returns the operation to poll or await.
/// </summary>
public sealed class WebRequest
{
    public const string TextType = "text/plain; charset=utf-8";
    public const string BytesType = "application/octet-stream";
    public const string FormType = "application/x-www-form-urlencoded";
    const string ContentTypeHeader = "Content-Type";
    const string ContentEncodingHeader = "Content-Encoding";
    const string Gzip = "gzip";

    readonly List<KeyValuePair<string, string>> _headers = [];

    public WebRequest(string method, string url)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        ArgumentNullException.ThrowIfNull(url);
        if (!IsToken(method))
            throw new ArgumentException($"'{method}' is not an HTTP method.", nameof(method));
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"'{url}' is not an http or https address.", nameof(url));
        Method = method;
        Url = uri;
    }

    public string Method { get; }

    public Uri Url { get; }

    /// <summary>The body, or null for none.</summary>
    public byte[]? Body { get; set; }

    /// <summary>Sends the body gzip-compressed, with Content-Encoding: gzip.</summary>
    public bool CompressBody { get; set; }

    /// <summary>The longest the whole request may take, from sending to the last byte of the reply; null for no limit.</summary>
    public TimeSpan? Timeout { get; set; }

    /// <summary>
    /// The most bytes of reply body to take in; null for no limit. A longer reply fails with
    /// <see cref="WebErrorKind.TooLarge"/> as soon as its length is announced or its bytes pass the limit.
    /// </summary>
    public long? MaxReplyBytes { get; set; }

    /// <summary>The headers to send, in order, as written.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Headers => _headers;

    public static WebRequest Get(string url) => new("GET", url);

    public static WebRequest Head(string url) => new("HEAD", url);

    public static WebRequest Delete(string url) => new("DELETE", url);

    public static WebRequest Post(string url, string text, string contentType = TextType) =>
        new WebRequest("POST", url).WithBody(Encoding.UTF8.GetBytes(text), contentType);

    public static WebRequest Post(string url, byte[] bytes, string contentType = BytesType) =>
        new WebRequest("POST", url).WithBody(bytes, contentType);

    /// <summary>A POST of fields as an URL-encoded form.</summary>
    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields) =>
        new WebRequest("POST", url).WithBody(EncodeForm(fields), FormType);

    public static WebRequest Put(string url, string text, string contentType = TextType) =>
        new WebRequest("PUT", url).WithBody(Encoding.UTF8.GetBytes(text), contentType);

    public static WebRequest Put(string url, byte[] bytes, string contentType = BytesType) =>
        new WebRequest("PUT", url).WithBody(bytes, contentType);

    /// <summary>
    /// Sets a header to send as written, replacing one of the same name. Names of standard headers go out in their
    /// usual spelling; values are never reformatted.
    /// </summary>
    public WebRequest SetHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        if (!IsToken(name))
            throw new ArgumentException($"'{name}' is not a valid header name.", nameof(name));
        if (value.AsSpan().IndexOfAny('\r', '\n', '\0') >= 0)
            throw new ArgumentException($"The value of header '{name}' holds a line break or a null character.", nameof(value));
        RemoveHeader(name);
        _headers.Add(new(name, value));
        return this;
    }

    public WebRequest RemoveHeader(string name)
    {
        _headers.RemoveAll(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));
        return this;
    }

    /// <summary>Sets the body and its Content-Type.</summary>
    public WebRequest WithBody(byte[] body, string contentType)
    {
        ArgumentNullException.ThrowIfNull(body);
        Body = body;
        return SetHeader(ContentTypeHeader, contentType);
    }

    /// <summary>
    /// Starts the request and returns at once. Without a transport it goes through the engine's own, which is made
    /// on the main thread; other threads pass one.
    /// </summary>
    public WebOperation Send(WebTransport? transport = null)
    {
        transport ??= Runtime.Current.Service<WebTransport>();
        return WebOperation.Start(this, transport);
    }

    internal HttpRequestMessage BuildMessage(Action<long> uploadProgress, out long uploadLength)
    {
        var message = new HttpRequestMessage(new HttpMethod(Method), Url);
        var body = Body;
        var compress = CompressBody && body is not null;
        if (compress)
            body = Compress(body!);
        uploadLength = body?.Length ?? 0;
        if (body is not null)
            message.Content = new UploadContent(body, uploadProgress);
        foreach (var (name, value) in _headers)
        {
            if (message.Headers.TryAddWithoutValidation(name, value))
                continue;
            message.Content ??= new ByteArrayContent([]);
            if (!message.Content.Headers.TryAddWithoutValidation(name, value))
                throw new ArgumentException($"The header '{name}' cannot be sent.");
        }

        if (compress && !message.Content!.Headers.Contains(ContentEncodingHeader))
            message.Content.Headers.TryAddWithoutValidation(ContentEncodingHeader, Gzip);
        return message;
    }

    static byte[] Compress(byte[] body)
    {
        using var buffer = new MemoryStream();
        using (var gzip = new GZipStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(body);
        return buffer.ToArray();
    }

    static byte[] EncodeForm(IEnumerable<KeyValuePair<string, string>> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        var text = new StringBuilder();
        foreach (var (name, value) in fields)
        {
            if (text.Length > 0)
                text.Append('&');
            text.Append(WebUtility.UrlEncode(name)).Append('=').Append(WebUtility.UrlEncode(value));
        }

        return Encoding.ASCII.GetBytes(text.ToString());
    }

    /// <summary>True for an HTTP token: visible ASCII without separators.</summary>
    static bool IsToken(string text)
    {
        foreach (var c in text)
        {
            if (c <= ' ' || c >= 127 || "\"(),/:;<=>?@[\\]{}".Contains(c, StringComparison.Ordinal))
                return false;
        }

        return true;
    }
}
