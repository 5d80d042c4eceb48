using System.Globalization;

namespace Services.EngineIo;

/// <summary>
/// One connection to an event server: it keeps a transport session open, connects its namespaces' sockets on every
/// session, comes back by itself after a loss with growing pauses, and hands every frame to its packet parser. Events
/// reach the sockets' listeners on the transport's reading thread. What the server ends itself is not undone: after
/// it refuses the root namespace, or ends it and then the session, the manager stays closed.
/// </summary>
public sealed class SocketManager
{
    public const int EngineIoVersion = 4;
    public const string RootNamespace = "/";

    readonly Uri _serverUrl;
    readonly object _gate = new();
    readonly Dictionary<string, Socket> _sockets = new(StringComparer.Ordinal);
    readonly CancellationTokenSource _closing = new();
    EngineIoClient? _engine;
    Task? _running;
    ITimer? _connectWatch;
    int _nextAckId;

    public SocketManager(Uri serverUrl, SocketManagerOptions options, IPacketParser parser)
    {
        ArgumentNullException.ThrowIfNull(serverUrl);
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(parser);
        _serverUrl = serverUrl;
        Options = options;
        Parser = parser;
        _sockets[RootNamespace] = new Socket(this, RootNamespace);
        if (options.AutoConnect)
            Open();
    }

    /// <summary>Whether sockets go through the system's proxy; a setting for the whole program.</summary>
    public static bool UseProxy { get; set; } = true;

    public SocketManagerOptions Options { get; }

    public IPacketParser Parser { get; }

    /// <summary>Lines about frames that could not be read or listeners that failed; nothing is thrown instead.</summary>
    public event Action<string, Exception?>? Logged;

    /// <summary>The socket of the root namespace.</summary>
    public Socket Socket => _sockets[RootNamespace];

    /// <summary>The address of the transport's socket: the server's, the endpoint path and the protocol query.</summary>
    public Uri EngineAddress
    {
        get
        {
            var address = new UriBuilder(_serverUrl)
            {
                Path = Options.Path,
                Query = "EIO=" + EngineIoVersion.ToString(CultureInfo.InvariantCulture) + "&transport=websocket",
            };
            address.Scheme = address.Scheme switch
            {
                "https" or "wss" => "wss",
                _ => "ws",
            };
            if (address.Uri.IsDefaultPort)
                address.Port = -1;
            return address.Uri;
        }
    }

    public bool IsOpen => _engine?.IsOpen == true;

    public bool IsClosed => _closing.IsCancellationRequested;

    /// <summary>The socket of a namespace, made on first use; it connects with the next session, or at once when one is open.</summary>
    public Socket GetSocket(string nameSpace)
    {
        Socket socket;
        EngineIoClient? engine;
        lock (_gate)
        {
            if (_sockets.TryGetValue(nameSpace, out var known))
                return known;
            socket = _sockets[nameSpace] = new Socket(this, nameSpace);
            engine = _engine;
        }

        if (engine?.IsOpen == true)
            SendConnect(socket);
        return socket;
    }

    public bool TryGetSocket(string nameSpace, out Socket socket)
    {
        lock (_gate)
            return _sockets.TryGetValue(nameSpace, out socket!);
    }

    /// <summary>The listener name under which an acknowledgement with this id is awaited.</summary>
    public static string AckName(int ackId) => "ack:" + ackId.ToString(CultureInfo.InvariantCulture);

    public void Open()
    {
        lock (_gate)
        {
            if (_running is not null || IsClosed)
                return;
            _running = Task.Run(Run);
        }
    }

    /// <summary>Leaves the namespaces, ends the session and stays closed.</summary>
    public async Task CloseAsync()
    {
        EngineIoClient? engine;
        List<Socket> sockets;
        lock (_gate)
        {
            if (IsClosed)
                return;
            _closing.Cancel();
            engine = _engine;
            sockets = [.. _sockets.Values];
        }

        foreach (var socket in sockets.Where(s => s.Connected))
            SendBuilt(socket, SocketIoPacketType.Disconnect);
        if (engine is not null)
            await engine.CloseAsync();
        foreach (var socket in sockets)
            socket.Lost("io client disconnect");
        if (_running is { } running)
            await running.ConfigureAwait(false);
    }

    /// <summary>Builds and queues one packet; false when no session is open.</summary>
    internal bool Emit(Socket socket, SocketIoPacketType type, int ackId, string? eventName, object?[] arguments)
    {
        lock (_gate)
        {
            if (_engine is not { IsOpen: true })
                return false;
            return Send(Parser.BuildFrame(socket, type, ackId, eventName, arguments));
        }
    }

    internal int NextAckId() => Interlocked.Increment(ref _nextAckId) - 1;

    /// <summary>Writes a line to the listeners of <see cref="Logged"/>; the parser reports through it too.</summary>
    public void Log(string line, Exception? error = null) => Logged?.Invoke(line, error);

    bool Send(OutgoingPacket packet)
    {
        var engine = _engine;
        if (engine is null || !engine.Send(packet.Payload))
            return false;
        foreach (var attachment in packet.Attachments ?? [])
            engine.Send(attachment);
        return true;
    }

    /// <summary>Asks the server for the socket's namespace on the open session; false when none is open.</summary>
    internal bool SendConnect(Socket socket)
    {
        socket.Asked();
        return SendBuilt(socket, SocketIoPacketType.Connect);
    }

    /// <summary>A packet without data; the parser's builder serves one frame at a time, whichever thread asks.</summary>
    bool SendBuilt(Socket socket, SocketIoPacketType type)
    {
        lock (_gate)
            return _engine is { IsOpen: true } && Send(Parser.BuildFrame(socket, type, -1, null, (object?)null));
    }

    /// <summary>Stays closed after the server's own end of the root namespace, so that nothing is tried again.</summary>
    void StayClosed()
    {
        lock (_gate)
            _closing.Cancel();
    }

    async Task Run()
    {
        var failures = 0;
        while (!IsClosed)
        {
            var engine = new EngineIoClient(EngineAddress, Options.Timeout, Options.Clock, UseProxy, Options.Headers);
            engine.TextReceived += OnText;
            engine.BinaryReceived += OnBinary;
            var connected = false;
            if (await engine.OpenAsync(_closing.Token))
            {
                List<Socket> sockets;
                bool closedMeanwhile;
                lock (_gate)
                {
                    // A close that came while the session opened did not see it, so it is ended here instead.
                    closedMeanwhile = IsClosed;
                    if (!closedMeanwhile)
                        _engine = engine;
                    sockets = [.. _sockets.Values];
                }

                if (closedMeanwhile)
                {
                    await engine.DisposeAsync();
                    break;
                }

                _connectWatch = Options.Clock.CreateTimer(static state => ((SocketManager)state!).ConnectTimedOut(), this, Options.Timeout, Timeout.InfiniteTimeSpan);
                foreach (var socket in sockets)
                    SendConnect(socket);
                await engine.Closed;
                _connectWatch.Dispose();
                lock (_gate)
                {
                    _engine = null;
                    sockets = [.. _sockets.Values];
                }

                connected = sockets.Any(s => s.EverConnectedIn(engine));
                foreach (var socket in sockets)
                    socket.Lost(await engine.Closed);
            }
            else
            {
                var reason = await engine.Closed;
                if (!IsClosed)
                    Socket.Failed(new SocketIoError(0, reason));
            }

            await engine.DisposeAsync();
            if (Socket.EndedByServer)
            {
                StayClosed();
                break;
            }

            if (IsClosed || !Options.Reconnection)
                break;
            failures = connected ? 0 : failures + 1;
            var pause = Options.ReconnectionDelay * Math.Pow(2, Math.Min(failures, 16));
            if (pause > Options.ReconnectionDelayMax)
                pause = Options.ReconnectionDelayMax;
            try
            {
                await Task.Delay(pause, Options.Clock, _closing.Token);
            }
            catch (OperationCanceledException)
            {
                break;
            }
        }
    }

    /// <summary>The server did not accept the root namespace in time: the session is dropped and tried again.</summary>
    void ConnectTimedOut()
    {
        var engine = _engine;
        if (engine is null || Socket.Connected)
            return;
        Socket.Failed(new SocketIoError(0, "timeout"));
        _ = engine.CloseAsync();
    }

    void OnText(string text)
    {
        IncomingPacket packet;
        try
        {
            packet = Parser.Parse(this, text);
        }
#pragma warning disable CA1031 // A frame that cannot be read is dropped; the session goes on.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Log("Parse failed: " + text, e);
            return;
        }

        SafeDeliver(packet);
    }

    void OnBinary(ReadOnlyMemory<byte> data)
    {
        IncomingPacket packet;
        try
        {
            packet = Parser.Parse(this, data, EngineIoPacketType.Message);
        }
#pragma warning disable CA1031 // As for text frames.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Log("Parse failed for a binary frame", e);
            return;
        }

        SafeDeliver(packet);
    }

    /// <summary>Delivers on the reading thread; whatever goes wrong there costs this packet, not the session.</summary>
    void SafeDeliver(IncomingPacket packet)
    {
        try
        {
            Deliver(packet);
        }
#pragma warning disable CA1031 // See above.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Log("Delivery failed for " + packet.EventName, e);
        }
    }

    void Deliver(IncomingPacket packet)
    {
        if (packet.IsEmpty || !TryGetSocket(packet.Namespace, out var socket))
            return;
        switch ((SocketIoPacketType)packet.SocketIoType)
        {
            case SocketIoPacketType.Connect:
                socket.Opened(_engine, packet.Arguments);
                if (socket == Socket)
                    _connectWatch?.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
                break;
            case SocketIoPacketType.Disconnect:
                socket.Lost("io server disconnect", byServer: true);
                break;
            case SocketIoPacketType.Event or SocketIoPacketType.BinaryEvent when packet.EventName is not null:
                // The socket's own events come from the session, never from what the server names.
                if (SocketEvents.IsReserved(packet.EventName))
                {
                    Log("Dropped a server event under a reserved name: " + packet.EventName);
                    break;
                }

                socket.Raise(packet.EventName, packet.Arguments, packet.AckId);
                break;
            case SocketIoPacketType.Ack or SocketIoPacketType.BinaryAck:
                socket.Acknowledged(packet.AckId, packet.Arguments);
                break;
            case SocketIoPacketType.ConnectError:
                socket.Refused(packet.Arguments);
                if (socket == Socket && _engine is { } engine)
                {
                    // A refusal is the server's answer, not a passing trouble: the session ends and is not tried again.
                    _connectWatch?.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
                    _ = engine.CloseAsync();
                }

                break;
        }
    }
}
