/*
 * Gives the game a fixed static entry to whichever match implementation was last passed to
 * SetActive. Calls such as Open, Ready and Send go to that implementation, and its events come
 * back through the Forward methods to subscribers here. Players, master flag, variant and handlers
 * live in one State object taken from PerRuntime, which the implementations read and write through
 * these properties. SetActive must come before any call that goes through Impl, since that throws
 * while nothing is active.
 */
using Dbg = Harrowin.Diagnostics.Debugger;

namespace Harrowin.MultiPlayer;

/// <summary>The face of the two-player match: one active implementation of the match protocol behind it, and its news as events.</summary>
public static class Match
{
    /// <summary>One of the two players: its data from the ready step, whether it is ready, and its rematch answer.</summary>
    public sealed class User
    {
        public const int NoAnswer = 0;
        public const int Yes = 1;
        public const int No = 2;

        public object? userData;
        public bool ready;
        public int rematchAnswer;
    }

    /// <summary>
    /// Handlers are kept here and not on the implementation, so subscribers stay subscribed when
    /// SetActive puts another one in place.
    /// </summary>
    sealed class State
    {
        public Action<object?>? OnSend;
        public Action<object?>? OnRecv;
        public Action<object?>? OnFin;
        public Action<bool>? OnClose;
        public User? Me;
        public User? Opponent;
        public bool IsMaster;
        public int gameVariant;
        public MatchImplBase? Active;
    }

    static State S => Game.Platform.PerRuntime<State>.Current;

    public static event Action<object?>? OnSend
    {
        add => S.OnSend += value;
        remove => S.OnSend -= value;
    }

    public static event Action<object?>? OnRecv
    {
        add => S.OnRecv += value;
        remove => S.OnRecv -= value;
    }

    public static event Action<object?>? OnFin
    {
        add => S.OnFin += value;
        remove => S.OnFin -= value;
    }

    public static event Action<bool>? OnClose
    {
        add => S.OnClose += value;
        remove => S.OnClose -= value;
    }

    public static User? Me
    {
        get => S.Me;
        set => S.Me = value;
    }

    public static User? Opponent
    {
        get => S.Opponent;
        set => S.Opponent = value;
    }

    public static bool IsMaster
    {
        get => S.IsMaster;
        set => S.IsMaster = value;
    }

    public static int gameVariant
    {
        get => S.gameVariant;
        set => S.gameVariant = value;
    }

    public static MatchImplBase? Active => S.Active;

    /// <summary>The full type name of the active implementation; empty when none is active.</summary>
    public static string TypeName => S.Active?.GetType().FullName ?? "";

    /// <summary>
    /// Relies on the order of the STATE values: NONE (0) and OPEN (1), which is still connecting,
    /// are not open, while OPENED (2) up to REMATCH (6) are.
    /// </summary>
    public static bool IsOpen => MatchImplBase.State >= MatchImplBase.STATE.OPENED;

    public static void SetActive(MatchImplBase impl)
    {
        ArgumentNullException.ThrowIfNull(impl);
        Dbg.Log("Match.SetActive : " + impl.GetType().FullName);
        var state = S;
        // The old implementation is detached first, so its late events no longer reach
        // subscribers. Passing the active one again is harmless to the wiring: it is removed and
        // added back, and each event still arrives once. The old match is not closed here.
        if (state.Active is { } old)
        {
            old.OnRecv -= ForwardRecv;
            old.OnFin -= ForwardFin;
            old.OnClose -= ForwardClose;
        }

        state.Active = impl;
        impl.OnRecv += ForwardRecv;
        impl.OnFin += ForwardFin;
        impl.OnClose += ForwardClose;
    }

    public static void Open(int variant, Action<bool> callback)
    {
        S.gameVariant = variant;
        Impl.Open(variant, callback);
    }

    public static void Ready(object? userData, object? message, Action<User, object?> callback) => Impl.Ready(userData, message, callback);

    public static void ReMatch(bool answer, Action<bool> callback) => Impl.ReMatch(answer, callback);

    public static void Close(bool opponent) => Impl.Close(opponent);

    public static void Fin(object? message) => Impl.Fin(message);

    public static void Send(object? message)
    {
        Impl.Send(message);
        // Raised after the implementation has taken the message, so a send that throws raises
        // nothing. Ready, ReMatch and Fin send their packets without this event.
        S.OnSend?.Invoke(message);
    }

    /// <summary>
    /// Clears the ready flags and rematch answers for another round in the same room; userData
    /// stays until the next ready step replaces it.
    /// </summary>
    public static void InitUser()
    {
        var state = S;
        Dbg.Assert(state.Me is not null, "Match101.InitUser :: Me. is null");
        Dbg.Assert(state.Opponent is not null, "Match101.InitUser :: Opponent. is null");
        foreach (var user in new[] { state.Me, state.Opponent })
        {
            if (user is null)
                continue;
            user.ready = false;
            user.rematchAnswer = User.NoAnswer;
        }
    }

    static MatchImplBase Impl => S.Active ?? throw new InvalidOperationException("No match implementation is active.");

    static void ForwardRecv(object? message) => S.OnRecv?.Invoke(message);

    static void ForwardFin(object? message) => S.OnFin?.Invoke(message);

    static void ForwardClose(bool opponent) => S.OnClose?.Invoke(opponent);
}
