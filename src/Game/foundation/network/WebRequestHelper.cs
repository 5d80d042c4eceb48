/*
 * Sends HTTP requests and watches them on the frame loop, in a callback form that returns an id
 * and an awaitable form that returns the outcome as a tuple. Both take an id and run through
 * WaitForRequest, which ends on completion, a stop or idle time; then a small reader function
 * extracts the payload and the operation is released. Running ids and stop marks sit in per-game
 * lists: stopping only marks an id, and its watch acts on the mark later. A stop reaches a
 * callback as an error with the text "canceled", but reaches an awaiter as a WebErrorException.
 */
using System.IO.Compression;
using System.Text;
using Engine;

namespace K3WModule.Network;

/// <summary>
/// The one way the game's server clients send HTTP requests. A watch on the frame loop ends a request whose
/// download has not moved for its time-out (idle time, not total time); each request gets an id by which it can be
/// stopped; every outcome comes back as a <see cref="WebRequestError"/>, by callback or awaited.
/// </summary>
public static partial class WebRequestHelper
{
    public const string CANCELED = "canceled";
    public const string TIME_OUT = "timeout";
    public const string CONTENT_TYPE = "Content-Type";
    public const string TEXT_PLAIN = "text/plain";
    public const string APP_OCTET_STREAM = "application/octet-stream";

    /// <summary>A frame this long or longer is a hitch or a return from the background: it adds no idle time.</summary>
    const float LongestCountedFrame = 0.5f;

    /// <summary>Smaller changes of the progress count as none.</summary>
    const float ProgressEpsilon = 8 * float.Epsilon;

    /// <summary>
    /// Ids with an active watch. WaitForRequest adds its id on entry and takes it out in a finally
    /// block, so a send that throws leaves no id behind.
    /// </summary>
    static List<int> runningReqs => Game.Platform.PerRuntime<Watches>.Current.Running;

    /// <summary>
    /// Stop marks waiting to be seen. The watch of the id consumes its mark after leaving its loop.
    /// </summary>
    static List<int> stopReqs => Game.Platform.PerRuntime<Watches>.Current.Stopping;

    public delegate void HeadCallback(WebRequestError error, Dictionary<string, string>? resp);

    public delegate void GetCallback(WebRequestError error, string? resp);

    public delegate void PostStringCallback(WebRequestError error, string? resp);

    public delegate void PostBinaryCallback(WebRequestError error, byte[]? resp);

    /// <summary>
    /// This class does not dispose the archive, so it stays open after the callback returns and is
    /// the receiver's to close.
    /// </summary>
    public delegate void AssetArchiveCallback(WebRequestError error, ZipArchive? archive);

    public delegate void ProgressCallback(float progress);

    /// <summary>How the watch of a request ended.</summary>
    public enum CustomError
    {
        None = 0,
        Cancel = 1,
        TimeOut = 2,
    }

    /// <summary>What the watch carries and returns.</summary>
    public record struct WebResult<T>(WebOperation? request, CustomError customError, T? callback, ProgressCallback? progressCallback);

    // ---------------------------------------------------------------- callback forms

    public static int Head(string url, float timeout, HeadCallback? callback) =>
        Start(WebRequest.Head(url), timeout, callback, null, HeadersOf, static (cb, error, headers) => cb(error, headers));

    public static int Get(string url, float timeout, GetCallback? callback, ProgressCallback? progressCallback) =>
        Start(WebRequest.Get(url), timeout, callback, progressCallback, static r => r.Text, static (cb, error, text) => cb(error, text));

    public static int Get(string url, float timeout, IWebRequestReceiver receiver)
    {
        // Checked first because the method groups below need an existing receiver to bind to.
        ArgumentNullException.ThrowIfNull(receiver);
        return Get(url, timeout, receiver.ReceiveWebResponse, receiver.ProgressDownload);
    }

    public static int Post(string url, string? data, float timeout, PostStringCallback? callback, ProgressCallback? progressCallback) =>
        Post(url, data, timeout, null, callback, progressCallback);

    /// <summary>The callback form with exactly the given headers, or "Content-Type: text/plain" without a map.</summary>
    public static int Post(string url, string? data, float timeout, Dictionary<string, string>? headers, PostStringCallback? callback, ProgressCallback? progressCallback)
    {
        // Only a null map brings the text/plain default; an empty map is used as it is and sets no
        // header. Null or empty text becomes a null body.
        var request = CreatePostRequest(url, TextBytes(data), headers ?? new() { [CONTENT_TYPE] = TEXT_PLAIN });
        return Start(request, timeout, callback, progressCallback, static r => r.Text, static (cb, error, text) => cb(error, text));
    }

    public static int Post(string url, string? data, float timeout, IWebRequestReceiver receiver)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        return Post(url, data, timeout, receiver.ReceiveWebResponse, receiver.ProgressDownload);
    }

    public static int Post(string url, byte[]? data, float timeout, PostBinaryCallback? callback, ProgressCallback? progressCallback)
    {
        var request = CreatePostRequest(url, data, new() { [CONTENT_TYPE] = APP_OCTET_STREAM });
        return Start(request, timeout, callback, progressCallback, static r => r.Body, static (cb, error, body) => cb(error, body));
    }

    /// <summary>Downloads a zip archive; a reply that is no archive counts as a network error.</summary>
    public static int DownloadAssetArchive(string url, float timeout, AssetArchiveCallback? callback, ProgressCallback? progressCallback) =>
        Start(WebRequest.Get(url), timeout, callback, progressCallback, static r => new ZipArchive(new MemoryStream(r.Body), ZipArchiveMode.Read), static (cb, error, archive) => cb(error, archive));

    public static int DownloadAssetArchive(string url, float timeout, IAssetArchiveDownloadReceiver receiver)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        return DownloadAssetArchive(url, timeout, receiver.ReceiveDownload, receiver.ProgressDownload);
    }

    // ---------------------------------------------------------------- awaitable forms

    public static async Task<(WebRequestError Error, Dictionary<string, string>? Headers)> Head(string url, float timeout) =>
        await Await(WebRequest.Head(url), timeout, HeadersOf);

    public static async Task<(WebRequestError Error, string? Text)> Get(string url, float timeout) =>
        await Await(WebRequest.Get(url), timeout, static r => r.Text);

    public static Task<(WebRequestError Error, string? Text)> Post(string url, string? data, float timeout, Dictionary<string, string>? headers) =>
        Post(url, TextBytes(data), timeout, headers);

    /// <summary>
    /// The text is compressed before the shared Post sees it, and no header is added for that here.
    /// A caller who wants the server told of the compression must put it in the map; null or empty
    /// text skips compression and sends a null body.
    /// </summary>
    public static Task<(WebRequestError Error, string? Text)> PostForGzip(string url, string? uriFormData, float timeout, Dictionary<string, string>? headers) =>
        Post(url, string.IsNullOrEmpty(uriFormData) ? null : GZipCompressor.Compress(uriFormData), timeout, headers);

    /// <summary>Posts the bytes with exactly the given headers, or "Content-Type: text/plain" without a map.</summary>
    public static async Task<(WebRequestError Error, string? Text)> Post(string url, byte[]? rawData, float timeout, Dictionary<string, string>? headers) =>
        await Await(CreatePostRequest(url, rawData, headers ?? new() { [CONTENT_TYPE] = TEXT_PLAIN }), timeout, static r => r.Text);

    public static async Task<(WebRequestError Error, byte[]? Body)> Post(string url, byte[]? data, float timeout) =>
        await Await(CreatePostRequest(url, data, new() { [CONTENT_TYPE] = APP_OCTET_STREAM }), timeout, static r => r.Body);

    // ---------------------------------------------------------------- stopping

    /// <summary>Stops a watched request at its next look; an id that is not running changes nothing.</summary>
    public static void StopRequest(int reqId)
    {
        if (runningReqs.Contains(reqId))
            stopReqs.Add(reqId);
    }

    /// <summary>
    /// Marks the requests running at this moment, awaited ones included. One started afterwards has
    /// a new id and is not touched.
    /// </summary>
    public static void CancelAllRequest() => stopReqs.AddRange(runningReqs);

    // ---------------------------------------------------------------- the request and its watch

    public static WebRequest CreatePostRequest(string url, byte[]? data, Dictionary<string, string>? headers)
    {
        // A null map sets no headers here, unlike in the Post forms, which replace null with a
        // Content-Type before they call this.
        var request = new WebRequest("POST", url) { Body = data };
        if (headers is not null)
        {
            foreach (var (name, value) in headers)
                request.SetHeader(name, value);
        }

        return request;
    }

    /// <summary>Ids only grow; the first request of a run gets 2.</summary>
    static int NextId() => ++Game.Platform.PerRuntime<Watches>.Current.LastId;

    static byte[]? TextBytes(string? data) => string.IsNullOrEmpty(data) ? null : Encoding.UTF8.GetBytes(data);

    static Dictionary<string, string> HeadersOf(WebResponse response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        // Repeated headers fold into one value: "X-A: 1" followed by "x-a: 2" gives "1, 2" under
        // the first spelling, as the comparer ignores case.
        foreach (var (name, value) in response.Headers)
            headers[name] = headers.TryGetValue(name, out var earlier) ? earlier + ", " + value : value;
        return headers;
    }

    static int Start<T, TPayload>(WebRequest request, float timeout, T? callback, ProgressCallback? progressCallback, Func<WebResponse, TPayload> payload, Action<T, WebRequestError, TPayload?> invoke)
        where T : Delegate
    {
        var id = NextId();
        // The watch runs synchronously up to its first wait, so the request is sent before the id
        // is returned. If the operation is already done at that first look, the callback also runs
        // before the caller has the id.
        var watch = WaitForRequest(request, new WebResult<T>(null, CustomError.None, callback, progressCallback), timeout, id);
        Deliver(watch, payload, invoke).Forget("WebRequestHelper");
        return id;
    }

    static async Task Deliver<T, TPayload>(Task<WebResult<T>> watch, Func<WebResponse, TPayload> payload, Action<T, WebRequestError, TPayload?> invoke)
        where T : Delegate
    {
        var result = await watch;
        try
        {
            // Without a callback the payload is not read at all, but the finally block still
            // releases the operation.
            if (result.callback is not { } callback)
                return;
            (WebRequestError Error, TPayload? Value) outcome = result.customError switch
            {
                CustomError.Cancel => (new WebRequestError(true, false, CANCELED), default),
                CustomError.TimeOut => (new WebRequestError(true, false, TIME_OUT), default),
                _ => Read(result.request!.Response!, payload),
            };
            // Runs inside the try so that a callback that throws cannot keep the operation from
            // being released.
            invoke(callback, outcome.Error, outcome.Value);
        }
        finally
        {
            Release(result.request);
        }
    }

    /// <summary>The error and payload of a finished request; a reply that cannot be read is a network error.</summary>
    static (WebRequestError, TPayload?) Read<TPayload>(WebResponse response, Func<WebResponse, TPayload> payload)
    {
        try
        {
            // The payload is read for error replies too, so the text of a 404 page arrives
            // together with its HTTP error. If reading throws, the catch replaces that error: a
            // 404 whose body is no zip archive reaches an archive callback as a network error.
            return (new WebRequestError(response), payload(response));
        }
#pragma warning disable CA1031 // Whatever the reading raises, the request failed; it must not pass for a success.
        catch (Exception e)
#pragma warning restore CA1031
        {
            return (new WebRequestError(true, false, e.Message), default);
        }
    }

    static async Task<(WebRequestError, TPayload?)> Await<TPayload>(WebRequest request, float timeout, Func<WebResponse, TPayload> payload)
    {
        // The id is not given to the caller, so CancelAllRequest is the way to stop an awaited
        // request.
        var id = NextId();
        var result = await WaitForRequest(request, new WebResult<Delegate>(null, CustomError.None, null, null), timeout, id);
        try
        {
            switch (result.customError)
            {
                case CustomError.TimeOut:
                    return (new WebRequestError(true, false, TIME_OUT), default);
                case CustomError.Cancel:
                    // Thrown inside the try, so the finally block aborts the unfinished transfer
                    // before the awaiter sees the exception.
                    throw new WebErrorException("Canceled");
            }

            return Read(result.request!.Response!, payload);
        }
        finally
        {
            Release(result.request);
        }
    }

    /// <summary>Watches one request from sending to its end; the first look happens inside the call.</summary>
    static async Task<WebResult<T>> WaitForRequest<T>(WebRequest request, WebResult<T> result, float timeout, int id)
    {
        // Seconds since the download progress last changed, not since the request was sent.
        var timeOutAcc = 0f;
        var isTimeOut = false;
        var prevDownloadProgress = 0f;
        runningReqs.Add(id);
        try
        {
            var operation = request.Send();
            result.request = operation;
            // The mark is only looked at here, once per frame, so a stop takes effect at the next
            // look and not inside StopRequest.
            while (!operation.IsDone && !stopReqs.Contains(id))
            {
                var progress = operation.DownloadProgress;
                // The epsilon is eight times the smallest positive float, so in practice it
                // filters nothing but equality: the slightest movement restarts the idle time.
                if (MathF.Abs(progress - prevDownloadProgress) >= ProgressEpsilon)
                {
                    prevDownloadProgress = progress;
                    // A progress callback may call StopRequest for its own id; the loop condition
                    // sees the mark after the next frame.
                    result.progressCallback?.Invoke(progress);
                    timeOutAcc = 0;
                }

                // The comparison is strict. With a timeout of 0 the first look passes, as 0 > 0 is
                // false, and the second look ends the request if a counted frame went by without
                // progress.
                if (timeOutAcc > timeout)
                {
                    isTimeOut = true;
                    break;
                }

                await Frames.Next();
                // Read after the wait, so it is the length of the frame just waited for. Being
                // unscaled, it keeps the time-out working while game time is slowed or paused. A
                // frame of 0.4 s is added, one of 0.5 s is not.
                var frame = Time.UnscaledDelta;
                if (frame < LongestCountedFrame)
                    timeOutAcc += frame;
            }
        }
        finally
        {
            runningReqs.Remove(id);
        }

        // A mark wins over a reply that finished in the same frame: the loop ends because the
        // operation is done, yet the mark is still found here and the outcome is a cancel.
        // Removing it also keeps the list from growing.
        if (stopReqs.Remove(id))
            result.customError = CustomError.Cancel;
        // Assigned last, so a time-out overrides a cancel if both hold.
        if (isTimeOut)
            result.customError = CustomError.TimeOut;
        return result;
    }

    /// <summary>Releasing a request that has not finished aborts its transfer.</summary>
    static void Release(WebOperation? operation)
    {
        // After a cancel or time-out the operation is usually still under way, and this is where
        // its transfer really ends. A finished or null operation is left alone.
        if (operation is { IsDone: false })
            operation.Abort();
    }

    /// <summary>The watches of the running game.</summary>
    sealed class Watches
    {
        public List<int> Running { get; } = [];

        public List<int> Stopping { get; } = [];

        public int LastId { get; set; } = 1;
    }
}
