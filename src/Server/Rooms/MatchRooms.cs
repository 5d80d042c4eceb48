using System.Net.WebSockets;
using System.Security.Cryptography;
using Wire.Rooms;

namespace Server.Rooms;

/// <summary>
/// Quick games for two: the first player of a variant waits, the next one of the same variant fills the room. Each
/// player's binary messages reach the other as they are; a player who leaves is announced to the one who stays.
/// </summary>
public sealed class MatchRooms
{
    public const int NameLimit = 40;

    readonly object _gate = new();
    readonly Dictionary<int, RoomSeat> _waiting = [];

    /// <summary>Runs one player's seat until its socket closes.</summary>
    public async Task Run(WebSocket socket, int variant, string name, CancellationToken cancel)
    {
        var seat = new RoomSeat(socket, "p" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8)), name.Length > NameLimit ? name[..NameLimit] : name);
        RoomSeat? first = null;
        lock (_gate)
        {
            if (_waiting.Remove(variant, out var waiting) && waiting.Socket.State == WebSocketState.Open)
            {
                first = waiting;
                first.Partner = seat;
                seat.Partner = first;
            }
            else
                _waiting[variant] = seat;
        }

        try
        {
            if (first is not null)
            {
                RoomPlayer[] players = [first.Player, seat.Player];
                await first.SendNotice(RoomNotice.Full(first.Id, players), cancel);
                await seat.SendNotice(RoomNotice.Full(seat.Id, players), cancel);
            }

            await Relay(seat, cancel);
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException)
        {
        }
        finally
        {
            RoomSeat? partner;
            lock (_gate)
            {
                if (_waiting.TryGetValue(variant, out var waiting) && waiting == seat)
                    _waiting.Remove(variant);
                partner = seat.Partner;
                seat.Partner = null;
                if (partner is not null)
                    partner.Partner = null;
            }

            if (partner is not null)
                await partner.SendNotice(RoomNotice.Gone(seat.Id), CancellationToken.None);
        }
    }

    async Task Relay(RoomSeat seat, CancellationToken cancel)
    {
        var buffer = new byte[RoomNotice.MaxMessageBytes];
        while (seat.Socket.State == WebSocketState.Open)
        {
            var length = 0;
            ValueWebSocketReceiveResult received;
            do
            {
                if (length == buffer.Length)
                {
                    await seat.Socket.CloseAsync(WebSocketCloseStatus.MessageTooBig, "A message may be at most " + RoomNotice.MaxMessageBytes + " bytes.", cancel);
                    return;
                }

                received = await seat.Socket.ReceiveAsync(buffer.AsMemory(length), cancel);
                length += received.Count;
            }
            while (!received.EndOfMessage && received.MessageType != WebSocketMessageType.Close);

            if (received.MessageType == WebSocketMessageType.Close)
            {
                await seat.Socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", cancel);
                return;
            }

            RoomSeat? partner;
            lock (_gate)
                partner = seat.Partner;
            if (received.MessageType == WebSocketMessageType.Binary && partner is not null)
                await partner.SendMessage(buffer.AsMemory(0, length), cancel);
        }
    }
}
