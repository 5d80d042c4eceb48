using System.Net;
using System.Net.Sockets;

namespace Engine.Tests.Net;

/// <summary>
/// An HTTP server on loopback that hands each connection to the test, which reads the request and writes the
/// reply as raw bytes: whole, in pieces, or not at all.
/// </summary>
sealed class LoopbackServer : IDisposable
{
    /// <summary>Small, so that a client's upload stalls soon when the server stops reading.</summary>
    const int ReceiveBuffer = 64 * 1024;

    readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    public LoopbackServer()
    {
        _listener.Server.ReceiveBufferSize = ReceiveBuffer;
        _listener.Start();
    }

    public static TimeSpan Limit { get; } = TimeSpan.FromSeconds(30);

    public string Url(string path = "/") => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    /// <summary>The next connection, with its request line and headers read (not its body).</summary>
    public async Task<LoopbackExchange> Accept()
    {
        var client = await _listener.AcceptTcpClientAsync().WaitAsync(Limit);
        var exchange = new LoopbackExchange(client);
        await exchange.ReadHead().WaitAsync(Limit);
        return exchange;
    }

    public void Dispose() => _listener.Stop();
}
