/*
 * Exercises the two-player match through its static facade, over two transports: a loopback that
 * echoes the player's own messages about a second later, and a real-time room scripted by the
 * test. A match goes from NONE through OPEN and OPENED to PLAY and FIN, and a rematch leads back
 * to OPENED. Tests choose a transport with SetActive, open the match, ready both sides, and then
 * send or inject packets. What the match raises is gathered in the three lists that the
 * constructor subscribes. The last tests cover the payload format, which carries registered types
 * alone.
 */
using Engine;
using Game.Tests.Platform;
using Harrowin.MultiPlayer;
using Harrowin.MultiPlayer.Editor;
using Harrowin.MultiPlayer.GPGS;
using Services.GameService;
using MatchFacade = Harrowin.MultiPlayer.Match;

namespace Game.Tests.Social.Match;

public sealed class MatchTests : IDisposable
{
    /// <summary>
    /// Counted in game steps. The loopback's echo takes about this many, so tests wait one step
    /// longer to be past it.
    /// </summary>
    const int OneSecond = 60;

    readonly PlatformRuntime _game = new();
    readonly List<object?> _received = [];
    readonly List<object?> _finished = [];
    /// <summary>
    /// Holds the flag each close is raised with: false after the local Close(false), true when the
    /// opponent drops out of the room.
    /// </summary>
    readonly List<bool> _closed = [];

    public MatchTests()
    {
        // The load hooks are called by hand, before a match is opened.
        K3WPlatform.Diagnostics.Debugger.OnRuntimeMethodLoad();
        Game.Foundation.TaskRunner.OnRuntimeMethodLoad();
        MatchFacade.OnRecv += _received.Add;
        MatchFacade.OnFin += _finished.Add;
        MatchFacade.OnClose += _closed.Add;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>A move of the game's own kind, registered to travel.</summary>
    public sealed class Move
    {
        public int From { get; set; }
        public int To { get; set; }
    }

    [Fact]
    public void The_loopback_plays_a_whole_round_as_its_own_opponent_and_agrees_to_a_rematch()
    {
        MatchFacade.SetActive(new MatchEditor101());
        bool? opened = null;
        MatchFacade.Open(3, ok => opened = ok);
        // The open is still pending after 55 steps and done after 65, which brackets the
        // one-second delay.
        _game.Step(OneSecond - 5);
        Assert.Null(opened);
        _game.Step(10);
        Assert.Equal((true, true, 3, true), (opened, MatchFacade.IsMaster, MatchFacade.gameVariant, MatchFacade.IsOpen));

        (object? Data, object? Message)? ready = null;
        // The loopback is its own opponent, so the user data and message that come back are the
        // ones just given.
        MatchFacade.Ready("Lin", "deal 12", (opponent, message) => ready = (opponent.userData, message));
        _game.Step(OneSecond + 1);
        Assert.Equal(("Lin", "deal 12"), ready);
        Assert.Equal(MatchImplBase.STATE.PLAY, MatchImplBase.State);

        var sent = new List<object?>();
        // OnSend is raised within Send itself, while OnRecv has to wait for the echo.
        MatchFacade.OnSend += sent.Add;
        MatchFacade.Send("a1");
        Assert.Equal(["a1"], sent);
        _game.Step(OneSecond + 1);
        Assert.Equal(["a1"], _received);

        // The master finishes at once, and the finish is not echoed.
        MatchFacade.Fin("cleared");
        Assert.Equal((MatchImplBase.STATE.FIN, 1), (MatchImplBase.State, _finished.Count));
        _game.Step(OneSecond + 1);
        Assert.Single(_finished);

        bool? again = null;
        // The local answer alone leaves the match in REMATCH. The echoed yes completes it, and
        // both sides' ready flags and answers are cleared so that the next round can be readied
        // afresh.
        MatchFacade.ReMatch(true, yes => again = yes);
        Assert.Equal(MatchImplBase.STATE.REMATCH, MatchImplBase.State);
        _game.Step(OneSecond + 1);
        Assert.Equal(true, again);
        Assert.Equal(MatchImplBase.STATE.OPENED, MatchImplBase.State);
        Assert.Equal((false, 0, false, 0), (MatchFacade.Me!.ready, MatchFacade.Me.rematchAnswer, MatchFacade.Opponent!.ready, MatchFacade.Opponent.rematchAnswer));

        MatchFacade.Close(false);
        // Closing a closed match does nothing, so _closed holds a single entry.
        MatchFacade.Close(false);
        Assert.Equal([false], _closed);
        Assert.Equal(MatchImplBase.STATE.NONE, MatchImplBase.State);
    }

    /// <summary>
    /// The text picks the moment of closing: before the open has completed, or after it, with the
    /// ready echo still pending.
    /// </summary>
    [Theory]
    [InlineData("while opening")]
    [InlineData("while the ready echo is on its way")]
    public void A_loopback_match_closed_before_its_echo_stays_closed_and_opens_again(string when)
    {
        MatchFacade.SetActive(new MatchEditor101());
        var opened = new List<bool>();
        MatchFacade.Open(1, opened.Add);
        var readied = false;
        if (when != "while opening")
        {
            _game.Step(OneSecond + 1);
            MatchFacade.Ready("Lin", "deal", (_, _) => readied = true);
        }

        MatchFacade.Close(false);
        // Two seconds outlast the pending echo, so one that still got through would show in the
        // state or in readied.
        _game.Step(2 * OneSecond);
        Assert.Equal((MatchImplBase.STATE.NONE, false, false), (MatchImplBase.State, MatchFacade.IsOpen, readied));
        // The open callback runs once in either case: with false when the close cuts the opening
        // short, and with true when the match had opened before it was closed.
        Assert.Equal(new[] { when != "while opening" }, opened);

        // Cleared so that the list shows the second open alone; a leftover echo of the first would
        // add another entry.
        opened.Clear();
        MatchFacade.Open(2, opened.Add);
        _game.Step(OneSecond + 1);
        Assert.Equal([true], opened);
        Assert.False(_game.Logged("Match101.Open_state:"), "The second open found the match closed.");
    }

    [Fact]
    public void A_room_that_fails_to_connect_ends_the_open_with_false()
    {
        var room = new ScriptedRoom();
        // The room is registered before the match opens, because Open asks it for a game and in
        // doing so hands over the Listener that the test speaks through.
        Runtime.Current.SetService<IRealTimeMultiplayer>(room);
        MatchFacade.SetActive(new MatchGPGS101());
        bool? opened = null;
        MatchFacade.Open(5, ok => opened = ok);
        room.Listener!.OnRoomConnected(false);

        Assert.Equal((false, MatchImplBase.STATE.NONE), (opened, MatchImplBase.State));
    }

    /// <summary>Opens a match over the room and readies both sides, the opponent first.</summary>
    void Playing(ScriptedRoom room)
    {
        Runtime.Current.SetService<IRealTimeMultiplayer>(room);
        MatchFacade.SetActive(new MatchGPGS101());
        MatchFacade.Open(1, _ => { });
        // Both participants are connected from here on, the opponent listed first, which makes the
        // opponent the master.
        room.Fill();
        room.FromPeer(MatchImplBase.ObjectToByteArray(PACKET.READY, new MatchImplBase.ReadyPacket { userData = "Mo", message = "m" }));
        MatchFacade.Ready("Lin", "m", (_, _) => { });
        // The opponent was ready first, so the local Ready completes the pair, and its callback
        // comes one frame later.
        _game.Step();
        Assert.Equal(MatchImplBase.STATE.PLAY, MatchImplBase.State);
    }

    [Fact]
    public void Only_the_opponent_speaks_and_only_once_the_room_is_open()
    {
        var room = new ScriptedRoom();
        Runtime.Current.SetService<IRealTimeMultiplayer>(room);
        MatchFacade.SetActive(new MatchGPGS101());
        MatchFacade.Open(1, _ => { });
        // Before the room is announced nobody is the opponent yet.
        room.FromPeer(MatchImplBase.ObjectToByteArray(PACKET.PLAY, "early"));
        room.FromPeer(MatchImplBase.ObjectToByteArray(PACKET.FIN, "early"));
        Assert.Equal(MatchImplBase.STATE.OPEN, MatchImplBase.State);

        MatchFacade.Close(false);
        Playing(room);
        // None of these is the opponent: the local player's own id, an id that is not in the room,
        // and an empty one.
        foreach (var sender in new[] { ScriptedRoom.Self.ParticipantId, "p-stranger", "" })
        {
            room.FromSender(sender, MatchImplBase.ObjectToByteArray(PACKET.PLAY, "forged"));
            room.FromSender(sender, MatchImplBase.ObjectToByteArray(PACKET.FIN, "forged"));
        }

        // The same kind of packet from the real opponent gets through, which shows that the others
        // were dropped for their sender. The single entry also proves that "early" was not kept
        // for later.
        room.FromPeer(MatchImplBase.ObjectToByteArray(PACKET.PLAY, "kept"));
        Assert.Equal(["kept"], _received);
        Assert.Empty(_finished);
        Assert.Equal(MatchImplBase.STATE.PLAY, MatchImplBase.State);

        // A closed match hears nothing more of its room.
        MatchFacade.Close(true);
        room.FromPeer(MatchImplBase.ObjectToByteArray(PACKET.FIN, "late"));
        Assert.Equal((MatchImplBase.STATE.NONE, 0), (MatchImplBase.State, _finished.Count));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_opponent_who_answers_the_rematch_first_is_heard_when_the_local_answer_comes(bool opponentSays, bool again)
    {
        var room = new ScriptedRoom();
        Playing(room);
        room.FromPeer(MatchImplBase.ObjectToByteArray(PACKET.FIN, "Mo cleared"));
        // The answer arrives while the local side is still in FIN. It is remembered without
        // changing the state, so the later ReMatch settles at once, with no step in between.
        room.FromPeer(MatchImplBase.ObjectToByteArray(PACKET.REMATCH, opponentSays ? MatchFacade.User.Yes : MatchFacade.User.No));
        Assert.Equal(MatchImplBase.STATE.FIN, MatchImplBase.State);

        bool? outcome = null;
        MatchFacade.ReMatch(true, yes => outcome = yes);
        // Both sides must say yes: yes and yes gives true, yes and no gives false. The match is
        // back in OPENED either way, with both answers reset to 0.
        Assert.Equal((again, MatchImplBase.STATE.OPENED), (outcome, MatchImplBase.State));
        Assert.Equal((0, 0), (MatchFacade.Me!.rematchAnswer, MatchFacade.Opponent!.rematchAnswer));
    }

    [Fact]
    public void Over_a_room_the_second_seat_readies_after_its_opponent_asks_the_master_to_finish_and_hears_a_declined_rematch()
    {
        var room = new ScriptedRoom();
        Runtime.Current.SetService<IRealTimeMultiplayer>(room);
        // Move is the tests' own type, so its contract has to be registered before a packet can
        // carry it.
        MatchPayloads.Register(MatchTestJson.Default.Move);
        MatchFacade.SetActive(new MatchGPGS101());
        bool? opened = null;
        MatchFacade.Open(5, ok => opened = ok);
        // One opponent is asked for as both minimum and maximum, and the 5 given to Open is passed
        // on as the variant.
        Assert.Equal(["CreateQuickGame 1 1 5"], room.Calls);
        room.Fill();
        Assert.Equal((true, false), (opened, MatchFacade.IsMaster));

        room.FromPeer(MatchImplBase.ObjectToByteArray(PACKET.READY, new MatchImplBase.ReadyPacket { userData = "Mo", message = "deal 4" }));
        (object? Data, object? Message)? ready = null;
        MatchFacade.Ready("Lin", "deal 4", (opponent, message) => ready = (opponent.userData, message));
        // The first byte of a packet is its command and the payload follows.
        Assert.Equal(PACKET.READY, (PACKET)room.Sent[^1][0]);
        // The side that readies last hears it a frame later.
        Assert.Null(ready);
        _game.Step();
        Assert.Equal(("Mo", "deal 4"), ready);

        room.FromPeer(MatchImplBase.ObjectToByteArray(PACKET.PLAY, new Move { From = 3, To = 9 }));
        var move = Assert.IsType<Move>(Assert.Single(_received));
        Assert.Equal((3, 9), (move.From, move.To));

        MatchFacade.Fin("Lin cleared");
        // The side that is not the master cannot finish by itself: Fin sends a request, and the
        // state stays PLAY until the master's FIN arrives.
        Assert.Equal((PACKET.REQFIN, MatchImplBase.STATE.PLAY), ((PACKET)room.Sent[^1][0], MatchImplBase.State));
        room.FromPeer(MatchImplBase.ObjectToByteArray(PACKET.FIN, "Lin cleared"));
        Assert.Equal(["Lin cleared"], _finished);
        Assert.Equal(MatchImplBase.STATE.FIN, MatchImplBase.State);

        bool? again = null;
        MatchFacade.ReMatch(true, yes => again = yes);
        room.FromPeer(MatchImplBase.ObjectToByteArray(PACKET.REMATCH, MatchFacade.User.No));
        // One no is enough to settle the rematch as false, but the room stays open.
        Assert.Equal((false, MatchImplBase.STATE.OPENED), (again, MatchImplBase.State));

        room.Listener!.OnPeersDisconnected([ScriptedRoom.Peer.ParticipantId]);
        // The room confirms the departure after the match has already closed. That must not raise
        // a second close or leave the room twice.
        room.Listener.OnLeftRoom();
        Assert.Equal([true], _closed);
        Assert.Equal(["CreateQuickGame 1 1 5", "LeaveRoom"], room.Calls);
    }

    [Fact]
    public void Messages_that_are_empty_unreadable_or_name_an_unknown_type_are_dropped()
    {
        var room = new ScriptedRoom();
        Playing(room);
        var play = MatchImplBase.ObjectToByteArray(PACKET.PLAY, "kept");

        // In order: no bytes at all, a command without a payload, a payload one byte short, one
        // with a byte too many, two that name types nobody registered, and a whole payload under
        // the unknown command 9.
        byte[][] dropped =
        [
            [],
            [(byte)PACKET.PLAY],
            play[..^1],
            [.. play, 0],
            [(byte)PACKET.PLAY, .. Tagged("type:System.IO.FileInfo", "\"/tmp\"")],
            [(byte)PACKET.PLAY, .. Tagged("System.Diagnostics.Process", "")],
            [9, .. play[1..]],
        ];
        foreach (var message in dropped)
            room.FromPeer(message);
        // The intact packet comes last, to show that the dropped ones did not stop the match from
        // listening.
        room.FromPeer(play);

        Assert.Equal(["kept"], _received);
        // A failed assertion is logged with underscores for spaces.
        Assert.True(_game.Logged("Match101.OnReceive_Unknown_command_:_9"));
        Assert.Equal(MatchImplBase.STATE.PLAY, MatchImplBase.State);
    }

    /// <summary>
    /// Builds a payload by hand so that it can name a type Write would refuse. BinaryWriter puts a
    /// length before each string, so "ab" becomes the bytes 2, 97, 98.
    /// </summary>
    static byte[] Tagged(string tag, string body)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
        {
            writer.Write(tag);
            writer.Write(body);
        }

        return stream.ToArray();
    }

    [Fact]
    public void Payloads_come_back_as_the_same_values_and_only_registered_types_travel()
    {
        MatchPayloads.Register(MatchTestJson.Default.Move);
        // Covers null and the plain kinds, with int beside long and float beside double. The
        // fractions 1.5 and 2.25 are exact in binary, so they can be compared without a tolerance.
        object?[] values = [null, true, 7, 7L, 1.5f, 2.25, "pair", new byte[] { 1, 2, 3 }];
        foreach (var value in values)
        {
            Assert.True(MatchPayloads.TryRead(MatchPayloads.Write(value), out var back));
            Assert.Equal(value, back);
        }

        // A ready packet nests two further payloads, here a registered type and a plain number,
        // and both must keep their type inside it.
        Assert.True(MatchPayloads.TryRead(MatchPayloads.Write(new MatchImplBase.ReadyPacket { userData = new Move { From = 1, To = 2 }, message = 5 }), out var packet));
        var ready = Assert.IsType<MatchImplBase.ReadyPacket>(packet);
        Assert.Equal((1, 2, (object?)5), (((Move)ready.userData!).From, ((Move)ready.userData).To, ready.message));

        Assert.Throws<ArgumentException>(() => MatchPayloads.Write(new Uri("https://example.com")));
        // Registering a type without a contract fails and leaves it unregistered. Reading, in
        // contrast to writing, reports bad input by returning false.
        Assert.Throws<ArgumentException>(() => MatchPayloads.Register<Uri>());
        Assert.False(MatchPayloads.IsRegistered(typeof(Uri)));
        Assert.False(MatchPayloads.TryRead([], out _));
    }
}
