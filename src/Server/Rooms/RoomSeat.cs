using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Wire.Rooms;

namespace Server.Rooms;

/// <summary>
/// One player's socket in the match rooms: its id and name, the partner it was paired with, and the frames it is owed,
/// sent one at a time and in the order they were queued.
/// </summary>
sealed class RoomSeat(WebSocket socket, string id, string name)
{
    /// <summary>A send that takes longer means the player's connection is stuck; the socket is given up.</summary>
    static readonly TimeSpan SendTimeout = TimeSpan.FromSeconds(10);

    /// <summary>How many frames may wait for a slow player before its partner's messages wait too.</summary>
    const int QueueLimit = 64;

    readonly Channel<(ReadOnlyMemory<byte> Bytes, WebSocketMessageType Type)> _outgoing =
        Channel.CreateBounded<(ReadOnlyMemory<byte>, WebSocketMessageType)>(new BoundedChannelOptions(QueueLimit) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait });

    public string Id { get; } = id;

    public string Name { get; } = name;

    public WebSocket Socket { get; } = socket;

    /// <summary>The other player once the room is full; none while waiting and after either has left.</summary>
    public RoomSeat? Partner { get; set; }

    public RoomPlayer Player => new(Id, Name);

    /// <summary>
    /// Queues a notice without waiting, so that the rooms can queue it while they pair or unpair. A player so far
    /// behind that even a notice finds no room is cut off; its own seat then ends.
    /// </summary>
    public void Notify(RoomNotice notice)
    {
        if (!_outgoing.Writer.TryWrite((Encoding.UTF8.GetBytes(notice.ToJson()), WebSocketMessageType.Text)))
            Socket.Abort();
    }

    /// <summary>Queues a copy of the partner's message; waits while this player is behind.</summary>
    public async Task Pass(ReadOnlyMemory<byte> message, CancellationToken cancel)
    {
        try
        {
            await _outgoing.Writer.WriteAsync((message.ToArray(), WebSocketMessageType.Binary), cancel);
        }
        catch (ChannelClosedException)
        {
            // This seat has ended meanwhile; the sender hears of it by the notice that it left.
        }
    }

    /// <summary>Sends the queued frames until the seat ends; a send that fails or stalls gives up this socket alone.</summary>
    public async Task Pump()
    {
        await foreach (var (bytes, type) in _outgoing.Reader.ReadAllAsync())
        {
            if (Socket.State != WebSocketState.Open)
                continue;
            using var timeout = new CancellationTokenSource(SendTimeout);
            try
            {
                await Socket.SendAsync(bytes, type, endOfMessage: true, timeout.Token);
            }
            catch (Exception error) when (error is WebSocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The socket went away or stalled; its own receiving ends the seat.
            }
        }
    }

    /// <summary>No more frames are queued; the pump ends once it has sent or skipped those left.</summary>
    public void Finish() => _outgoing.Writer.TryComplete();
}
