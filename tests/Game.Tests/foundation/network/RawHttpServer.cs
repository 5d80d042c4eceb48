using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Foundation.Network;

/// <summary>
/// An HTTP server on loopback that hands each connection to the test, which writes the reply as raw bytes: whole,
/// a byte at a time, or not at all. Calls block with a generous limit, so a broken client fails instead of hanging.
/// </summary>
sealed class RawHttpServer : IDisposable
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    public RawHttpServer() => _listener.Start();

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public string Url(string path = "/") => BaseUrl + path;

    /// <summary>The next request, its head read (and its body, when it announced a length).</summary>
    public RawExchange Accept()
    {
        var task = AcceptAsync();
        if (!task.Wait(Limit))
            throw new TimeoutException("No request reached the server.");
        return task.Result;
    }

    /// <summary>The next request, for a test that runs frames while it waits.</summary>
    public async Task<RawExchange> AcceptAsync()
    {
        var client = await _listener.AcceptTcpClientAsync().ConfigureAwait(false);
        var exchange = new RawExchange(client);
        await exchange.ReadRequest().ConfigureAwait(false);
        return exchange;
    }

    public void Dispose() => _listener.Stop();
}
