using System.Net.WebSockets;
using System.Text;
using Wire.Rooms;

namespace Server.Rooms;

/// <summary>One player's socket in the match rooms: its id and name, the partner it was paired with, and one send at a time.</summary>
sealed class RoomSeat(WebSocket socket, string id, string name)
{
    readonly SemaphoreSlim _sending = new(1, 1);

    public string Id { get; } = id;

    public string Name { get; } = name;

    public WebSocket Socket { get; } = socket;

    /// <summary>The other player once the room is full; none while waiting and after either has left.</summary>
    public RoomSeat? Partner { get; set; }

    public RoomPlayer Player => new(Id, Name);

    public Task SendNotice(RoomNotice notice, CancellationToken cancel) => Send(Encoding.UTF8.GetBytes(notice.ToJson()), WebSocketMessageType.Text, cancel);

    public Task SendMessage(ReadOnlyMemory<byte> message, CancellationToken cancel) => Send(message, WebSocketMessageType.Binary, cancel);

    async Task Send(ReadOnlyMemory<byte> bytes, WebSocketMessageType type, CancellationToken cancel)
    {
        await _sending.WaitAsync(cancel);
        try
        {
            if (Socket.State == WebSocketState.Open)
                await Socket.SendAsync(bytes, type, endOfMessage: true, cancel);
        }
        catch (WebSocketException)
        {
            // The partner's socket went away meanwhile; its own loop ends the seat.
        }
        finally
        {
            _sending.Release();
        }
    }
}
