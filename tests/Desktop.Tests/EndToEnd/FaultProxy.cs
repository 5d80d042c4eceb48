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

    /// <summary>The server's real answer, cut off halfway through its body; for a socket, halfway through its upgrade.</summary>
    Truncated,

    /// <summary>A socket is upgraded and carries the server's first few frames, then its connection is reset; other requests pass.</summary>
    Dropped,

    /// <summary>A socket is upgraded, and frames of random text and bytes come among the server's own; other requests pass.</summary>
    GarbageFrames,

    /// <summary>The server's real answer, after a pause of real time in which the player can act.</summary>
    Slow,
}

/// <summary>
/// A loopback proxy between a game and its server that passes every request through, except those whose path starts
/// with a route given a fault. Each request gets a connection of its own, so that no route slips through on a
/// connection that another route opened; a socket's upgrade is passed through whole, unless its fault is one of a
/// socket's, for which the proxy reads the server's frames.
/// </summary>
public sealed class FaultProxy : IAsyncDisposable
{
    const string HeadEnd = "\r\n\r\n";
    const int GarbageLength = 512;
    const int LongestGarbageFrame = 96;

    /// <summary>A dropped socket carries at most this many of the server's frames, and lives at most this long.</summary>
    const int MostFramesBeforeDrop = 3;
    static readonly TimeSpan LongestLifeBeforeDrop = TimeSpan.FromSeconds(2);

    static readonly TimeSpan SlowPause = TimeSpan.FromSeconds(2);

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
            var upgrade = head.Contains("Upgrade:", StringComparison.OrdinalIgnoreCase);
            switch (fault)
            {
                case null:
                case ServerFault.Dropped or ServerFault.GarbageFrames when !upgrade:
                    await Pass(stream, head, rest, cut: false);
                    break;
                case ServerFault.Truncated when upgrade:
                case ServerFault.Dropped or ServerFault.GarbageFrames:
                    await PassSocket(client, head, rest, fault.Value);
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
                case ServerFault.Slow:
                    await Task.Delay(SlowPause, _closing.Token);
                    await Pass(stream, head, rest, cut: false);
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

    /// <summary>
    /// Passes a socket's upgrade on, then, by the fault: half of the server's answer to it; the server's first frames
    /// and a reset; or the server's frames with garbage frames among them.
    /// </summary>
    async Task PassSocket(TcpClient client, string head, byte[] rest, ServerFault fault)
    {
        var stream = client.GetStream();
        using var server = new TcpClient();
        await server.ConnectAsync(_upstream.Host, _upstream.Port, _closing.Token);
        var upstream = new BufferedStream(server.GetStream());
        await upstream.WriteAsync(Encoding.ASCII.GetBytes(head), _closing.Token);
        await upstream.WriteAsync(rest, _closing.Token);
        await upstream.FlushAsync(_closing.Token);
        _ = stream.CopyToAsync(server.GetStream(), _closing.Token).ContinueWith(static t => t.Exception, TaskScheduler.Default);

        var answer = await ReadAnswerHead(upstream);
        if (fault == ServerFault.Truncated)
        {
            await stream.WriteAsync(answer.AsMemory(0, answer.Length / 2), _closing.Token);
            return;
        }

        await stream.WriteAsync(answer, _closing.Token);
        if (!Encoding.ASCII.GetString(answer).StartsWith("HTTP/1.1 101", StringComparison.Ordinal))
        {
            await upstream.CopyToAsync(stream, _closing.Token);
            return;
        }

        if (fault == ServerFault.Dropped)
        {
            int frames;
            lock (_random)
                frames = _random.Next(1, MostFramesBeforeDrop + 1);
            using var life = CancellationTokenSource.CreateLinkedTokenSource(_closing.Token);
            life.CancelAfter(LongestLifeBeforeDrop);
            try
            {
                for (var i = 0; i < frames; i++)
                    await stream.WriteAsync(await ReadFrame(upstream, life.Token), life.Token);
            }
            catch (OperationCanceledException) when (!_closing.IsCancellationRequested)
            {
            }

            client.Client.LingerState = new LingerOption(true, 0);
            return;
        }

        // Garbage comes only between whole messages, not amid the parts of one.
        await stream.WriteAsync(GarbageFrame(), _closing.Token);
        while (true)
        {
            var frame = await ReadFrame(upstream, _closing.Token);
            await stream.WriteAsync(frame, _closing.Token);
            bool garbage;
            lock (_random)
                garbage = _random.Next(2) == 0;
            if (garbage && (frame[0] & 0x80) != 0)
                await stream.WriteAsync(GarbageFrame(), _closing.Token);
        }
    }

    /// <summary>An unmasked frame as a server sends it: printable text, bytes posing as text, or bytes.</summary>
    byte[] GarbageFrame()
    {
        byte[] payload;
        byte opcode;
        lock (_random)
        {
            payload = new byte[_random.Next(1, LongestGarbageFrame)];
            var kind = _random.Next(3);
            if (kind == 0)
            {
                for (var i = 0; i < payload.Length; i++)
                    payload[i] = (byte)_random.Next(' ', '~' + 1);
            }
            else
            {
                _random.NextBytes(payload);
            }

            opcode = kind == 2 ? (byte)0x2 : (byte)0x1;
        }

        return [(byte)(0x80 | opcode), (byte)payload.Length, .. payload];
    }

    /// <summary>One whole frame of the server's, header and payload, as read.</summary>
    static async Task<byte[]> ReadFrame(Stream stream, CancellationToken cancel)
    {
        var start = new byte[2];
        await stream.ReadExactlyAsync(start, cancel);
        var length = (long)(start[1] & 0x7F);
        var extra = length switch { 126 => 2, 127 => 8, _ => 0 };
        var masked = (start[1] & 0x80) != 0;
        var header = new byte[extra + (masked ? 4 : 0)];
        await stream.ReadExactlyAsync(header, cancel);
        if (extra > 0)
            length = header.Take(extra).Aggregate(0L, static (n, b) => (n << 8) | b);
        var payload = new byte[length];
        await stream.ReadExactlyAsync(payload, cancel);
        return [.. start, .. header, .. payload];
    }

    /// <summary>The server's answer up to and with the blank line that ends its head, read byte by byte so that no frame is taken with it.</summary>
    async Task<byte[]> ReadAnswerHead(Stream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (head.Count < 4 || head[^4] != '\r' || head[^3] != '\n' || head[^2] != '\r' || head[^1] != '\n')
        {
            await stream.ReadExactlyAsync(one, _closing.Token);
            head.Add(one[0]);
        }

        return [.. head];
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
