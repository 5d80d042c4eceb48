using System.Text;
using Game.Tests.Foundation.Network;

namespace Game.Tests.Account;

/// <summary>
/// The maker's services on loopback: each request is kept and answered by the test's answer for its path, or with
/// 404. An answer of null leaves the request without a reply, as a server does that takes a request and then
/// goes away.
/// </summary>
sealed class ServiceFake : IDisposable
{
    public sealed record Request(string Method, string Path, string? ApiKey, string? ContentType, string Body);

    readonly RawHttpServer _server = new();
    readonly List<Request> _seen = [];
    readonly Dictionary<string, Func<Request, (int Status, string Body)?>> _answers = new(StringComparer.Ordinal);
    readonly List<RawExchange> _unanswered = [];
    readonly string _previousBase = Game.Foundation.BuiltinServer.BaseUrl;

    public ServiceFake()
    {
        Game.Foundation.BuiltinServer.BaseUrl = _server.BaseUrl;
        _ = Serve();
    }

    public string BaseUrl => _server.BaseUrl;

    public IReadOnlyList<Request> Seen
    {
        get
        {
            lock (_seen)
                return [.. _seen];
        }
    }

    public IReadOnlyList<Request> To(string path) => [.. Seen.Where(r => r.Path.StartsWith(path, StringComparison.Ordinal))];

    /// <summary>Answers every request whose path starts with <paramref name="path"/>; a later answer for it wins.</summary>
    public ServiceFake Answer(string path, Func<Request, (int Status, string Body)?> answer)
    {
        lock (_answers)
            _answers[path] = answer;
        return this;
    }

    public ServiceFake Answer(string path, Func<Request, string?> answer) => Answer(path, r => answer(r) is { } body ? (200, body) : null);

    public ServiceFake Answer(string path, string body, int status = 200) => Answer(path, _ => (status, body));

    /// <summary>Takes the requests of that path and never answers them.</summary>
    public ServiceFake Unanswered(string path) => Answer(path, static _ => ((int Status, string Body)?)null);

    /// <summary>The account service: a first run gets a new account, a later one logs in to it, both with the session key.</summary>
    public ServiceFake WithAccount(string session = Session) =>
        Answer("/orvath/CreateId", $$"""{"result":"success","reason":"","userId":"u-1","password":"pw","session":"{{session}}"}""")
            .Answer("/orvath/Login", $$"""{"result":"success","reason":"","session":"{{session}}"}""");

    public const string Session = "session-1";

    async Task Serve()
    {
        while (true)
        {
            RawExchange exchange;
            try
            {
                exchange = await _server.AcceptAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is ObjectDisposedException or System.Net.Sockets.SocketException or IOException or InvalidOperationException)
            {
                return;
            }

            var target = exchange.Target;
            var request = new Request(exchange.Method, target, exchange.Header("apiKey"), exchange.Header("Content-Type"), Encoding.UTF8.GetString(exchange.Body));
            lock (_seen)
                _seen.Add(request);
            Func<Request, (int Status, string Body)?>? answer;
            lock (_answers)
                answer = _answers.Where(a => target.StartsWith(a.Key, StringComparison.Ordinal)).OrderByDescending(a => a.Key.Length).Select(a => a.Value).FirstOrDefault();
            if (answer is null)
            {
                exchange.Reply(404, "Not Found", "");
                continue;
            }

            if (answer(request) is not { } reply)
            {
                lock (_unanswered)
                    _unanswered.Add(exchange);
                continue;
            }

            exchange.Reply(reply.Status, reply.Status == 200 ? "OK" : "Error", reply.Body);
        }
    }

    public void Dispose()
    {
        _server.Dispose();
        lock (_unanswered)
        {
            foreach (var exchange in _unanswered)
                exchange.Dispose();
        }

        Game.Foundation.BuiltinServer.BaseUrl = _previousBase;
    }
}
