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

    /// <summary>How many players the rooms hold at once, waiting or playing, unless the host says otherwise.</summary>
    public const int DefaultSeatLimit = 512;

    public const string FullText = "The match rooms are full.";

    static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(5);

    readonly object _gate = new();
    readonly Dictionary<int, RoomSeat> _waiting = [];
    readonly int _seatLimit;
    int _seats;

    public MatchRooms(int seatLimit = DefaultSeatLimit)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(seatLimit, 1);
        _seatLimit = seatLimit;
    }

    /// <summary>Runs one player's seat until its socket closes.</summary>
    public async Task Run(WebSocket socket, int variant, string name, CancellationToken cancel)
    {
        if (!TakeSeat())
        {
            await Close(socket, WebSocketCloseStatus.EndpointUnavailable, FullText);
            return;
        }

        var seat = new RoomSeat(socket, "p" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8)), name.Length > NameLimit ? name[..NameLimit] : name);
        var pump = seat.Pump();
        WebSocketCloseStatus? closing = null;
        try
        {
            Pair(seat, variant);
            closing = await Relay(seat, cancel);
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException)
        {
        }
        finally
        {
            Unpair(seat, variant);
            seat.Finish();
            await pump;
            if (closing is { } status)
                await Close(seat.Socket, status, status == WebSocketCloseStatus.MessageTooBig ? "A message may be at most " + RoomNotice.MaxMessageBytes + " bytes." : "");
        }
    }

    bool TakeSeat()
    {
        lock (_gate)
        {
            if (_seats >= _seatLimit)
                return false;
            _seats++;
            return true;
        }
    }

    /// <summary>
    /// Seats the player with the one waiting for the variant, or makes it the one who waits. Both notices are queued
    /// under the lock, the newcomer's first: nothing of the room can reach either player before its notice, and a
    /// player who leaves at once is announced only after the room was.
    /// </summary>
    void Pair(RoomSeat seat, int variant)
    {
        lock (_gate)
        {
            if (!_waiting.Remove(variant, out var first) || first.Socket.State != WebSocketState.Open)
            {
                _waiting[variant] = seat;
                return;
            }

            first.Partner = seat;
            seat.Partner = first;
            RoomPlayer[] players = [first.Player, seat.Player];
            seat.Notify(RoomNotice.Full(seat.Id, players));
            first.Notify(RoomNotice.Full(first.Id, players));
        }
    }

    void Unpair(RoomSeat seat, int variant)
    {
        lock (_gate)
        {
            _seats--;
            if (_waiting.TryGetValue(variant, out var waiting) && waiting == seat)
                _waiting.Remove(variant);
            if (seat.Partner is { } partner)
            {
                partner.Partner = null;
                partner.Notify(RoomNotice.Gone(seat.Id));
            }

            seat.Partner = null;
        }
    }

    /// <summary>Passes the player's binary messages to its partner until it closes; the status to close with, if any.</summary>
    async Task<WebSocketCloseStatus?> Relay(RoomSeat seat, CancellationToken cancel)
    {
        var buffer = new byte[RoomNotice.MaxMessageBytes];
        while (seat.Socket.State == WebSocketState.Open)
        {
            var length = 0;
            ValueWebSocketReceiveResult received;
            do
            {
                if (length == buffer.Length)
                    return WebSocketCloseStatus.MessageTooBig;
                received = await seat.Socket.ReceiveAsync(buffer.AsMemory(length), cancel);
                length += received.Count;
            }
            while (!received.EndOfMessage && received.MessageType != WebSocketMessageType.Close);

            if (received.MessageType == WebSocketMessageType.Close)
                return WebSocketCloseStatus.NormalClosure;

            RoomSeat? partner;
            lock (_gate)
                partner = seat.Partner;
            // The partner's queue is its own: a send to a slow or broken partner never cancels this player's socket.
            if (received.MessageType == WebSocketMessageType.Binary && partner is not null)
                await partner.Pass(buffer.AsMemory(0, length), cancel);
        }

        return null;
    }

    static async Task Close(WebSocket socket, WebSocketCloseStatus status, string text)
    {
        if (socket.State is not (WebSocketState.Open or WebSocketState.CloseReceived))
            return;
        using var timeout = new CancellationTokenSource(CloseTimeout);
        try
        {
            await socket.CloseOutputAsync(status, text, timeout.Token);
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
        }
    }
}
