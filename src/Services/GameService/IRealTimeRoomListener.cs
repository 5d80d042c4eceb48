namespace Services.GameService;

/// <summary>What a real-time room tells the game about itself, always on the frame loop.</summary>
public interface IRealTimeRoomListener
{
    void OnRoomSetupProgress(float percent);

    /// <summary>The room is full and every player is connected, or it could not be set up.</summary>
    void OnRoomConnected(bool success);

    /// <summary>The local player is out of the room, because it was left or lost.</summary>
    void OnLeftRoom();

    void OnParticipantLeft(Participant participant);

    void OnPeersConnected(string[] participantIds);

    void OnPeersDisconnected(string[] participantIds);

    void OnRealTimeMessageReceived(bool isReliable, string senderId, byte[] data);
}
