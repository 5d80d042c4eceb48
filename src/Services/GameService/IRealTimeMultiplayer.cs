namespace Services.GameService;

/// <summary>
/// Real-time rooms of the game service: a quick game against an opponent who asked for the same variant, byte
/// messages to everyone else in the room, and leaving. One room at a time; its news reaches the listener given.
/// </summary>
public interface IRealTimeMultiplayer
{
    /// <summary>A room is full and connected.</summary>
    bool IsRoomConnected { get; }

    void CreateQuickGame(uint minOpponents, uint maxOpponents, uint variant, IRealTimeRoomListener listener);

    /// <summary>Sends the bytes to every other player of the connected room; nothing when there is none.</summary>
    void SendMessageToAll(bool reliable, byte[] data);

    void LeaveRoom();

    /// <summary>The local player in the connected room; none before the room is full.</summary>
    Participant? GetSelf();

    /// <summary>The players of the connected room, in the same order on every device.</summary>
    List<Participant> GetConnectedParticipants();
}
