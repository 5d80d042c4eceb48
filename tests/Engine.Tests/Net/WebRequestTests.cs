/*
 * Tests the web client against a real socket: WebRequest describes a request, WebTransport sends
 * it, and the test plays the server through LoopbackServer and LoopbackExchange. The usual path is
 * to send, accept the connection, check what arrived, write a reply and then await the operation's
 * task. Sending comes first because Accept waits for a connection that the request itself opens.
 * Waits on the other side are bounded, so a hang shows as a failed test. Timeouts are tested with
 * a fake clock that the test moves by hand.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.Time.Testing;

namespace Engine.Tests.Net;

public sealed class WebRequestTests
{
    /// <summary>
    /// The expected method, content type and body for each way of making a request. Make takes the
    /// address as an argument because the port is known only once a test has started its server. A
    /// null content type means that the header must be absent.
    /// </summary>
    static readonly Dictionary<string, (Func<string, WebRequest> Make, string Method, string? ContentType, byte[] Body)> Requests = new()
    {
        ["get"] = (WebRequest.Get, "GET", null, []),
        ["head"] = (WebRequest.Head, "HEAD", null, []),
        ["delete"] = (WebRequest.Delete, "DELETE", null, []),
        ["post text"] = (url => WebRequest.Post(url, "héllo ✓"), "POST", "text/plain; charset=utf-8", Encoding.UTF8.GetBytes("héllo ✓")),
        ["post bytes"] = (url => WebRequest.Post(url, [0, 1, 255, 13, 10]), "POST", "application/octet-stream", [0, 1, 255, 13, 10]),
        ["post form"] = (
            url => WebRequest.PostForm(url, [new("name", "Jo Ann"), new("q", "a&b=c"), new("ü", "✓")]),
            "POST",
            "application/x-www-form-urlencoded",
            Encoding.ASCII.GetBytes("name=Jo+Ann&q=a%26b%3Dc&%C3%BC=%E2%9C%93")),
        ["put"] = (url => WebRequest.Put(url, "{\"a\":1}", "application/json"), "PUT", "application/json", Encoding.UTF8.GetBytes("{\"a\":1}")),
        ["patch"] = (url => new WebRequest("PATCH", url).WithBody([7, 8], "application/x-patch"), "PATCH", "application/x-patch", [7, 8]),
    };

    /// <summary>
    /// The theory is given just the names and looks the rest up in Requests, so a new entry there
    /// becomes a new test case without further changes.
    /// </summary>
    public static TheoryData<string> RequestNames => [.. Requests.Keys];

    [Theory]
    [MemberData(nameof(RequestNames))]
    public async Task Each_method_sends_its_body_and_gets_the_reply(string name)
    {
        var (make, method, contentType, body) = Requests[name];
        using var server = new LoopbackServer();
        using var transport = new WebTransport();

        // The query is part of the address to show that it reaches the request line unchanged.
        var operation = make(server.Url("/echo?x=1")).Send(transport);
        using var exchange = await server.Accept();

        Assert.Equal(method, exchange.Method);
        Assert.Equal("/echo?x=1", exchange.Target);
        Assert.Equal(contentType, exchange.Header("Content-Type"));
        Assert.Equal(body, await exchange.ReadBody());
        await exchange.Reply(200, "OK", Encoding.UTF8.GetBytes("got " + method));
        var response = await operation.Task.WaitAsync(LoopbackServer.Limit);
        Assert.Null(response.Error);
        Assert.Equal(200, response.StatusCode);
        // For HEAD the reply still announces 8 bytes, the length of "got HEAD", yet the client
        // must report an empty text and zero bytes downloaded.
        Assert.Equal(method == "HEAD" ? "" : "got " + method, response.Text);
        Assert.Equal(response.Body.Length, operation.BytesDownloaded);
        Assert.Equal(body.Length, operation.BytesUploaded);
        // Both must end at 1 even where nothing was transferred, as in the upload of a GET, so
        // progress cannot be a bare division of bytes by length.
        Assert.Equal((1f, 1f), (operation.DownloadProgress, operation.UploadProgress));
    }

    [Fact]
    public async Task Headers_go_out_exactly_as_written_and_come_back_as_received()
    {
        using var server = new LoopbackServer();
        using var transport = new WebTransport();
        // The values hold leading and trailing spaces, quotes, separators and non-ASCII text,
        // which a client that parses or normalises headers would change. The second spelling of
        // x-lower must replace both the name and the value of the first.
        var request = WebRequest.Post(server.Url(), "{}", "application/x-thing; v=\"1\"")
            .SetHeader("X-MiXeD-Case", "  spaced, \"quoted\" ; a=b  ")
            .SetHeader("x-lower", "first")
            .SetHeader("X-LOWER", "replaces the first")
            .SetHeader("User-Agent", "Zavariz/1.0 (desktop; x64)")
            .SetHeader("Accept", "a/b;q=0.5, */*")
            .SetHeader("X-Text", "ünï ✓");

        var operation = request.Send(transport);
        using var exchange = await server.Accept();

        // This is the whole set of headers, so one that the client adds on its own fails the test.
        // In the X-MiXeD-Case line the first space after the colon is the separator and the other
        // two belong to the value.
        string[] expected =
        [
            "Host: " + new Uri(server.Url()).Authority,
            "X-MiXeD-Case:   spaced, \"quoted\" ; a=b  ",
            "X-LOWER: replaces the first",
            "User-Agent: Zavariz/1.0 (desktop; x64)",
            "Accept: a/b;q=0.5, */*",
            "X-Text: ünï ✓",
            "Content-Type: application/x-thing; v=\"1\"",
            "Content-Length: 2",
        ];
        // Both sides are sorted because the order of the headers on the wire is not part of what
        // is tested.
        Assert.Equal(expected.Order(StringComparer.Ordinal), exchange.HeaderLines.Order(StringComparer.Ordinal));
        await exchange.ReadBody();
        await exchange.Reply(200, "OK", [], "X-Reply: one", "X-Reply: two", "x-odd-CASE: keep  this", "Set-Cookie: a=1; Path=/");
        var response = await operation.Task.WaitAsync(LoopbackServer.Limit);
        // Content-Length and Connection are written by Reply itself and are left out. The repeated
        // X-Reply must come back as two entries in the order sent, not joined into one.
        Assert.Equal(
            [new("X-Reply", "one"), new("X-Reply", "two"), new("x-odd-CASE", "keep  this"), new("Set-Cookie", "a=1; Path=/")],
            response.Headers.Where(h => h.Key is not ("Content-Length" or "Connection")));
        Assert.Equal("keep  this", response.GetHeader("X-ODD-case"));
    }

    [Theory]
    [InlineData(404, "Not Found")]
    [InlineData(500, "Internal Server Error")]
    public async Task An_error_status_still_delivers_its_body(int status, string reason)
    {
        using var server = new LoopbackServer();
        using var transport = new WebTransport();

        var operation = WebRequest.Get(server.Url("/missing")).Send(transport);
        using var exchange = await server.Accept();
        await exchange.Reply(status, reason, Encoding.UTF8.GetBytes("{\"why\":\"nothing here\"}"), "Content-Type: application/json; charset=utf-8");
        var response = await operation.Task.WaitAsync(LoopbackServer.Limit);

        // A status of 404 or 500 sets an error, but of the kind Http and not a network error,
        // since the server did answer. Callers can therefore still read the status and the body.
        Assert.Equal(status, response.StatusCode);
        Assert.Equal(WebErrorKind.Http, response.Error?.Kind);
        Assert.False(response.Error!.IsNetworkError);
        Assert.Contains(status.ToString(System.Globalization.CultureInfo.InvariantCulture), response.Error.Message, StringComparison.Ordinal);
        Assert.Equal("{\"why\":\"nothing here\"}", response.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_trickling_reply_reports_growing_progress(bool lengthKnown)
    {
        const int Pieces = 4;
        const int PieceSize = 1000;
        using var server = new LoopbackServer();
        using var transport = new WebTransport();
        var body = Enumerable.Range(0, Pieces * PieceSize).Select(i => (byte)i).ToArray();

        var operation = WebRequest.Get(server.Url()).Send(transport);
        using var exchange = await server.Accept();
        await exchange.Write(lengthKnown
            ? $"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\n\r\n"
            : "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n");
        // The loop sends all pieces but the last, since the operation may finish as soon as the
        // final one arrives and IsDone could then no longer be checked as false.
        for (var piece = 1; piece < Pieces; piece++)
        {
            await exchange.Write(body[((piece - 1) * PieceSize)..(piece * PieceSize)]);
            // Waiting for the exact count keeps the checks below from running before the client
            // has read the piece.
            Until(() => operation.BytesDownloaded == piece * PieceSize);
            Assert.False(operation.IsDone);
            // With a known length the second piece gives 2000 / 4000 = 0.5. Without one there is
            // nothing to divide by, so progress stays 0 and the length reads -1 until the end.
            Assert.Equal(lengthKnown ? (float)piece / Pieces : 0f, operation.DownloadProgress, 0.0001f);
            Assert.Equal(lengthKnown ? body.Length : -1, operation.DownloadLength);
            Assert.Equal(1f, operation.UploadProgress);
        }

        await exchange.Write(body[((Pieces - 1) * PieceSize)..]);
        // Without a Content-Length the closed connection is the only mark of the reply's end, so
        // the operation cannot complete before this.
        exchange.Dispose();
        var response = await operation.Task.WaitAsync(LoopbackServer.Limit);
        Assert.Null(response.Error);
        Assert.Equal(body, response.Body);
        Assert.Equal(1f, operation.DownloadProgress);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public async Task A_stalled_reply_times_out_on_the_engine_clock(int bytesBeforeStall)
    {
        // This clock stands still until Advance is called, so the five seconds pass without real
        // waiting and a slow machine cannot trigger the timeout early.
        var clock = new FakeTimeProvider();
        using var server = new LoopbackServer();
        using var transport = new WebTransport(clock);
        var request = WebRequest.Get(server.Url());
        request.Timeout = TimeSpan.FromSeconds(5);

        var operation = request.Send(transport);
        using var exchange = await server.Accept();
        // With 0 bytes not even a status line is sent, so the status must stay 0. With 10 of the
        // announced 1000 the client has a status of 200 and a partial body, and must keep both.
        if (bytesBeforeStall > 0)
        {
            await exchange.Write("HTTP/1.1 200 OK\r\nContent-Length: 1000\r\n\r\n");
            await exchange.Write(new byte[bytesBeforeStall]);
            // The bytes must be counted before the clock moves, or the timeout could strike while
            // they are still on their way.
            Until(() => operation.BytesDownloaded == bytesBeforeStall);
        }

        clock.Advance(TimeSpan.FromSeconds(4.9));
        Assert.False(operation.IsDone);
        // The two steps add up to 5.1 seconds, just past the limit of 5, after the check at 4.9
        // showed that it does not fire early.
        clock.Advance(TimeSpan.FromSeconds(0.2));
        var response = await operation.Task.WaitAsync(LoopbackServer.Limit);

        Assert.Equal(WebErrorKind.Timeout, response.Error?.Kind);
        Assert.True(response.Error!.IsNetworkError);
        Assert.Equal(bytesBeforeStall > 0 ? 200 : 0, response.StatusCode);
        Assert.Equal(bytesBeforeStall, response.Body.Length);
        await exchange.WaitForClose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_reply_longer_than_allowed_is_refused_while_it_streams(bool lengthKnown)
    {
        using var server = new LoopbackServer();
        using var transport = new WebTransport();
        var request = WebRequest.Get(server.Url());
        request.MaxReplyBytes = 1000;

        var operation = request.Send(transport);
        using var exchange = await server.Accept();
        await exchange.Write(lengthKnown
            ? "HTTP/1.1 200 OK\r\nContent-Length: 1000000\r\n\r\n"
            : "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n");
        // Each case proves a different check. The 10 bytes are far below the limit of 1000, so the
        // refusal must come from the announced length; the 1500 bytes have no announced length, so
        // it must come from counting.
        await exchange.Write(new byte[lengthKnown ? 10 : 1500]);
        // The connection stays open with the rest of the reply still to come: the refusal cannot wait for its end.
        var response = await operation.Task.WaitAsync(LoopbackServer.Limit);

        Assert.Equal(WebErrorKind.TooLarge, response.Error?.Kind);
        Assert.Equal("The reply is longer than 1000 bytes.", response.Error!.Message);
        Assert.Equal(200, response.StatusCode);
        // Unlike a timeout, a refusal for size discards what had already arrived.
        Assert.Empty(response.Body);
        Assert.Equal(0, transport.InFlight);
        await exchange.WaitForClose();
    }

    [Fact]
    public async Task Abort_ends_the_request_at_once_leaves_the_transport_idle_and_closes_the_connection()
    {
        using var server = new LoopbackServer();
        using var transport = new WebTransport();

        var operation = WebRequest.Get(server.Url()).Send(transport);
        using var exchange = await server.Accept();
        Assert.False(operation.IsDone);
        Assert.Equal(1, transport.InFlight);
        operation.Abort();

        // Nothing is awaited between Abort and these checks, so the operation must be done and off
        // the transport's count by the time Abort returns.
        Assert.True(operation.IsDone);
        Assert.Equal(0, transport.InFlight);
        Assert.Equal(WebErrorKind.Aborted, operation.Response?.Error?.Kind);
        Assert.Same(operation.Response, await operation.Task.WaitAsync(LoopbackServer.Limit));
        await exchange.WaitForClose();
        // A second Abort on a finished operation must neither throw nor change its result.
        operation.Abort();
        Assert.Equal(WebErrorKind.Aborted, operation.Response?.Error?.Kind);
    }

    [Fact]
    public void A_wait_for_a_server_outside_the_transport_is_counted_apart_from_its_requests_until_released_once()
    {
        using var transport = new WebTransport();
        var first = transport.Awaiting();
        using var second = transport.Awaiting();
        Assert.Equal((2, 0), (transport.Waiting, transport.InFlight));

        // Releasing the same wait twice must take the count from 2 to 1 and not to 0; the second
        // wait stays held to make the difference visible.
        first.Dispose();
        first.Dispose();

        Assert.Equal(1, transport.Waiting);
    }

    [Fact]
    public async Task A_gzip_body_inflates_on_the_server_to_what_was_sent()
    {
        using var server = new LoopbackServer();
        using var transport = new WebTransport();
        // The fixed seed gives the same body on each run. Its repeated words compress well, which
        // the check for less than half the size depends on.
        var random = new Random(7);
        var body = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Range(0, 5000).Select(i => $"tile {i % 47} at {random.Next(144)};")));
        var request = WebRequest.Post(server.Url("/upload"), body, "application/json");
        request.CompressBody = true;

        var operation = request.Send(transport);
        using var exchange = await server.Accept();
        var received = await exchange.ReadBody();
        await exchange.Reply(204, "No Content", []);
        await operation.Task.WaitAsync(LoopbackServer.Limit);

        Assert.Equal("gzip", exchange.Header("Content-Encoding"));
        Assert.Equal("application/json", exchange.Header("Content-Type"));
        // The upload length counts the compressed bytes that travel, not the size of the body
        // handed to Post.
        Assert.Equal(operation.UploadLength, received.Length);
        Assert.True(received.Length < body.Length / 2);
        using var inflated = new MemoryStream();
        using (var gzip = new GZipStream(new MemoryStream(received), CompressionMode.Decompress))
            gzip.CopyTo(inflated);
        Assert.Equal(body, inflated.ToArray());
    }

    [Fact]
    public async Task Upload_progress_follows_the_bytes_that_the_server_takes()
    {
        // The body is far larger than the server's receive buffer of 64 KiB, so the upload stalls
        // soon after Accept has read the head and stays partial until ReadBody drains it.
        const int Size = 16 * 1024 * 1024;
        using var server = new LoopbackServer();
        using var transport = new WebTransport();

        var operation = WebRequest.Post(server.Url(), new byte[Size]).Send(transport);
        using var exchange = await server.Accept();
        Until(() => operation.BytesUploaded > 0);
        // The smallest positive float as the lower bound makes this mean more than zero, and at
        // most half.
        Assert.InRange(operation.UploadProgress, float.Epsilon, 0.5f);
        Assert.Equal(Size, operation.UploadLength);

        Assert.Equal(Size, (await exchange.ReadBody()).Length);
        await exchange.Reply(200, "OK", []);
        await operation.Task.WaitAsync(LoopbackServer.Limit);
        Assert.Equal(Size, operation.BytesUploaded);
        Assert.Equal(1f, operation.UploadProgress);
    }

    [Fact]
    public async Task No_server_is_a_connection_error()
    {
        // Port 0 lets the system pick a free port. Stopping the listener again leaves a port where
        // a connection is refused.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        using var transport = new WebTransport();

        var response = await WebRequest.Get($"http://127.0.0.1:{port}/").Send(transport).Task.WaitAsync(LoopbackServer.Limit);

        Assert.Equal(WebErrorKind.Connection, response.Error?.Kind);
        Assert.True(response.Error!.IsNetworkError);
        Assert.Equal(0, response.StatusCode);
        Assert.Empty(response.Body);
    }

    [Fact]
    public void Awaited_on_the_frame_loop_it_resumes_on_the_main_thread_within_a_frame()
    {
        using var server = new LoopbackServer();
        using var transport = new WebTransport();
        // The test is not async on purpose of its checks: the thread that calls Fetch must be the
        // one that steps the runtime, and an await here could move the test to another thread.
        var runtime = new Runtime(new RuntimeOptions { Clock = new FakeTimeProvider() });
        var mainThread = Environment.CurrentManagedThreadId;
        var resumedOn = 0;
        string? text = null;

        async Task Fetch()
        {
            // Here the operation itself is awaited, not its Task, as that is the path whose
            // resumption is under test.
            var response = await WebRequest.Get(server.Url()).Send(transport);
            resumedOn = Environment.CurrentManagedThreadId;
            text = response.Text;
        }

        var fetching = Fetch();
        // The server's side runs on the thread pool because this thread is kept busy stepping
        // frames below.
        var serving = Task.Run(async () =>
        {
            using var exchange = await server.Accept();
            await exchange.Reply(200, "OK", Encoding.UTF8.GetBytes("hello"));
        });
        // The condition steps one frame on each poll. Once this loop has begun, the rest of Fetch
        // can run on the main thread only from within a step.
        Until(() =>
        {
            runtime.Step();
            return fetching.IsCompleted;
        });

        // The server's side may still be closing its end when the reply has been read.
        Assert.True(SpinWait.SpinUntil(() => serving.IsCompleted, TimeSpan.FromSeconds(10)));
        Assert.True(serving.IsCompletedSuccessfully);
        Assert.Equal(mainThread, resumedOn);
        Assert.Equal("hello", text);
    }

    /// <summary>
    /// The cases are a relative address, a scheme other than HTTP, a space in the method, a space
    /// in a header name, and a line break in a value, which would otherwise start a second header.
    /// </summary>
    [Theory]
    [InlineData("GET", "not an address", null, null)]
    [InlineData("GET", "ftp://127.0.0.1/file", null, null)]
    [InlineData("GE T", "http://127.0.0.1/", null, null)]
    [InlineData("GET", "http://127.0.0.1/", "Bad Name", "v")]
    [InlineData("GET", "http://127.0.0.1/", "X-Split", "one\r\nX-Injected: two")]
    public void A_malformed_request_is_refused_before_it_is_sent(string method, string url, string? header, string? value)
    {
        // Throws accepts exactly ArgumentException and no subclass of it. No transport exists
        // here, so the refusal must come from the constructor or from SetHeader.
        Assert.Throws<ArgumentException>(() =>
        {
            var request = new WebRequest(method, url);
            if (header is not null)
                request.SetHeader(header, value!);
        });
    }

    /// <summary>
    /// Blocks the calling thread and evaluates the condition again and again until it holds or the
    /// limit passes, so a condition may do work of its own, such as stepping a runtime.
    /// </summary>
    static void Until(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(condition, LoopbackServer.Limit), "The condition did not come true in time.");
}
