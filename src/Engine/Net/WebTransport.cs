using System.Text;

namespace Engine;

/// <summary>
/// The connection pool and clock that web requests go through. The engine keeps one; a test may make its own
/// with a clock that it controls.
/// </summary>
public sealed class WebTransport : IDisposable
{
    int _inFlight;
    int _waiting;

    public WebTransport()
        : this(Runtime.Exists ? Runtime.Current.Options.Clock : TimeProvider.System)
    {
    }

    public WebTransport(TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        Clock = clock;
        var handler = new SocketsHttpHandler
        {
            // The body is delivered as the server sent it, and no header goes out that the caller did not write.
            AutomaticDecompression = System.Net.DecompressionMethods.None,
            UseCookies = false,
            RequestHeaderEncodingSelector = static (_, _) => Encoding.UTF8,
            ResponseHeaderEncodingSelector = static (_, _) => Encoding.UTF8,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        Client = new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>Requests sent through this transport whose response (or error) is not known yet.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>
    /// Waits held through <see cref="Awaiting"/>: for a server that answers outside this transport, on a time-out that
    /// follows its clock. Unlike a request's reply, such a wait may need frames to end.
    /// </summary>
    public int Waiting => Volatile.Read(ref _waiting);

    /// <summary>The clock that time-outs follow.</summary>
    public TimeProvider Clock { get; }

    internal HttpClient Client { get; }

    public void Dispose() => Client.Dispose();

    /// <summary>
    /// Counts a wait for a server's answer that does not go through this transport, such as a socket's opening, in
    /// <see cref="Waiting"/> until the handle is disposed.
    /// </summary>
    public IDisposable Awaiting()
    {
        Interlocked.Increment(ref _waiting);
        return new Held(this);
    }

    internal void Began() => Interlocked.Increment(ref _inFlight);

    internal void Ended() => Interlocked.Decrement(ref _inFlight);

    /// <summary>One wait counted by <see cref="Awaiting"/>; disposing it again changes nothing.</summary>
    sealed class Held(WebTransport transport) : IDisposable
    {
        int _released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) == 0)
                Interlocked.Decrement(ref transport._waiting);
        }
    }
}
