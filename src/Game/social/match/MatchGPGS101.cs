/*
 * Runs the match protocol over a real-time room with one opponent. OpenImpl asks for a quick game
 * with this object as the listener; when the room connects, TakeSeats assigns the players and the
 * master, and OnOpenInternal reports the result. Incoming bytes are decoded, checked against the
 * opponent's id and the state, and passed to OnRecvInternal. A player leaving or a lost room ends
 * in Close of the base class.
 */
using Services.GameService;
using Dbg = Harrowin.Diagnostics.Debugger;

namespace Harrowin.MultiPlayer.GPGS;

/// <summary>The match over the game service's real-time rooms: a quick game for one opponent of the same variant, messages sent reliably to the other.</summary>
public class MatchGPGS101 : MatchImplBase, IRealTimeRoomListener
{
    const uint Opponents = 1;

    static IRealTimeMultiplayer RealTime => PlayGamesPlatform.RealTime;

    /// <summary>The opponent's seat in the connected room: the only sender whose messages count.</summary>
    string _opponentId = "";

    protected override void OpenImpl(int variant, Action<bool>? callback)
    {
        if (RealTime.IsRoomConnected)
            RealTime.LeaveRoom();
        // The variant must be unsigned, and a plain cast would turn -1 into 4294967295, so
        // negative values become 0.
        RealTime.CreateQuickGame(Opponents, Opponents, (uint)Math.Max(0, variant), this);
    }

    protected override void SendInternalImpl(PACKET command, object? message) =>
        RealTime.SendMessageToAll(reliable: true, ObjectToByteArray(command, message));

    protected override void CloseImpl(bool opponent)
    {
        Dbg.Log("MatchGPGS101.CloseImpl called");
        RealTime.LeaveRoom();
    }

    public virtual void OnRoomSetupProgress(float percent) => Dbg.Log("MatchGPGS101.OnRoomSetupProgress : " + percent);

    public virtual void OnRoomConnected(bool success)
    {
        Dbg.Log("MatchGPGS101.OnRoomConnected : " + success);
        // A result that arrives after the match was closed, or once it is already open, is ignored
        // before it can reassign the seats.
        if (State != STATE.OPEN)
            return;
        // Seats come before OnOpenInternal, because the caller's callback runs inside it and may
        // read Match.Me, Match.Opponent or IsMaster at once.
        if (success)
            TakeSeats();
        OnOpenInternal(success);
    }

    /// <summary>
    /// The first participant in the list becomes master. Having exactly one master therefore
    /// depends on both devices seeing the same order: with the list A, B, device A takes the
    /// master's seat and B the other.
    /// </summary>
    void TakeSeats()
    {
        var participants = RealTime.GetConnectedParticipants();
        Match.Me = new Match.User();
        Match.Opponent = new Match.User();
        Dbg.Assert(participants.Count == 2, "MatchGPGS101.OnRoomConencted participant length not 2: " + participants.Count);
        var self = RealTime.GetSelf()?.ParticipantId ?? "";
        var first = participants.Count > 0 ? participants[0].ParticipantId : "";
        var second = participants.Count > 1 ? participants[1].ParticipantId : "";
        // Cleared first, so that if this player is found in neither seat the id stays empty and
        // incoming messages are dropped.
        _opponentId = "";
        if (first == self)
        {
            Match.IsMaster = true;
            _opponentId = second;
        }
        else if (second == self)
        {
            Match.IsMaster = false;
            _opponentId = first;
        }
        else
            Dbg.Assert(false, "MatchGPGS101.OnRoomConencted any match " + self + "," + first + "," + second);
        Dbg.Log("MatchGPGS101.OnRoomConencted IsMaster set : " + Match.IsMaster);
    }

    public virtual void OnLeftRoom()
    {
        Dbg.Log("MatchGPGS101.OnLeftRoom");
        // Close sets the state to NONE before it leaves the room, so a notice caused by our own
        // leaving does not close the match again.
        if (State != STATE.NONE)
            Close(false);
    }

    public virtual void OnParticipantLeft(Participant participant)
    {
        Dbg.Log("MatchGPGS101.OnParticipantLeft : " + participant.DisplayName);
        Close(true);
    }

    public virtual void OnPeersConnected(string[] participantIds) => Dbg.Log("MatchGPGS101.OnPeersConnected : " + participantIds.Length);

    /// <summary>
    /// One departure may be reported here and in OnParticipantLeft; the second Close finds state
    /// NONE and returns, so OnClose is raised once.
    /// </summary>
    public virtual void OnPeersDisconnected(string[] participantIds)
    {
        Dbg.Log("MatchGPGS101.OnPeersDisconnected : " + participantIds.Length);
        Close(true);
    }

    public virtual void OnRealTimeMessageReceived(bool isReliable, string senderId, byte[] data)
    {
        var length = data?.Length ?? 0;
        if (!ByteArrayToObject(data, out var command, out var payload))
        {
            // A peer's bytes are trusted no further than they read: an empty or unreadable message is dropped.
            Engine.Log.Warning("MatchGPGS101.OnRealTimeMessageReceived : dropped an unreadable message, senderId(" + senderId + ") dateLen(" + length + ")");
            return;
        }

        Dbg.Log("MatchGPGS101.OnRealTimeMessageReceived : cmd(" + (byte)command + ") isReliable(" + isReliable + ") senderId(" + senderId + ") dateLen(" + length + ")");
        // Only the opponent of the open room speaks in the match; anyone else, or a message before the room is open, is dropped.
        if (State is STATE.NONE or STATE.OPEN || _opponentId.Length == 0 || senderId != _opponentId)
        {
            Engine.Log.Warning("MatchGPGS101.OnRealTimeMessageReceived : dropped a message from senderId(" + senderId + ") in state " + State);
            return;
        }

        OnRecvInternal(command, payload);
    }
}
