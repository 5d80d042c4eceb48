using Engine;
using Wire.Rooms;

namespace Services.GameService;

/// <summary>
/// Real-time rooms on a computer: a quick game is a seat in the match rooms of the game's own server, where the next
/// player to ask for the same variant, on this machine or another game, becomes the opponent. Nobody is invented:
/// with no other player the room stays empty, and with no server the quick game fails.
/// </summary>
public sealed class DesktopRealTimeRoom : IRealTimeMultiplayer
{
    readonly Func<string> _serverBase;
    readonly string _name;
    RoomConnection? _room;

    /// <summary>Counts the quick games asked for; a room that was left tells its listener so only while no newer one has started.</summary>
    int _quickGames;

    /// <param name="serverBase">The server's http address, read when a quick game starts.</param>
    /// <param name="name">The name the other player sees.</param>
    public DesktopRealTimeRoom(Func<string> serverBase, string name)
    {
        ArgumentNullException.ThrowIfNull(serverBase);
        ArgumentNullException.ThrowIfNull(name);
        _serverBase = serverBase;
        _name = name;
    }

    public bool IsRoomConnected => _room is { Connected: true };

    public void CreateQuickGame(uint minOpponents, uint maxOpponents, uint variant, IRealTimeRoomListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var loop = SynchronizationContext.Current ?? throw new InvalidOperationException("A quick game starts on the frame loop.");
        LeaveRoom();
        var game = ++_quickGames;
        if (minOpponents != 1 || maxOpponents != 1 || !Uri.TryCreate(_serverBase(), UriKind.Absolute, out var server))
        {
            Log.Info("Game service room: only a game for two can be set up here, on a server with an http address.");
            loop.Post(_ => listener.OnRoomConnected(false), null);
            return;
        }

        var socket = new UriBuilder(server)
        {
            Scheme = server.Scheme == Uri.UriSchemeHttps ? "wss" : "ws",
            Path = RoomNotice.QuickPath,
            Query = "variant=" + variant + "&name=" + Uri.EscapeDataString(_name),
        };
        _room = new RoomConnection(socket.Uri, listener, loop, () => game == _quickGames);
        _room.Start();
    }

    public void SendMessageToAll(bool reliable, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _room?.Send(data);
    }

    public void LeaveRoom()
    {
        _room?.Leave();
        _room = null;
    }

    public Participant? GetSelf() => _room is { Connected: true } room ? room.Self : null;

    public List<Participant> GetConnectedParticipants() => _room is { Connected: true } room ? [.. room.Participants] : [];
}
