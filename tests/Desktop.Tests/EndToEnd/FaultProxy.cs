using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Desktop.Tests.EndToEnd;

/// <summary>What the proxy does to a request under a faulty route.</summary>
public enum ServerFault
{
    /// <summary>The connection is reset before any answer.</summary>
    Refuse,

    /// <summary>The connection stays open and no answer ever comes.</summary>
    Stall,

    /// <summary>Random bytes, then the connection closes.</summary>
    Garbage,

    /// <summary>A well-formed answer whose JSON is not what the route answers.</summary>
    WrongJson,

    /// <summary>The server's real answer, cut off halfway through its body.</summary>
    Truncated,
}

/// <summary>
/// A loopback proxy between a game and its server that passes every request through, except those whose path starts
/// with a route given a fault. Each request gets a connection of its own, so that no route slips through on a
/// connection that another route opened; a socket's upgrade is passed through whole.
/// </summary>
public sealed class FaultProxy : IAsyncDisposable
{
    const string HeadEnd = "\r\n\r\n";
    const int GarbageLength = 512;

    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly Uri _upstream;
    readonly CancellationTokenSource _closing = new();
    readonly ConcurrentDictionary<string, ServerFault> _faults = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, int> _paths = new(StringComparer.Ordinal);
    readonly Random _random;
    readonly Task _accepting;

    public FaultProxy(string upstream, int seed)
    {
        _upstream = new Uri(upstream);
        _random = new Random(seed);
        _listener.Start();
        _accepting = Accept();
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    /// <summary>Every path asked for so far, with the number of requests.</summary>
    public IReadOnlyDictionary<string, int> Paths => _paths;

    public void Fail(string route, ServerFault fault) => _faults[route] = fault;

    public void Heal() => _faults.Clear();

    async Task Accept()
    {
        while (!_closing.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_closing.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }

            _ = Serve(client);
        }
    }

    async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var (head, rest) = await ReadHead(stream);
            if (head is null)
                return;
            var path = PathOf(head);
            _paths.AddOrUpdate(path, 1, static (_, n) => n + 1);
            var fault = _faults.Where(f => path.StartsWith(f.Key, StringComparison.Ordinal)).Select(static f => (ServerFault?)f.Value).FirstOrDefault();
            switch (fault)
            {
                case null:
                    await Pass(stream, head, rest, cut: false);
                    break;
                case ServerFault.Truncated:
                    await Pass(stream, head, rest, cut: true);
                    break;
                case ServerFault.Refuse:
                    client.Client.LingerState = new LingerOption(true, 0);
                    break;
                case ServerFault.Stall:
                    await Task.Delay(Timeout.Infinite, _closing.Token);
                    break;
                case ServerFault.Garbage:
                    var bytes = new byte[GarbageLength];
                    lock (_random)
                        _random.NextBytes(bytes);
                    await stream.WriteAsync(bytes, _closing.Token);
                    break;
                case ServerFault.WrongJson:
                    const string body = "{\"unexpected\":[1,\"two\",{\"three\":null}]}";
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(
                        $"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}"), _closing.Token);
                    break;
            }
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // A connection that either side dropped.
        }
    }

    /// <summary>Sends the request on to the server on a connection of its own and the answer back, whole or cut.</summary>
    async Task Pass(NetworkStream client, string head, byte[] rest, bool cut)
    {
        using var server = new TcpClient();
        await server.ConnectAsync(_upstream.Host, _upstream.Port, _closing.Token);
        var upstream = server.GetStream();
        var upgrade = head.Contains("Upgrade:", StringComparison.OrdinalIgnoreCase);
        await upstream.WriteAsync(Encoding.ASCII.GetBytes(upgrade ? head : CloseAfter(head)), _closing.Token);
        await upstream.WriteAsync(rest, _closing.Token);
        // The rest of the request goes on by itself; its end, or a drop, is seen through the answer.
        _ = client.CopyToAsync(upstream, _closing.Token).ContinueWith(static t => t.Exception, TaskScheduler.Default);
        if (!cut)
        {
            await upstream.CopyToAsync(client, _closing.Token);
            return;
        }

        using var answer = new MemoryStream();
        await upstream.CopyToAsync(answer, _closing.Token);
        var bytes = answer.ToArray();
        var bodyAt = Encoding.ASCII.GetString(bytes).IndexOf(HeadEnd, StringComparison.Ordinal) + HeadEnd.Length;
        var kept = bodyAt <= HeadEnd.Length ? bytes.Length / 2 : bodyAt + ((bytes.Length - bodyAt) / 2);
        await client.WriteAsync(bytes.AsMemory(0, kept), _closing.Token);
    }

    /// <summary>The request's head with its connection closed after the answer.</summary>
    static string CloseAfter(string head)
    {
        var lines = head[..^HeadEnd.Length].Split("\r\n").Where(static l => !l.StartsWith("Connection:", StringComparison.OrdinalIgnoreCase));
        return string.Join("\r\n", lines) + "\r\nConnection: close" + HeadEnd;
    }

    static string PathOf(string head)
    {
        var target = head.Split(' ', 3) is [_, var t, ..] ? t : "/";
        var query = target.IndexOf('?', StringComparison.Ordinal);
        return query < 0 ? target : target[..query];
    }

    /// <summary>Reads up to the blank line that ends the request's head; what came after it is the start of the body.</summary>
    async Task<(string? Head, byte[] Body)> ReadHead(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var chunk = new byte[4096];
        while (true)
        {
            var read = await stream.ReadAsync(chunk, _closing.Token);
            if (read == 0)
                return (null, []);
            buffer.AddRange(chunk.AsSpan(0, read));
            var text = Encoding.ASCII.GetString([.. buffer]);
            var end = text.IndexOf(HeadEnd, StringComparison.Ordinal);
            if (end >= 0)
                return (text[..(end + HeadEnd.Length)], [.. buffer.Skip(end + HeadEnd.Length)]);
        }
    }

    public async ValueTask DisposeAsync()
    {
        await _closing.CancelAsync();
        _listener.Stop();
        await _accepting;
        _closing.Dispose();
    }
}
