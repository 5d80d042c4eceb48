using Services.GameService;

namespace Game.Tests.Social.Match;

/// <summary>A real-time room that the test fills: it keeps what the game sends and lets the test speak for the room and the opponent.</summary>
sealed class ScriptedRoom : IRealTimeMultiplayer
{
    public static readonly Participant Peer = new("p-first", "Mo");
    public static readonly Participant Self = new("p-second", "Lin");

    public readonly List<byte[]> Sent = [];
    public readonly List<string> Calls = [];
    public IRealTimeRoomListener? Listener;
    bool _connected;

    public bool IsRoomConnected => _connected;

    public void CreateQuickGame(uint minOpponents, uint maxOpponents, uint variant, IRealTimeRoomListener listener)
    {
        Calls.Add($"CreateQuickGame {minOpponents} {maxOpponents} {variant}");
        Listener = listener;
    }

    /// <summary>The room fills with the opponent first, so the opponent is the master.</summary>
    public void Fill()
    {
        _connected = true;
        Listener!.OnRoomConnected(true);
    }

    public void SendMessageToAll(bool reliable, byte[] data)
    {
        Assert.True(reliable);
        Sent.Add(data);
    }

    public void LeaveRoom()
    {
        Calls.Add("LeaveRoom");
        _connected = false;
    }

    public Participant? GetSelf() => _connected ? Self : null;

    public List<Participant> GetConnectedParticipants() => _connected ? [Peer, Self] : [];

    public void FromPeer(byte[] data) => FromSender(Peer.ParticipantId, data);

    public void FromSender(string senderId, byte[] data) => Listener!.OnRealTimeMessageReceived(true, senderId, data);
}
