/*
 * Runs a small HTTP server on a loopback port. Serve accepts connections and hands each to
 * Exchange, which reads one request, records it, looks up the scripted answer, replies and closes.
 * Tests set answers and read Requests from other threads, so a lock on _heard guards the record,
 * and a lock on _answers guards both answers and statuses. A path without an answer gets 404 and
 * an empty body.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Game.Tests.Account.Login;

/// <summary>
/// The account service on loopback, answering each path as the test says (status 200 unless the answer names one)
/// and keeping every request it heard, with its "apiKey" header and body.
/// </summary>
sealed class FakeAccountService : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which is known only after Start; BaseUrl reads it
    /// from the listener.
    /// </summary>
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    readonly List<Heard> _heard = [];
    /// <summary>
    /// Keys are compared exactly with the target in the request line, so letter case and a query
    /// string count.
    /// </summary>
    readonly Dictionary<string, Func<Heard, string>> _answers = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _statuses = new(StringComparer.Ordinal);

    public sealed record Heard(string Path, string? ApiKey, string Body)
    {
        /// <summary>
        /// Parses the body at each call and throws if it is empty or not a JSON object. Field gives
        /// null for a missing name.
        /// </summary>
        public JsonObject Json => JsonNode.Parse(Body)!.AsObject();

        public string? Field(string name) => (string?)Json[name];
    }

    public FakeAccountService()
    {
        _listener.Start();
        // Off every test context: the server's own waits must never queue on the test's or the game's thread.
        _ = Task.Run(Serve);
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public IReadOnlyList<Heard> Requests
    {
        get
        {
            // Returns a copy, so a caller can go through it while Exchange adds more.
            lock (_heard)
                return [.. _heard];
        }
    }

    public IEnumerable<string> Paths => Requests.Select(r => r.Path);

    /// <summary>Answers requests to the path (such as "/orvath/Login") with the body that the function makes.</summary>
    public void Answer(string path, Func<Heard, string> body)
    {
        // Replaces the body only: a status set earlier for the path stays in force.
        lock (_answers)
            _answers[path] = body;
    }

    public void Answer(string path, string body) => Answer(path, _ => body);

    /// <summary>Answers requests to the path with this status and body.</summary>
    public void Answer(string path, int status, string body)
    {
        lock (_answers)
            _statuses[path] = status;
        Answer(path, _ => body);
    }

    async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                // Dispose ends this wait by cancelling the token and stopping the listener; the
                // filter below turns either into a quiet return.
                client = await _listener.AcceptTcpClientAsync(_stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            // Not awaited, so a slow exchange does not hold up the next connection.
            _ = Task.Run(() => Exchange(client));
        }
    }

    async Task Exchange(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            // Reads byte by byte to stop exactly at the blank line; a larger read could swallow
            // the start of the body. A client that closes early is not recorded.
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
            {
                var b = stream.ReadByte();
                if (b < 0)
                    return;
                head.Append((char)b);
            }

            var lines = head.ToString().Split("\r\n");
            // "POST /orvath/Login HTTP/1.1" splits at the spaces, and part 1 is the path.
            var path = lines[0].Split(' ')[1];
            string? apiKey = null;
            var length = 0;
            foreach (var line in lines.Skip(1))
            {
                var colon = line.IndexOf(':', StringComparison.Ordinal);
                if (colon < 0)
                    continue;
                var name = line[..colon].Trim();
                var value = line[(colon + 1)..].Trim();
                if (name.Equals("apiKey", StringComparison.OrdinalIgnoreCase))
                    apiKey = value;
                if (name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
                    length = int.Parse(value, System.Globalization.CultureInfo.InvariantCulture);
            }

            var body = new byte[length];
            var read = 0;
            // One read may bring only part of the body, say 200 of 300 bytes, so it goes on until
            // the announced length or the client's close.
            while (read < length)
            {
                var n = await stream.ReadAsync(body.AsMemory(read)).ConfigureAwait(false);
                if (n == 0)
                    break;
                read += n;
            }

            var heard = new Heard(path, apiKey, Encoding.UTF8.GetString(body));
            // Recorded before the reply is written, so a test that has seen the reply also finds
            // the request.
            lock (_heard)
                _heard.Add(heard);
            Func<Heard, string>? answer;
            int status;
            lock (_answers)
            {
                _answers.TryGetValue(path, out answer);
                status = answer is null ? 404 : _statuses.GetValueOrDefault(path, 200);
            }

            // Called outside the lock, so a slow answer function blocks neither other requests nor
            // a test setting answers.
            var text = answer?.Invoke(heard) ?? "";
            var bytes = Encoding.UTF8.GetBytes(text);
            // The length counts UTF-8 bytes, not characters: "é" is one character but two bytes,
            // and a short count would cut the body.
            var reply = Encoding.ASCII.GetBytes($"HTTP/1.1 {status} X\r\nContent-Type: application/json\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n");
            await stream.WriteAsync(reply).ConfigureAwait(false);
            await stream.WriteAsync(bytes).ConfigureAwait(false);
        }
    }

    bool _disposed;

    public void Dispose()
    {
        // A second call has to stop here, because Cancel throws on a disposed token source.
        if (_disposed)
            return;
        _disposed = true;
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }
}
