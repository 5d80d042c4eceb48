/*
 * Reads one HTTP request off an accepted socket and lets a test write the answer as raw bytes.
 * ReadRequest has to finish before Method, Target, Headers or Body hold anything from the client.
 * After that a test either calls Reply, which sends a whole answer and closes the connection, or
 * calls WriteHead and then Write as often as it likes and disposes the exchange itself.
 */
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Foundation.Network;

/// <summary>One connection: the request as received and the raw reply.</summary>
sealed class RawExchange(TcpClient client) : IDisposable
{
    readonly NetworkStream _stream = client.GetStream();
    readonly List<KeyValuePair<string, string>> _headers = [];

    public string Method { get; private set; } = "";

    public string Target { get; private set; } = "";

    public byte[] Body { get; private set; } = [];

    public IReadOnlyList<KeyValuePair<string, string>> Headers => _headers;

    public string? Header(string name) =>
        _headers.Where(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)).Select(h => h.Value).FirstOrDefault();

    internal async Task ReadRequest()
    {
        var line = new List<byte>();
        var lines = new List<string>();
        // One byte a read, so nothing beyond the blank line is taken: the body is still in the
        // stream for the exact read at the end.
        var one = new byte[1];
        while (true)
        {
            if (await _stream.ReadAsync(one).ConfigureAwait(false) == 0)
                throw new IOException("The client closed the connection.");
            if (one[0] != '\n')
            {
                // A carriage return is dropped and the line feed ends the line, so "\r\n" at the
                // end of the head leaves an empty line.
                if (one[0] != '\r')
                    line.Add(one[0]);
                continue;
            }

            if (line.Count == 0)
                break;
            lines.Add(Encoding.UTF8.GetString([.. line]));
            line.Clear();
        }

        // "GET /slow HTTP/1.1" gives Method "GET" and Target "/slow".
        var parts = lines[0].Split(' ');
        (Method, Target) = (parts[0], parts[1]);
        foreach (var header in lines.Skip(1))
        {
            var colon = header.IndexOf(':', StringComparison.Ordinal);
            _headers.Add(new(header[..colon], header[(colon + 1)..].Trim()));
        }

        // A missing, zero or non-numeric length leaves Body empty.
        if (int.TryParse(Header("Content-Length"), out var length) && length > 0)
        {
            Body = new byte[length];
            await _stream.ReadExactlyAsync(Body).ConfigureAwait(false);
        }
    }

    /// <summary>A whole reply that closes the connection.</summary>
    public void Reply(int status, string reason, string body, params string[] headers)
    {
        // The announced length counts UTF-8 bytes, not characters: "é" is two.
        var bytes = Encoding.UTF8.GetBytes(body);
        WriteHead(status, reason, bytes.Length, headers);
        Write(bytes);
        Dispose();
    }

    /// <summary>The status line and headers, announcing a body of <paramref name="length"/> bytes still to come.</summary>
    public void WriteHead(int status, string reason, int length, params string[] headers)
    {
        var head = new StringBuilder($"HTTP/1.1 {status} {reason}\r\nContent-Length: {length}\r\nConnection: close\r\n");
        foreach (var header in headers)
            head.Append(header).Append("\r\n");
        head.Append("\r\n");
        Write(Encoding.ASCII.GetBytes(head.ToString()));
    }

    public void Write(byte[] bytes)
    {
        _stream.Write(bytes);
        _stream.Flush();
    }

    public void Dispose() => client.Dispose();
}
