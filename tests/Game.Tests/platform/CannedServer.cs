/*
 * Speaks just enough HTTP over a TcpListener for a client to get its answer. The constructor
 * starts listening and launches Serve, which takes one connection after another until Dispose
 * cancels the token and stops the listener. Serve and the readers of Paths may be on different
 * threads, so both lock the list.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Platform;

/// <summary>A loopback HTTP server that answers every request with one status and body, and records the paths asked.</summary>
sealed class CannedServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, which BaseUrl reads back once the listener has
    /// started.
    /// </summary>
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    readonly List<string> _paths = [];

    public CannedServer(int status, string body)
    {
        _listener.Start();
        _ = Serve(status, body);
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public IReadOnlyList<string> Paths
    {
        get
        {
            // Hands out a copy, so a caller can go through it while Serve adds more.
            lock (_paths)
                return [.. _paths];
        }
    }

    async Task Serve(int status, string body)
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

            using (client)
            {
                var stream = client.GetStream();
                using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
                var requestLine = await reader.ReadLineAsync() ?? "";
                // Skips the headers up to the blank line that ends them; a request body is left
                // unread.
                while (!string.IsNullOrEmpty(await reader.ReadLineAsync()))
                {
                }

                // "GET /a HTTP/1.1" gives "/a", and an empty request line gives "". Recording
                // comes before the answer, so a client that has its reply finds its path listed.
                lock (_paths)
                    _paths.Add(requestLine.Split(' ').ElementAtOrDefault(1) ?? "");
                var bytes = Encoding.UTF8.GetBytes(body);
                // The length counts UTF-8 bytes, not characters: "é" is one character but two
                // bytes.
                var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status} X\r\nContent-Type: application/json\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(head);
                await stream.WriteAsync(bytes);
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }
}
