/*
 * Holds the server's end of one accepted connection, so that a test can inspect a request in its
 * raw form and answer it by hand. LoopbackServer.Accept runs ReadHead first, which fills Method,
 * Target and HeaderLines; the body is left for ReadBody, and answers go out through Write or
 * Reply. The two read methods share one buffer of bytes received but not yet consumed, so they
 * must run in that order.
 */
using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests.Net;

/// <summary>One request as the loopback server received it, and the raw reply the test writes back.</summary>
sealed class LoopbackExchange(TcpClient client) : IDisposable
{
    readonly NetworkStream _stream = client.GetStream();
    /// <summary>
    /// One read can bring the end of the head together with the start of the body; what ReadHead
    /// does not consume waits here for ReadBody.
    /// </summary>
    readonly List<byte> _pending = [];

    public string Method { get; private set; } = "";

    public string Target { get; private set; } = "";

    /// <summary>The header lines exactly as they arrived, without the line ends.</summary>
    public List<string> HeaderLines { get; } = [];

    public string? Header(string name)
    {
        // The first match wins. Just the leading spaces are cut from its value, so trailing ones
        // stay visible to a test.
        foreach (var line in HeaderLines)
        {
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            if (string.Equals(line[..colon], name, StringComparison.OrdinalIgnoreCase))
                return line[(colon + 1)..].TrimStart(' ');
        }

        return null;
    }

    internal async Task ReadHead()
    {
        var buffer = new byte[4096];
        int end;
        while ((end = IndexOfBlankLine()) < 0)
        {
            var read = await _stream.ReadAsync(buffer);
            if (read == 0)
                throw new IOException("The client closed before the request's head was complete.");
            _pending.AddRange(buffer.AsSpan(0, read));
        }

        var head = Encoding.UTF8.GetString([.. _pending.Take(end)]);
        // The index points at the first byte of the blank line's "\r\n\r\n", hence the 4: in "GET
        // / HTTP/1.1\r\nHost: a\r\n\r\nhi" it is 23, 27 bytes go and "hi" stays.
        _pending.RemoveRange(0, end + 4);
        var lines = head.Split("\r\n");
        var parts = lines[0].Split(' ');
        Method = parts[0];
        Target = parts[1];
        HeaderLines.AddRange(lines.Skip(1));
    }

    /// <summary>Reads the body that Content-Length announces.</summary>
    public async Task<byte[]> ReadBody()
    {
        var length = Header("Content-Length") is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : 0;
        var buffer = new byte[64 * 1024];
        while (_pending.Count < length)
        {
            var read = await _stream.ReadAsync(buffer).AsTask().WaitAsync(LoopbackServer.Limit);
            if (read == 0)
                throw new IOException("The client closed before the body was complete.");
            _pending.AddRange(buffer.AsSpan(0, read));
        }

        var body = _pending.Take(length).ToArray();
        _pending.RemoveRange(0, length);
        return body;
    }

    public Task Write(string text) => Write(Encoding.UTF8.GetBytes(text));

    public async Task Write(byte[] bytes)
    {
        await _stream.WriteAsync(bytes).AsTask().WaitAsync(LoopbackServer.Limit);
        await _stream.FlushAsync();
    }

    /// <summary>Writes a whole reply and closes the connection.</summary>
    public async Task Reply(int status, string reason, byte[] body, params string[] headers)
    {
        var head = new StringBuilder()
            .Append(CultureInfo.InvariantCulture, $"HTTP/1.1 {status} {reason}\r\n")
            .Append(CultureInfo.InvariantCulture, $"Content-Length: {body.Length}\r\n")
            .Append("Connection: close\r\n");
        foreach (var h in headers)
            head.Append(h).Append("\r\n");
        await Write(head.Append("\r\n").ToString());
        // A reply to HEAD announces the body's length but must not carry the body.
        if (Method != "HEAD")
            await Write(body);
        Dispose();
    }

    /// <summary>Ends when the client has closed its side of the connection.</summary>
    public async Task WaitForClose()
    {
        var buffer = new byte[4096];
        try
        {
            // Data still arriving is thrown away until a read of zero bytes. A timeout is no
            // IOException, so it reaches the test as a failure.
            while (await _stream.ReadAsync(buffer).AsTask().WaitAsync(LoopbackServer.Limit) > 0)
            {
            }
        }
        catch (IOException)
        {
            // A reset is a close too.
        }
    }

    public void Dispose() => client.Dispose();

    int IndexOfBlankLine()
    {
        // The scan restarts at the first pending byte, so a blank line split over two reads is
        // still found.
        for (var i = 0; i + 3 < _pending.Count; i++)
        {
            if (_pending[i] == '\r' && _pending[i + 1] == '\n' && _pending[i + 2] == '\r' && _pending[i + 3] == '\n')
                return i;
        }

        return -1;
    }
}
