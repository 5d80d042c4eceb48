/*
 * Runs WebRequestHelper against a loopback server, with the test in control of both the reply
 * bytes and the passing of frames. A test starts a request, accepts it on the server, writes some
 * or all of a reply, then runs frames until the result is in. The callback form fills an Outcome;
 * the awaited form returns a task that is read with Finished or Failure. Time-outs are measured in
 * the frame time a test hands out, so seconds of idling cost no real waiting.
 */
using System.Text;
using K3WModule.Network;

namespace Game.Tests.Foundation.Network;

public sealed class WebRequestHelperTests
{
    /// <summary>
    /// One second of frame time: two frames of 0.4 s stay below it, a third passes it.
    /// </summary>
    const float Timeout = 1f;

    sealed class Outcome
    {
        /// <summary>
        /// Set on success too, to a value with both flags false, so null means that the callback
        /// has not run yet.
        /// </summary>
        public WebRequestError? Error;
        public string? Text;
        public readonly List<float> Progress = [];

        public bool Done => Error is not null;
    }

    /// <summary>
    /// Returns the request's id, the value StopRequest takes.
    /// </summary>
    static int Get(RawHttpServer server, Outcome outcome) =>
        WebRequestHelper.Get(server.Url("/slow"), Timeout, (e, text) => (outcome.Error, outcome.Text) = (e, text), outcome.Progress.Add);

    [Fact]
    public void A_reply_that_trickles_outlasts_its_idle_timeout()
    {
        using var game = new StoreRuntime();
        using var server = new RawHttpServer();
        var outcome = new Outcome();
        const string body = "0123456789";

        Get(server, outcome);
        // Accept blocks without running frames, so the request has to reach the server without
        // needing one.
        using var exchange = server.Accept();
        exchange.WriteHead(200, "OK", body.Length);
        foreach (var c in body)
        {
            // Counted before the byte is written, so progress that arrives quickly is not missed.
            // The wait also ends on Done, because the last byte may finish the request without a
            // progress call.
            var seen = outcome.Progress.Count;
            exchange.Write([(byte)c]);
            game.Until(() => outcome.Progress.Count > seen || outcome.Done);
            // Eight tenths of the time-out pass between bytes: far more than it in all, never all of it at once.
            game.Frames(2, 0.4);
        }

        // Ten bytes with 0.8 s after each make about 8 s in all, against a time-out of 1 s.
        game.Until(() => outcome.Done);
        Assert.Equal(new WebRequestError(false, false, null), outcome.Error);
        Assert.Equal(body, outcome.Text);
        // The last byte may end the request before the watch sees it move.
        Assert.InRange(outcome.Progress[^1], 0.9f, 1f);
        // Equal to its own sorted copy, so progress never went back.
        Assert.Equal(outcome.Progress.Order(), outcome.Progress);
    }

    [Fact]
    public void Bytes_without_an_announced_length_move_no_progress_and_the_idle_timeout_ends_them()
    {
        using var game = new StoreRuntime();
        using var server = new RawHttpServer();
        var outcome = new Outcome();

        Get(server, outcome);
        using var exchange = server.Accept();
        // Without a Content-Length there is no total to measure a fraction against, so the four
        // bytes that follow yield no progress and do not hold off the time-out.
        exchange.Write(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"));
        exchange.Write("0123"u8.ToArray());
        game.Until(() => outcome.Done, 0.4);

        Assert.Equal(new WebRequestError(true, false, WebRequestHelper.TIME_OUT), outcome.Error);
        Assert.Empty(outcome.Progress);
    }

    [Theory]
    [InlineData(0.4, true)]
    [InlineData(0.6, false)]
    public void A_stalled_reply_ends_in_timeout_counting_only_frames_shorter_than_half_a_second(double frame, bool timesOut)
    {
        using var game = new StoreRuntime();
        using var server = new RawHttpServer();
        var outcome = new Outcome();

        Get(server, outcome);
        using var exchange = server.Accept();
        exchange.WriteHead(200, "OK", 10);
        exchange.Write("01"u8.ToArray());
        // The two bytes must be noticed before the frames are counted; progress seen later would
        // restart the idle time and shift the limit.
        game.Until(() => outcome.Progress.Count > 0);

        // 0.4 + 0.4 + 0.4 passes the second; frames of 0.6 s are hitches that add nothing.
        game.Frames(2, frame);
        Assert.False(outcome.Done);
        game.Frames(1, frame);

        if (timesOut)
        {
            Assert.Equal(new WebRequestError(true, false, WebRequestHelper.TIME_OUT), outcome.Error);
            Assert.Null(outcome.Text);
        }
        else
        {
            // Twenty more frames of 0.6 s add 12 s, and the request is still open.
            game.Frames(20, frame);
            Assert.False(outcome.Done);
        }
    }

    [Fact]
    public void A_404_delivers_its_body_as_an_http_error_in_both_forms()
    {
        using var game = new StoreRuntime();
        using var server = new RawHttpServer();
        var outcome = new Outcome();

        Get(server, outcome);
        server.Accept().Reply(404, "Not Found", "no such page");
        game.Until(() => outcome.Done);
        // Started after the first request has ended, so each Accept is sure to meet the request it
        // is meant for.
        var awaited = WebRequestHelper.Get(server.Url("/missing"), Timeout);
        server.Accept().Reply(404, "Not Found", "still no page");
        game.Until(() => awaited.IsCompleted);

        Assert.Equal((true, false, "no such page"), (outcome.Error!.Value.isHttpError, outcome.Error.Value.isNetworkError, outcome.Text));
        // An HTTP error does not fault the awaited task: it comes back as a value beside the body.
        // A cancelled request, by contrast, raises WebErrorException.
        var (error, text) = awaited.Finished();
        Assert.Equal((true, false, "still no page"), (error.isHttpError, error.isNetworkError, text));
        Assert.Contains("404", error.text, StringComparison.Ordinal);
    }

    [Fact]
    public void Ids_start_at_two_and_a_stop_cancels_by_callback_or_by_the_awaited_error()
    {
        using var game = new StoreRuntime();
        using var server = new RawHttpServer();
        var outcome = new Outcome();

        var first = Get(server, outcome);
        var awaited = WebRequestHelper.Get(server.Url("/other"), Timeout);
        // Both connections are accepted and left unanswered, so neither request can end by a
        // reply.
        using var one = server.Accept();
        using var two = server.Accept();
        WebRequestHelper.StopRequest(first);
        // An id that belongs to no request is ignored.
        WebRequestHelper.StopRequest(99);
        game.Frames(1, 0.01);
        // The first request is already stopped by its id; this one ends the awaited request.
        WebRequestHelper.CancelAllRequest();
        game.Frames(2, 0.01);

        Assert.Equal(2, first);
        Assert.Equal(new WebRequestError(true, false, WebRequestHelper.CANCELED), outcome.Error);
        Assert.Equal("Canceled", Assert.IsType<WebErrorException>(awaited.Failure()).Message);
        // The two requests took ids 2 and 3, so the next is 4: cancelling does not reset the
        // count.
        Assert.Equal(4, Get(server, new Outcome()));
    }

    [Fact]
    public void A_reply_that_cannot_be_read_is_a_network_error_not_a_success()
    {
        using var game = new StoreRuntime();
        using var server = new RawHttpServer();
        WebRequestError? error = null;
        // Starts as a real object, so the null at the end proves that the callback delivered it.
        var archive = new object();

        WebRequestHelper.DownloadAssetArchive(server.Url("/pack.zip"), Timeout, (e, a) => (error, archive) = (e, a), null);
        // The transfer itself succeeds with status 200; the error comes from content that does not
        // open as an archive.
        server.Accept().Reply(200, "OK", "this is no archive");
        game.Until(() => error is not null);

        Assert.True(error!.Value.isNetworkError);
        Assert.False(string.IsNullOrEmpty(error.Value.text));
        Assert.Null(archive);
    }

    /// <summary>
    /// A null Content-Type expects the header to be absent, and a null body expects an empty one.
    /// </summary>
    public static TheoryData<string, string?, string?, string?> Posts => new()
    {
        // Form of the call, data, the Content-Type the server sees, the body it sees.
        { "no header map", "a=1", "text/plain", "a=1" },
        { "a map without a content type", "a=1", null, "a=1" },
        { "no header map, empty text", "", "text/plain", null },
        { "gzip form", "x=y&z=1", "application/x-www-form-urlencoded", "x=y&z=1" },
    };

    [Theory]
    [MemberData(nameof(Posts))]
    public void An_awaited_post_sends_exactly_the_headers_given(string form, string? data, string? contentType, string? body)
    {
        using var game = new StoreRuntime();
        using var server = new RawHttpServer();
        var url = server.Url("/post");
        // The cast null selects the overload that takes a header map. Empty text shares that call
        // and differs in its data alone.
        var task = form switch
        {
            "no header map" or "no header map, empty text" => WebRequestHelper.Post(url, data, Timeout, (Dictionary<string, string>?)null),
            "a map without a content type" => WebRequestHelper.Post(url, data, Timeout, new Dictionary<string, string> { ["X-Token"] = "Abc Def" }),
            _ => WebRequestHelper.PostForGzip(url, data, Timeout, new() { ["Content-Type"] = "application/x-www-form-urlencoded", ["Content-Encoding"] = "gzip" }),
        };

        var exchange = server.Accept();
        exchange.Reply(200, "OK", "fine");
        game.Until(() => task.IsCompleted);

        Assert.Equal("POST", exchange.Method);
        // A map without a content type sends none, so the text/plain default applies when no map
        // is given and is not merged into the caller's.
        Assert.Equal(contentType, exchange.Header("Content-Type"));
        // A gzip body is unpacked first, so both forms are compared as the text the caller passed.
        var sent = exchange.Header("Content-Encoding") == "gzip" ? GZipCompressor.Decompress(exchange.Body) : Encoding.UTF8.GetString(exchange.Body);
        Assert.Equal(body ?? "", sent);
        if (form == "a map without a content type")
            Assert.Equal("Abc Def", exchange.Header("X-Token"));
        Assert.Equal("fine", task.Finished().Text);
    }
}
