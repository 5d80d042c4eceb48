/*
 * Drives a match through its states, from opening a room to play, finish and rematch. The public
 * methods act for the local player and send packets through SendInternalImpl; OnRecvInternal
 * handles the opponent's packets. Ready and rematch each need both sides, so whichever side comes
 * second completes the step, in the public method or in the matching Receive method. The state is
 * shared per runtime, the two players live in Match, and the pending callbacks are held here. An
 * implementation reports the outcome of OpenImpl through OnOpenInternal.
 */
using Dbg = Harrowin.Diagnostics.Debugger;

namespace Harrowin.MultiPlayer;

/// <summary>
/// The match protocol that every implementation shares: open a room, both players ready with an opening message,
/// play messages, a finish that the master decides, and a rematch. An implementation only opens, closes and sends.
/// </summary>
public class MatchImplBase
{
    /// <summary>
    /// The order matters: Ready and Match.IsOpen compare with &gt;= OPENED, so a new value must be
    /// placed with that in mind.
    /// </summary>
    public enum STATE
    {
        NONE = 0,
        OPEN = 1,
        OPENED = 2,
        READY = 3,
        PLAY = 4,
        FIN = 5,
        REMATCH = 6,
    }

    /// <summary>What a player sends when it is ready: its data and its opening message.</summary>
    public sealed class ReadyPacket
    {
        public object? userData;
        public object? message;
    }

    sealed class Shared
    {
        public STATE State;
    }

    /// <summary>
    /// Keeps the opponent's opening message when it arrives before the local player is ready; Ready
    /// picks it up from here.
    /// </summary>
    protected object? opponentReadyMessage;
    protected Action<bool>? openCallback;
    protected Action<Match.User, object?>? readyCallback;
    protected Action<bool>? rematchCallback;

    public event Action<object?>? OnRecv;
    public event Action<object?>? OnFin;
    public event Action<bool>? OnClose;

    /// <summary>The state of the match; there is one match a game at a time.</summary>
    public static STATE State
    {
        get => Game.Platform.PerRuntime<Shared>.Current.State;
        set
        {
            var shared = Game.Platform.PerRuntime<Shared>.Current;
            Engine.Log.Info("Match101.Set state called : " + shared.State + "->" + value);
            shared.State = value;
        }
    }

    public void Open(int variant, Action<bool>? callback)
    {
        Dbg.Assert(State == STATE.NONE, "Match101.Open state:" + State);
        Dbg.Assert(callback is not null, "Match101.Open callback is null");
        openCallback = callback;
        // Set before OpenImpl, so that a result delivered during that call already finds the state
        // it expects.
        State = STATE.OPEN;
        OpenImpl(variant, callback);
    }

    public void Ready(object? userData, object? message, Action<Match.User, object?> callback)
    {
        Dbg.Assert(State >= STATE.OPENED, "Match101.Ready state:" + State);
        Dbg.Log("Match101.Ready called " + State);
        var me = Match.Me ??= new Match.User();
        me.userData = userData;
        me.ready = true;
        SendInternal(PACKET.READY, new ReadyPacket { userData = userData, message = message });
        State = STATE.READY;
        readyCallback = callback;
        // With the opponent not ready yet, the match waits in READY and ReceiveReady later starts
        // the play. Otherwise the opponent came first and play starts here.
        if (Match.Opponent is not { ready: true } opponent)
            return;
        Dbg.Assert(callback is not null, "Match101.Ready callback is null");
        Dbg.Assert(opponentReadyMessage is not null, "Match101.Ready opponent message is null");
        State = STATE.PLAY;
        var message0 = opponentReadyMessage;
        // The callback waits for a later frame, so Ready returns to its caller before it runs. It
        // is read from the field only then: a Close in between has cleared it, and the old
        // callback is not called.
        Game.Foundation.TaskManager.DoNextFrame(() =>
        {
            var ready = readyCallback;
            readyCallback = null;
            Harrowin.Platform.SafeCallback(ready, opponent, message0);
        }, 1);
    }

    public void ReMatch(bool answer, Action<bool> callback)
    {
        Dbg.Assert(State == STATE.FIN, "Match101.ReMatch state:" + State);
        Dbg.Log("Match101.ReMatch , state " + State);
        State = STATE.REMATCH;
        var me = Match.Me ??= new Match.User();
        me.rematchAnswer = answer ? Match.User.Yes : Match.User.No;
        rematchCallback = callback;
        // The answer goes out before Rematched can run, because that resets both answers to
        // NoAnswer.
        SendInternal(PACKET.REMATCH, me.rematchAnswer);
        if (Match.Opponent is { rematchAnswer: Match.User.Yes or Match.User.No })
            Rematched();
    }

    public void Fin(object? message)
    {
        Dbg.Assert(State == STATE.PLAY, "Match101.Fin state is not PLAY : " + State);
        Dbg.Log("Match101.Fin isMaster(" + Match.IsMaster + "), pkt(" + message?.GetType().FullName + ")");
        // Only the master ends the game. The other player sends a request and stays in PLAY; the
        // master answers it by calling Fin itself, and the FIN packet it sends moves the requester
        // to FIN. Both sides thus finish with the message the master sent.
        if (!Match.IsMaster)
        {
            SendInternal(PACKET.REQFIN, message);
            return;
        }

        SendInternal(PACKET.FIN, message);
        FinInternal(message);
    }

    public void Close(bool opponent)
    {
        Dbg.Log("Match101.Close called " + State);
        // Makes repeated closing harmless: without an open match, no callback or event is raised.
        if (State == STATE.NONE)
            return;
        // The state is cleared before anything is called, so a handler that closes again, or a
        // notice from leaving the room, returns at the check above. It is written directly and so
        // skips the setter's log line.
        Game.Platform.PerRuntime<Shared>.Current.State = STATE.NONE;
        var open = openCallback;
        openCallback = null;
        readyCallback = null;
        rematchCallback = null;
        // A caller still waiting for the room learns here that opening failed. Once OnOpenInternal
        // has reported, the field is null and there is nobody left to tell.
        Harrowin.Platform.SafeCallback(open, false);
        OnClose?.Invoke(opponent);
        CloseImpl(opponent);
    }

    public void Send(object? message) => SendInternal(PACKET.PLAY, message);

    protected void SendInternal(PACKET command, object? message)
    {
        Dbg.Log("Match101.Send : cmd(" + (byte)command + "), msg type" + message?.GetType().FullName);
        SendInternalImpl(command, message);
    }

    /// <summary>A message as it travels: the command byte, then the payload with its type.</summary>
    public static byte[] ObjectToByteArray(PACKET command, object? message) => [(byte)command, .. MatchPayloads.Write(message)];

    /// <summary>Splits a message into its command and payload; false for an empty or unreadable one, which is dropped.</summary>
    public static bool ByteArrayToObject(byte[]? data, out PACKET command, out object? message)
    {
        command = 0;
        message = null;
        // At least two bytes are needed, the command and one byte of payload; null, an empty array
        // and a lone command byte are refused.
        if (data is not { Length: > 1 })
            return false;
        command = (PACKET)data[0];
        // The command is filled in even when the payload cannot be read, so callers must look at
        // the result first. A byte that matches no command passes here and reaches the default
        // case of OnRecvInternal.
        return MatchPayloads.TryRead(data.AsSpan(1), out message);
    }

    protected virtual void OpenImpl(int variant, Action<bool>? callback) => Dbg.Assert(false, "MatchImplBase.OpenImpl called");

    protected virtual void CloseImpl(bool opponent) => Dbg.Assert(false, "MatchImplBase.CloseImpl called");

    protected virtual void SendInternalImpl(PACKET command, object? message) => Dbg.Assert(false, "MatchImplBase.SendInternalImpl called");

    protected void OnOpenInternal(bool success)
    {
        Dbg.Assert(State == STATE.OPEN, "Match101.OnOpenInternal state: " + State);
        Dbg.Assert(openCallback is not null, "MatchImplBase.OnOpenInternal : openCallback is null");
        // A match closed while it was opening has already told its caller; a late result must not bring it back.
        if (State is not (STATE.OPEN or STATE.OPENED))
            return;
        if (State != STATE.OPENED)
            State = success ? STATE.OPENED : STATE.NONE;
        // State and field are settled before the call, so the callback may go straight on to
        // Ready, and a Close made inside it does not report a failed opening as well.
        var open = openCallback;
        openCallback = null;
        Harrowin.Platform.SafeCallback(open, success);
    }

    protected void FinInternal(object? message)
    {
        Dbg.Assert(State == STATE.PLAY, "Match101.FinInternal state is not PLAY : " + State);
        // Set before the event, so a handler can call ReMatch at once, which expects FIN.
        State = STATE.FIN;
        OnFin?.Invoke(message);
    }

    protected void OnRecvInternal(PACKET command, object? payload)
    {
        Dbg.Log("Match101.OnRecvInternal : " + command);
        switch (command)
        {
            case PACKET.READY:
                ReceiveReady(payload);
                break;
            case PACKET.PLAY:
                OnRecv?.Invoke(payload);
                break;
            case PACKET.FIN:
                Dbg.Assert(!Match.IsMaster, "Match101.OnRecvInternal : FIN received by the master");
                FinInternal(payload);
                break;
            case PACKET.REQFIN:
                Dbg.Assert(Match.IsMaster, "Match101.OnRecvInternal : REQFIN received by a player who is not master");
                // If both players finish at about the same time, the master may already be in FIN
                // when the request arrives; it is then only logged, and OnFin is not raised twice.
                if (State == STATE.PLAY)
                    Fin(payload);
                else
                    Engine.Log.Warning("Match101.OnRealTimeMessageReceived : packet.reqfin dupplicated" + State);
                break;
            case PACKET.REMATCH:
                ReceiveRematch(payload);
                break;
            default:
                Dbg.Assert(false, "Match101.OnReceive Unknown command : " + (byte)command);
                break;
        }
    }

    void ReceiveReady(object? payload)
    {
        var packet = payload as ReadyPacket;
        Dbg.Assert(packet is not null, "OnRealTimeMessageReceived.packet is null:" + payload?.GetType().Name);
        Dbg.Assert(Match.Me is not null, "OnRealTimeMessageReceived.PACKET.READY me null");
        Dbg.Assert(Match.Opponent is not null, "OnRealTimeMessageReceived.PACKET.READY opponent null");
        Dbg.Assert(State is STATE.OPENED or STATE.READY, "OnRealTimeMessageReceived opened nor ready" + State);
        if (packet is null)
            return;
        var opponent = Match.Opponent ??= new Match.User();
        opponent.ready = true;
        opponent.userData = packet.userData;
        opponentReadyMessage = packet.message;
        // The local player is not ready yet: the data and message stay stored, and the later call
        // to Ready starts the play.
        if (Match.Me is not { ready: true })
            return;
        Dbg.Assert(readyCallback is not null, "OnRealTimeMessageReceived.readycallback is null");
        State = STATE.PLAY;
        // Taken out of the field before the call, so it runs once. Unlike in Ready, it runs right
        // away, inside the handling of the packet.
        var ready = readyCallback;
        readyCallback = null;
        Harrowin.Platform.SafeCallback(ready, opponent, packet.message);
    }

    void ReceiveRematch(object? payload)
    {
        Dbg.Assert(State is STATE.FIN or STATE.REMATCH, "MatchImplBase.OnRecv[Packet.REMATCH] state:" + State);
        // A payload that is not an int counts as NoAnswer (0). Only 1 and 2 go on; 0 or 3, for
        // example, leaves the stored answer as it was.
        var answer = payload is int value ? value : Match.User.NoAnswer;
        Dbg.Assert(answer != Match.User.NoAnswer, "MatchImplBase.OnRecv[Packet.REMATCH] Recieve message must 1 or 2,msg is" + answer);
        if (answer is not (Match.User.Yes or Match.User.No))
            return;
        var opponent = Match.Opponent ??= new Match.User();
        opponent.rematchAnswer = answer;
        // If the local player has not answered yet, the opponent's answer waits in rematchAnswer,
        // and ReMatch completes the step.
        if (Match.Me is { rematchAnswer: not Match.User.NoAnswer })
            Rematched();
    }

    /// <summary>Both answers are in: the outcome is decided before the players are reset for the next round.</summary>
    void Rematched()
    {
        var again = Match.Me?.rematchAnswer == Match.User.Yes && Match.Opponent?.rematchAnswer == Match.User.Yes;
        // Whatever the answers, the match returns to OPENED with the room still open. Yes and Yes
        // give the callback true, Yes and No give false, and closing after a refusal is left to
        // the caller.
        State = STATE.OPENED;
        Match.InitUser();
        var rematch = rematchCallback;
        rematchCallback = null;
        Harrowin.Platform.SafeCallback(rematch, again);
    }
}
