using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// A web request in flight. The game polls its progress every frame, or awaits it; awaited from the frame loop it
/// resumes there. It never throws for a failed request: the response's error says what went wrong.
/// </summary>
public sealed class WebOperation
{
    const int ChunkSize = 16 * 1024;
    const int LargestPresizedBody = 16 * 1024 * 1024;

    readonly TaskCompletionSource<WebResponse> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly CancellationTokenSource _abort = new();
    readonly CancellationTokenSource? _timeout;
    readonly HttpClient _client;
    readonly WebTransport _transport;
    readonly TimeSpan? _limit;
    readonly HttpRequestMessage _message;
    WebResponse? _response;
    long _downloaded;
    long _downloadLength = -1;
    long _uploaded;
    int _headersReceived;

    WebOperation(WebRequest request, WebTransport transport)
    {
        Request = request;
        _transport = transport;
        _client = transport.Client;
        _message = request.BuildMessage(n => Volatile.Write(ref _uploaded, n), out var uploadLength);
        UploadLength = uploadLength;
        _limit = request.Timeout;
        if (_limit is { } limit)
            _timeout = new CancellationTokenSource(limit, transport.Clock);
    }

    public WebRequest Request { get; }

    /// <summary>True once the response (or its error) is known.</summary>
    public bool IsDone => Volatile.Read(ref _response) is not null;

    /// <summary>The response, once <see cref="IsDone"/>; null before.</summary>
    public WebResponse? Response => Volatile.Read(ref _response);

    /// <summary>Ends with the response; never faults.</summary>
    public Task<WebResponse> Task => _done.Task;

    public long BytesDownloaded => Volatile.Read(ref _downloaded);

    /// <summary>The length of the reply's body as the server announced it, or -1 while unknown.</summary>
    public long DownloadLength => Volatile.Read(ref _downloadLength);

    /// <summary>0 to 1 by the announced length; without one, 0 until the reply is complete.</summary>
    public float DownloadProgress
    {
        get
        {
            if (IsDone)
                return 1f;
            var length = DownloadLength;
            return length > 0 ? Math.Clamp((float)((double)BytesDownloaded / length), 0f, 1f) : 0f;
        }
    }

    public long BytesUploaded => Volatile.Read(ref _uploaded);

    /// <summary>The length of the body as sent (compressed, when it is); 0 without a body.</summary>
    public long UploadLength { get; }

    /// <summary>0 to 1 by the bytes of the body handed to the connection; 1 once the reply has begun.</summary>
    public float UploadProgress
    {
        get
        {
            if (IsDone || Volatile.Read(ref _headersReceived) != 0)
                return 1f;
            return UploadLength > 0 ? Math.Clamp((float)((double)BytesUploaded / UploadLength), 0f, 1f) : 0f;
        }
    }

    public TaskAwaiter<WebResponse> GetAwaiter() => _done.Task.GetAwaiter();

    /// <summary>Stops the request; it is done at once with an <see cref="WebErrorKind.Aborted"/> error.</summary>
    public void Abort()
    {
        if (Complete(WebResponse.Failed(WebErrorKind.Aborted, "The request was aborted.")))
            _abort.Cancel();
    }

    internal static WebOperation Start(WebRequest request, WebTransport transport)
    {
        var operation = new WebOperation(request, transport);
        transport.Began();
        // Off the caller's thread from the start: even name resolution must not stall the frame.
        _ = System.Threading.Tasks.Task.Run(operation.RunAsync);
        return operation;
    }

    async Task RunAsync()
    {
        using var token = _timeout is null
            ? CancellationTokenSource.CreateLinkedTokenSource(_abort.Token)
            : CancellationTokenSource.CreateLinkedTokenSource(_abort.Token, _timeout.Token);
        var status = 0;
        List<KeyValuePair<string, string>> headers = [];
        MemoryStream? body = null;
        try
        {
            using var reply = await _client.SendAsync(_message, HttpCompletionOption.ResponseHeadersRead, token.Token).ConfigureAwait(false);
            status = (int)reply.StatusCode;
            Volatile.Write(ref _headersReceived, 1);
            CollectHeaders(reply, headers);
            var length = reply.Content.Headers.ContentLength ?? -1;
            Volatile.Write(ref _downloadLength, length);
            var most = Request.MaxReplyBytes;
            if (length > most)
            {
                Complete(TooLarge(status, headers));
                return;
            }

            body = new MemoryStream(length is > 0 and <= LargestPresizedBody ? (int)length : 0);
            if (!await ReadBody(reply, body, most, token.Token).ConfigureAwait(false))
            {
                Complete(TooLarge(status, headers));
                return;
            }

            var bytes = body.ToArray();
            var error = status >= 400 ? new WebError(WebErrorKind.Http, $"{status} {reply.ReasonPhrase}".TrimEnd()) : null;
            Complete(new WebResponse(status, headers, bytes, error));
        }
#pragma warning disable CA1031 // Every failure becomes the response's error; none escapes the operation.
        catch (Exception e)
#pragma warning restore CA1031
        {
            var kind = _abort.IsCancellationRequested ? WebErrorKind.Aborted
                : _timeout?.IsCancellationRequested == true ? WebErrorKind.Timeout
                : WebErrorKind.Connection;
            var message = kind switch
            {
                WebErrorKind.Aborted => "The request was aborted.",
                WebErrorKind.Timeout => $"No complete reply within {_limit!.Value.TotalSeconds:0.###} s.",
                _ => e.InnerException is { } inner ? $"{e.Message} ({inner.Message})" : e.Message,
            };
            Complete(WebResponse.Failed(kind, message, status, headers, body?.ToArray()));
        }
        finally
        {
            _message.Dispose();
            _timeout?.Dispose();
        }
    }

    /// <summary>Reads the whole body; false, with the reading stopped, once it passes the most bytes allowed.</summary>
    async Task<bool> ReadBody(HttpResponseMessage reply, MemoryStream body, long? most, CancellationToken cancel)
    {
        var stream = await reply.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            var chunk = new byte[ChunkSize];
            while (true)
            {
                var read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false);
                if (read == 0)
                    return true;
                if (body.Length + read > most)
                    return false;
                body.Write(chunk, 0, read);
                Volatile.Write(ref _downloaded, body.Length);
            }
        }
    }

    WebResponse TooLarge(int status, List<KeyValuePair<string, string>> headers) =>
        WebResponse.Failed(WebErrorKind.TooLarge, $"The reply is longer than {Request.MaxReplyBytes} bytes.", status, headers);

    static void CollectHeaders(HttpResponseMessage reply, List<KeyValuePair<string, string>> into)
    {
        foreach (var (name, values) in reply.Headers.NonValidated)
        {
            foreach (var value in values)
                into.Add(new(name, value));
        }

        foreach (var (name, values) in reply.Content.Headers.NonValidated)
        {
            foreach (var value in values)
                into.Add(new(name, value));
        }
    }

    bool Complete(WebResponse response)
    {
        if (Interlocked.CompareExchange(ref _response, response, null) is not null)
            return false;
        _transport.Ended();
        _done.TrySetResult(response);
        return true;
    }
}
