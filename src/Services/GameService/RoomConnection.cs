using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Engine;
using Wire.Rooms;

namespace Services.GameService;

/// <summary>
/// One quick game's socket to the match rooms: it connects, waits for the room to fill, passes messages both ways
/// and tells the listener, on the frame loop, whatever happens. Once left it tells nothing but that.
/// </summary>
sealed class RoomConnection
{
    static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(10);
    static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(15);
    const float ConnectingProgress = 20;

    /// <summary>How many of the opponent's messages are kept while the room's own notice is still on its way.</summary>
    const int EarlyLimit = 16;

    readonly Uri _address;
    readonly IRealTimeRoomListener _listener;
    readonly SynchronizationContext _loop;
    readonly Func<bool> _stillAsked;
    readonly ClientWebSocket _socket = new();
    readonly CancellationTokenSource _closing = new();
    readonly Channel<byte[]> _outgoing = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });
    readonly List<byte[]> _early = [];
    volatile bool _left;

    /// <param name="stillAsked">Whether this is still the game's latest quick game; read on the frame loop.</param>
    public RoomConnection(Uri address, IRealTimeRoomListener listener, SynchronizationContext loop, Func<bool> stillAsked)
    {
        _address = address;
        _listener = listener;
        _loop = loop;
        _stillAsked = stillAsked;
        _socket.Options.KeepAliveInterval = KeepAlive;
        _socket.Options.KeepAliveTimeout = KeepAlive;
    }

    /// <summary>The room is full; read on the frame loop only.</summary>
    public bool Connected { get; private set; }

    public Participant? Self { get; private set; }

    public List<Participant> Participants { get; private set; } = [];

    public void Start() => _ = Task.Run(Run);

    public void Send(byte[] data)
    {
        if (Connected && !_left)
            _outgoing.Writer.TryWrite(data);
    }

    /// <summary>
    /// Leaves at once: the listener hears that it left, and nothing of this room after. When the game has asked for
    /// another quick game meanwhile, the news would reach the new room's match, so it is not told.
    /// </summary>
    public void Leave()
    {
        if (_left)
            return;
        _left = true;
        Connected = false;
        _outgoing.Writer.TryComplete();
        _closing.Cancel();
        _loop.Post(_ =>
        {
            if (_stillAsked())
                _listener.OnLeftRoom();
        }, null);
    }

    async Task Run()
    {
        Task? sending = null;
        try
        {
            using (var connect = CancellationTokenSource.CreateLinkedTokenSource(_closing.Token))
            {
                connect.CancelAfter(ConnectTimeout);
                await _socket.ConnectAsync(_address, connect.Token);
            }

            Tell(() => _listener.OnRoomSetupProgress(ConnectingProgress));
            sending = Task.Run(SendLoop);
            await ReceiveLoop();
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException or ChannelClosedException)
        {
            Log.Info("Game service room: " + error.Message);
        }
        finally
        {
            // Whichever way the receiving ended, the room is gone: the sends end with it.
            _outgoing.Writer.TryComplete();
            _closing.Cancel();
            if (sending is not null)
                await Ended(sending);
            _socket.Dispose();
            Tell(Lost);
        }
    }

    static async Task Ended(Task sending)
    {
        try
        {
            await sending;
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException or ChannelClosedException or ObjectDisposedException)
        {
            Log.Info("Game service room: the sending stopped, " + error.Message);
        }
    }

    void Lost()
    {
        if (!Connected && Self is null)
        {
            // It never filled: the quick game failed.
            _listener.OnRoomConnected(false);
            _left = true;
            return;
        }

        Connected = false;
        _left = true;
        _listener.OnLeftRoom();
    }

    async Task SendLoop()
    {
        await foreach (var data in _outgoing.Reader.ReadAllAsync(_closing.Token))
            await _socket.SendAsync(data, WebSocketMessageType.Binary, endOfMessage: true, _closing.Token);
    }

    async Task ReceiveLoop()
    {
        var buffer = new byte[RoomNotice.MaxMessageBytes];
        while (_socket.State == WebSocketState.Open)
        {
            var length = 0;
            ValueWebSocketReceiveResult received;
            do
            {
                if (length == buffer.Length)
                    return;
                received = await _socket.ReceiveAsync(buffer.AsMemory(length), _closing.Token);
                length += received.Count;
            }
            while (!received.EndOfMessage && received.MessageType != WebSocketMessageType.Close);

            switch (received.MessageType)
            {
                case WebSocketMessageType.Close:
                    return;
                case WebSocketMessageType.Binary:
                    var data = buffer.AsSpan(0, length).ToArray();
                    Tell(() => Received(data));
                    break;
                default:
                    if (RoomNotice.Parse(Encoding.UTF8.GetString(buffer, 0, length)) is { } notice)
                        Tell(() => Heard(notice));
                    break;
            }
        }
    }

    /// <summary>An opponent's message; one that overtook the room's notice waits for it, so that the match hears the room first.</summary>
    void Received(byte[] data)
    {
        if (!Connected)
        {
            if (_early.Count < EarlyLimit)
                _early.Add(data);
            else
                Log.Info("Game service room: a message before the room was announced is dropped.");
            return;
        }

        var sender = Participants.FirstOrDefault(p => p.ParticipantId != Self?.ParticipantId);
        _listener.OnRealTimeMessageReceived(true, sender?.ParticipantId ?? "", data);
    }

    void Heard(RoomNotice notice)
    {
        if (notice.Kind == RoomNotice.Connected)
        {
            Participants = notice.Players.Select(p => new Participant(p.Id, p.Name)).ToList();
            Self = Participants.FirstOrDefault(p => p.ParticipantId == notice.Self);
            Connected = true;
            _listener.OnPeersConnected(Participants.Where(p => p != Self).Select(p => p.ParticipantId).ToArray());
            _listener.OnRoomConnected(true);
            var early = _early.ToArray();
            _early.Clear();
            foreach (var data in early)
            {
                if (_left)
                    return;
                Received(data);
            }

            return;
        }

        if (notice.Kind != RoomNotice.PlayerLeft || Participants.FirstOrDefault(p => p.ParticipantId == notice.Left) is not { } gone)
            return;
        Participants = Participants.Where(p => p != gone).ToList();
        _listener.OnParticipantLeft(gone);
        _listener.OnPeersDisconnected([gone.ParticipantId]);
    }

    void Tell(Action news) => _loop.Post(_ =>
    {
        if (!_left)
            news();
    }, null);
}
