/*
 * Plays one whole match between two running games on the same server, from opening the room to
 * closing it. Calls go into each game by type and method name, and the answers come back through
 * callbacks that fill one Heard record per game. Until steps both games frame by frame, with a
 * little real time between, until those records meet a condition; only then are they asserted. The
 * games must be in _games before the first wait, since Frame steps just the games listed there.
 */
using Driver;

namespace Desktop.Tests.EndToEnd;

/// <summary>Two games matched in one room of the server: they ready up, exchange moves, finish as the master decides and agree on a rematch.</summary>
public sealed class MatchFlowTests
{
    const string Match = "Harrowin.MultiPlayer.Match";
    const string Base = "Harrowin.MultiPlayer.MatchImplBase";
    const string OverRooms = "Harrowin.MultiPlayer.GPGS.MatchGPGS101";
    const int Variant = 7;
    static readonly TimeSpan ReplyPoll = TimeSpan.FromMilliseconds(10);

    readonly List<GameDriver> _games = [];

    /// <summary>What one player heard from its match.</summary>
    sealed class Heard
    {
        /// <summary>
        /// Null until the callback comes, so that a wait can tell no answer yet from an answer of
        /// false.
        /// </summary>
        public bool? Opened;
        public object? OpponentData;
        public object? OpponentMessage;
        public bool ReadyCalled;
        /// <summary>
        /// A list and not a last value, so that a move delivered twice by the time of the assertion
        /// shows as a second entry.
        /// </summary>
        public readonly List<object?> Moves = [];
        public readonly List<object?> Finished = [];
        public bool? Rematch;
        public readonly List<bool> Closed = [];
    }

    [Fact]
    public async Task Two_matched_players_exchange_moves_finish_and_agree_on_a_rematch()
    {
        await using var ada = await GameDriver.Start();
        // Bea's game is pointed at the server that Ada's game started with, which is what lets the
        // two meet.
        await using var bea = await GameDriver.Start(new GameStart { Server = ada.ServerUrl });
        _games.AddRange([ada, bea]);
        var heard = new Dictionary<GameDriver, Heard> { [ada] = new(), [bea] = new() };
        foreach (var game in _games)
        {
            // A fresh local for each pass, so that each game's handlers write to that game's own
            // record.
            var mine = heard[game];
            await game.Call(Match, "SetActive", game.Create(OverRooms));
            await game.Call(Match, "add_OnRecv", (Action<object?>)(move => mine.Moves.Add(move)));
            await game.Call(Match, "add_OnFin", (Action<object?>)(message => mine.Finished.Add(message)));
            await game.Call(Match, "add_OnClose", (Action<bool>)(opponent => mine.Closed.Add(opponent)));
        }

        // The first to ask waits in the room; the second fills it and the first is the master.
        await ada.Call(Match, "Open", Variant, (Action<bool>)(ok => heard[ada].Opened = ok));
        // Ten frames give a wrong early answer time to arrive before the null check.
        await Frames(10);
        Assert.Null(heard[ada].Opened);
        await bea.Call(Match, "Open", Variant, (Action<bool>)(ok => heard[bea].Opened = ok));
        await Until(() => heard[ada].Opened is not null && heard[bea].Opened is not null);
        Assert.Equal((true, true), (heard[ada].Opened, heard[bea].Opened));
        Assert.Equal((true, false), ((bool)(await ada.Call(Match, "get_IsMaster"))!, (bool)(await bea.Call(Match, "get_IsMaster"))!));

        await ReadyBoth(ada, bea, heard);
        Assert.Equal(("Bea", "Bea deals"), (heard[ada].OpponentData, heard[ada].OpponentMessage));
        Assert.Equal(("Ada", "Ada deals"), (heard[bea].OpponentData, heard[bea].OpponentMessage));

        await ada.Call(Match, "Send", "a1-b2");
        await Until(() => heard[bea].Moves.Count == 1);
        // A number after a string: the move must come back as the integer 42, not as text.
        await bea.Call(Match, "Send", 42);
        await Until(() => heard[ada].Moves.Count == 1);
        Assert.Equal(["a1-b2"], heard[bea].Moves);
        Assert.Equal([42], heard[ada].Moves);

        // The other side only asks to finish; the master's finish ends the round on both.
        await bea.Call(Match, "Fin", "Bea cleared the board");
        // Read before the test steps another frame: Bea's own call has not ended her round.
        Assert.Equal("PLAY", await StateOf(bea));
        await Until(() => heard[ada].Finished.Count == 1 && heard[bea].Finished.Count == 1);
        Assert.Equal(["Bea cleared the board"], heard[ada].Finished);
        Assert.Equal(["Bea cleared the board"], heard[bea].Finished);

        await ada.Call(Match, "ReMatch", true, (Action<bool>)(again => heard[ada].Rematch = again));
        // Ada's wish gets five frames' start, so the two requests do not go out together.
        await Frames(5);
        await bea.Call(Match, "ReMatch", true, (Action<bool>)(again => heard[bea].Rematch = again));
        await Until(() => heard[ada].Rematch is not null && heard[bea].Rematch is not null);
        Assert.Equal((true, true), (heard[ada].Rematch, heard[bea].Rematch));
        Assert.Equal(("OPENED", "OPENED"), (await StateOf(ada), await StateOf(bea)));

        // A rematch leaves both at OPENED, so they have to ready up again to reach PLAY.
        await ReadyBoth(ada, bea, heard);
        await bea.Call(Match, "Close", false);
        await Until(() => heard[ada].Closed.Count == 1);
        // Bea closed with false, yet Ada hears true: the flag tells her that the other side
        // closed.
        Assert.Equal([true], heard[ada].Closed);
        Assert.Equal(("NONE", "NONE"), (await StateOf(ada), await StateOf(bea)));
    }

    async Task ReadyBoth(GameDriver ada, GameDriver bea, Dictionary<GameDriver, Heard> heard)
    {
        foreach (var (game, name) in new[] { (ada, "Ada"), (bea, "Bea") })
        {
            var mine = heard[game];
            // The record serves both rounds. Left set from the first, the flag would end the
            // second round's wait at once.
            mine.ReadyCalled = false;
            await game.Call(Match, "Ready", name, name + " deals", (Action<object?, object?>)((opponent, message) =>
            {
                mine.ReadyCalled = true;
                // Read by reflection, so the test names no type of the game. A null opponent or a
                // missing field gives null, which the first round's comparison with the names
                // would catch.
                mine.OpponentData = opponent?.GetType().GetField("userData")?.GetValue(opponent);
                mine.OpponentMessage = message;
            }));
        }

        await Until(() => heard[ada].ReadyCalled && heard[bea].ReadyCalled);
        Assert.Equal(("PLAY", "PLAY"), (await StateOf(ada), await StateOf(bea)));
    }

    /// <summary>
    /// Compared as text, so that the test needs no state type from the game.
    /// </summary>
    static async Task<string> StateOf(GameDriver game) => (await game.Call(Base, "get_State"))!.ToString()!;

    async Task Frames(int count)
    {
        for (var i = 0; i < count; i++)
            await Frame();
    }

    /// <summary>One frame of each game, and a moment of real time for the room to pass the messages on.</summary>
    async Task Frame()
    {
        // Both games advance one frame per round, so neither runs ahead of the other.
        foreach (var game in _games)
            await game.Frames(1);
        await Task.Delay(ReplyPoll);
    }

    async Task Until(Func<bool> done)
    {
        // The limit is in real time, not game time, because the room passes messages on in real
        // time.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (!done() && DateTime.UtcNow < deadline)
            await Frame();
        // Asked once more after the loop, so an answer that came with the last frame still counts.
        Assert.True(done(), "The match did not get there in time.");
    }
}
