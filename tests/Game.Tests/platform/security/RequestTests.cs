/*
 * Checks the static Request calls against a local raw HTTP server, with the test itself playing
 * the server: it starts a request, accepts the exchange, looks at what arrived and replies by hand
 * or stays silent. Answers arrive through a callback or a task, so game.Until waits for them
 * before they are asserted. Headers set with SetHeader are state shared by the calls and belong to
 * the request started next, which makes the order of calls matter.
 */
using Game.Tests.Foundation;
using Game.Tests.Foundation.Network;
using Harrowin;

namespace Game.Tests.Platform.Security;

public sealed class RequestTests
{
    [Fact]
    public void Pending_headers_go_with_the_next_request_only_a_second_one_of_a_name_is_refused_and_an_error_status_still_answers()
    {
        using var game = new StoreRuntime();
        using var server = new RawHttpServer();
        var answers = new List<string>();

        Request.SetHeader("X-Run", "7");
        // The name is still pending, so this value is refused and logged, and the server later
        // receives the 7.
        Request.SetHeader("X-Run", "8");
        Assert.True(game.Logged("Request.SetHeader : X-Run is already pending"));
        Request.GET(server.Url("/log.xlg?a=1"), answers.Add);
        var first = server.Accept();
        first.Reply(500, "Internal Server Error", "busy");
        game.Until(() => answers.Count == 1);
        // No header is set again here, so a null X-Run on this exchange proves that the first
        // request used it up. The callback may be null.
        Request.GET(server.Url("/log.xlg?a=2"), null);
        var second = server.Accept();
        second.Reply(200, "OK", "");

        Assert.Equal(("7", null), (first.Header("X-Run"), second.Header("X-Run")));
        Assert.Equal(["busy"], answers);
    }

    [Fact]
    public void A_put_logs_its_address_and_the_size_of_its_body_but_never_the_body()
    {
        using var verbose = new VerboseLog();
        using var game = new StoreRuntime();
        using var server = new RawHttpServer();
        var answers = new List<string>();

        Request.PUT(server.Url("/save"), "secret save"u8.ToArray(), answers.Add);
        var exchange = server.Accept();
        exchange.Reply(200, "OK", "done");
        game.Until(() => answers.Count == 1);

        Assert.Equal(("PUT", "secret save"), (exchange.Method, System.Text.Encoding.UTF8.GetString(exchange.Body)));
        Assert.True(game.Logged("Request.Put url : " + server.Url("/save")));
        // "secret save" is 11 ASCII characters, one byte each in UTF-8.
        Assert.True(game.Logged("Request.Put data : 11 bytes"));
        Assert.False(game.Logged("secret save"));
    }

    [Fact]
    public void A_json_post_sends_its_content_type_and_a_failure_yields_an_empty_text()
    {
        using var game = new StoreRuntime();
        using var server = new RawHttpServer();

        var posted = Request.PostAsync(server.Url("/run"), "{\"level\":3}");
        var exchange = server.Accept();
        exchange.Reply(404, "Not Found", "none");
        game.Until(() => posted.IsCompleted);

        Assert.Equal(("application/json", "{\"level\":3}"), (exchange.Header("Content-Type"), System.Text.Encoding.UTF8.GetString(exchange.Body)));
        // The body "none" of the 404 is dropped, whereas the GET with a callback hands on the body
        // of its 500.
        Assert.Equal("", posted.Finished());
    }

    [Fact]
    public void The_awaited_get_takes_the_pending_headers_and_gives_up_a_silent_server_at_its_bound_with_nothing()
    {
        using var game = new StoreRuntime();
        using var server = new RawHttpServer();

        Request.SetHeader("X-Run", "9");
        var reply = Request.GetAsync(server.Url("/log.xlg?a=3"), TimeSpan.FromMilliseconds(200));
        // The exchange is accepted but gets no reply, so only the 200 ms bound can complete the
        // task. Its result is then null, not the empty text of a failed post.
        using var silent = server.Accept();
        game.Until(() => reply.IsCompleted, seconds: 0.05);

        Assert.Equal(("9", null), (silent.Header("X-Run"), reply.Finished()));
        Assert.True(game.Logged("Request.Get url : " + server.Url("/log.xlg?a=3")));
        Assert.False(game.Logged("Request::GET success!"));
    }
}
