/*
 * Speaks just enough HTTP over a raw TcpListener for the sender tests. The constructor starts
 * listening and leaves Serve running; Serve accepts clients and hands each to Answer, which reads
 * the request head, gives the time on TimePath, and otherwise records the target and replies with
 * the current status. The target list is shared between those tasks and the test, so it is reached
 * under its lock.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Analytics.Quenby;

/// <summary>
/// A loopback log server that answers every request with the status of the moment and keeps the request targets;
/// it also tells the time, always the same, so that the game's server clock becomes valid.
/// </summary>
sealed class LogServer : IDisposable
{
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    readonly List<string> _targets = [];
    /// <summary>
    /// Set by the test and read by Answer on another thread, so a change applies to the replies
    /// built after it.
    /// </summary>
    volatile int _status;

    public LogServer(int status = 200)
    {
        _status = status;
        _listener.Start();
        _ = Serve();
    }

    public const string TimePath = "/api/time.php";
    public const string TimeText = "20250602090000";

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public string Url => BaseUrl + "/";

    public int Status
    {
        set => _status = value;
    }

    public IReadOnlyList<string> Targets
    {
        get
        {
            lock (_targets)
                return [.. _targets];
        }
    }

    /// <summary>The query pairs of each request, still escaped, in order.</summary>
    public List<List<KeyValuePair<string, string>>> Queries => [.. Targets.Select(Pairs)];

    public static List<KeyValuePair<string, string>> Pairs(string target)
    {
        // A target without a question mark gives an empty query and so no pairs.
        var query = target.Contains('?', StringComparison.Ordinal) ? target[(target.IndexOf('?', StringComparison.Ordinal) + 1)..] : "";
        // Each piece is cut at its first equals sign: "a=b=c" gives a and "b=c", and "a" alone
        // gives an empty value.
        return [.. query.Split('&', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=', 2)).Select(p => new KeyValuePair<string, string>(p[0], p.Length > 1 ? p[1] : ""))];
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
            catch (OperationCanceledException)
            {
                return;
            }
            catch (SocketException)
            {
                return;
            }

            // Not awaited, so a slow client does not hold up the next accept.
            _ = Answer(client);
        }
    }

    async Task Answer(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
            var requestLine = await reader.ReadLineAsync() ?? "";
            // Reads the headers away up to the blank line; a closed connection gives null and ends
            // the loop too.
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync()))
            {
            }

            var target = requestLine.Split(' ').ElementAtOrDefault(1) ?? "";
            // Time requests return before the list is touched, so tests that count targets do not
            // count them.
            if (target.StartsWith(TimePath, StringComparison.Ordinal))
            {
                var body = requestLine.StartsWith("HEAD", StringComparison.Ordinal) ? "" : TimeText;
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}"));
                return;
            }

            lock (_targets)
                _targets.Add(target);
            var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {_status} X\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
            await stream.WriteAsync(head);
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }
}
