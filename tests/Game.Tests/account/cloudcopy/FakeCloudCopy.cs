/*
 * Speaks just enough HTTP/1.1 over a loopback socket for the game's web requests to reach it. The
 * constructor starts the accept loop, which hands each connection to Answer without awaiting it,
 * so several may be served at once. Answer reads the head and the body, records the request, looks
 * up the reply for its operation and closes the connection. The request list and the reply table
 * have a lock each, because tests use them while connections are served. A request is recorded
 * before its reply is written, so seeing it in Requests does not mean that the game has its
 * answer.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Account;

/// <summary>
/// A cloud copy service on loopback: each request is kept (its path, headers and body, inflated when it came as
/// gzip) and answered with the reply that the test set for its operation, or with "failure".
/// </summary>
sealed class FakeCloudCopy : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; BaseUrl reads the real one from the listener.
    /// </summary>
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    readonly List<Request> _requests = [];
    readonly Dictionary<string, Func<Request, (int Status, string Body)>> _replies = new(StringComparer.Ordinal);

    /// <summary>One request as it arrived: the operation is the last piece of the path.</summary>
    public sealed record Request(string Path, Dictionary<string, string> Headers, byte[] Raw, string Body)
    {
        /// <summary>
        /// "/mirrast/UpdateData" gives "UpdateData". Without a slash LastIndexOf returns -1, so the
        /// slice starts at 0 and keeps the whole path.
        /// </summary>
        public string Operation => Path[(Path.LastIndexOf('/') + 1)..];
    }

    public FakeCloudCopy()
    {
        // Must come before Serve, since accepting on a listener that is not started throws an
        // exception that the loop does not catch.
        _listener.Start();
        _ = Serve();
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public IReadOnlyList<Request> Requests
    {
        get
        {
            // Returns a snapshot, so a test can enumerate it while further requests come in.
            lock (_requests)
                return [.. _requests];
        }
    }

    public IReadOnlyList<string> Operations => [.. Requests.Select(static r => r.Operation)];

    public void Reply(string operation, string body, int status = 200) => Reply(operation, _ => (status, body));

    public void Reply(string operation, Func<Request, (int Status, string Body)> reply)
    {
        // A reply stays in force for every later request of the operation until another is set,
        // which lets a test change the service's mind midway.
        lock (_replies)
            _replies[operation] = reply;
    }

    async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // Dispose cancels the token and stops the listener, and a pending accept ends with
                // one of these.
                return;
            }

            _ = Answer(client);
        }
    }

    async Task Answer(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var head = await ReadHead(stream);
            var lines = head.Split("\r\n");
            var path = lines[0].Split(' ').ElementAtOrDefault(1) ?? "";
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var line in lines.Skip(1))
            {
                var colon = line.IndexOf(':', StringComparison.Ordinal);
                if (colon > 0)
                    headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
            }

            // The body is as long as Content-Length says, and empty without that header.
            var raw = new byte[headers.TryGetValue("Content-Length", out var length) ? int.Parse(length, System.Globalization.CultureInfo.InvariantCulture) : 0];
            await stream.ReadExactlyAsync(raw);
            var gzip = headers.TryGetValue("Content-Encoding", out var encoding) && encoding == "gzip";
            var request = new Request(path, headers, raw, gzip && raw.Length > 0 ? Inflate(raw) : Encoding.UTF8.GetString(raw));
            lock (_requests)
                _requests.Add(request);
            Func<Request, (int, string)>? reply;
            lock (_replies)
                _replies.TryGetValue(request.Operation, out reply);
            // Called outside the lock, so a reply function may itself call Reply.
            var (status, body) = reply?.Invoke(request) ?? (200, """{"result":"failure","reason":"not set"}""");
            var bytes = Encoding.UTF8.GetBytes(body);
            // The length counts UTF-8 bytes, not characters: "é" counts as two. Connection: close
            // fits the using block, which drops the client after one reply.
            var answer = Encoding.ASCII.GetBytes($"HTTP/1.1 {status} X\r\nContent-Type: application/json\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n");
            await stream.WriteAsync(answer);
            await stream.WriteAsync(bytes);
        }
    }

    static async Task<string> ReadHead(NetworkStream stream)
    {
        // Reading one byte at a time stops right after the blank line, so no byte of the body is
        // swallowed. If the client closes early, what came so far is returned.
        var head = new List<byte>();
        var one = new byte[1];
        while (await stream.ReadAsync(one) == 1)
        {
            head.Add(one[0]);
            if (head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n')
                break;
        }

        return Encoding.ASCII.GetString([.. head]);
    }

    public static string Inflate(byte[] raw)
    {
        using var gzip = new GZipStream(new MemoryStream(raw), CompressionMode.Decompress);
        using var reader = new StreamReader(gzip, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>The pairs of a form body, unescaped.</summary>
    public static Dictionary<string, string> Form(string body) =>
        body.Length == 0
            ? []
            : body.Split('&').Select(static p => p.Split('=', 2)).ToDictionary(static p => p[0], static p => WebUtility.UrlDecode(p[1]), StringComparer.Ordinal);

    public void Dispose()
    {
        // The token source is cancelled first and disposed last, because cancelling a disposed
        // source throws.
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }
}
