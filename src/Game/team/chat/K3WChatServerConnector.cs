using System.Text.Json;
using Engine;
using K3WPlatform.Kinlo.Database.TessrynServer.Parser;
using Services.EngineIo;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>
/// The client of the team chat server: one socket connection, the handshake that tells the server who I am, the
/// events the team facade sends, and the server's events turned into typed events for it. Sends wait for the
/// handshake and report false rather than throw.
/// </summary>
static partial class K3WChatServerConnector
{
    const string Tag = "K3WChatServerConnector :: ";

    /// <summary>The chat server's endpoint path under its address.</summary>
    public const string EndpointPath = "/socket/";

    sealed class State
    {
        public float TimeoutSec = KinloConfig.TimeOutSecond;
        public SocketManager? socketManager;

        /// <summary>The account's session key that the connection opened with; the server knows the player by it.</summary>
        public string? sessionKey;
        public Kinlo? kinlo;
        public volatile bool registered;
        public bool _connecting;
        public bool _disconnecting;
        public readonly List<string> EnteredTeamList = [];
        public bool _chatLogUpdated;
        public bool Initialized;
        public SynchronizationContext? mainThread;

        /// <summary>Messages of mine that wait for the server's answer; the room's echo of one answers it too.</summary>
        public readonly List<(string TeamId, string Text, TaskCompletionSource<string?> Answer)> awaitingEcho = [];

        public ChatMessageChangedEventHandler? ChatMessageAdded;
        public ChatMessageListChangedEventHandler? ChatMessageListUpdated;
        public SimpleEventHandler? TeamInvited;
        public OnlineHeartReceivedEventHandler? OnlineHeartReceived;
        public HeartCountRaisedEventHandler? HeartCountRaised;
        public OfflineHeartReceivedEventHandler? OfflineHeartReceived;
        public SimpleEventHandler? ChatMessageDeleted;
        public SimpleEventHandler? KickedRequested;
        public SocketStatusEventHandler? SocketStatusChanged;
    }

    static State S => Game.Platform.PerRuntime<State>.Current;

    public static event ChatMessageChangedEventHandler? ChatMessageAdded
    {
        add => S.ChatMessageAdded += value;
        remove => S.ChatMessageAdded -= value;
    }

    public static event ChatMessageListChangedEventHandler? ChatMessageListUpdated
    {
        add => S.ChatMessageListUpdated += value;
        remove => S.ChatMessageListUpdated -= value;
    }

    public static event SimpleEventHandler? TeamInvited
    {
        add => S.TeamInvited += value;
        remove => S.TeamInvited -= value;
    }

    public static event OnlineHeartReceivedEventHandler? OnlineHeartReceived
    {
        add => S.OnlineHeartReceived += value;
        remove => S.OnlineHeartReceived -= value;
    }

    public static event HeartCountRaisedEventHandler? HeartCountRaised
    {
        add => S.HeartCountRaised += value;
        remove => S.HeartCountRaised -= value;
    }

    public static event OfflineHeartReceivedEventHandler? OfflineHeartReceived
    {
        add => S.OfflineHeartReceived += value;
        remove => S.OfflineHeartReceived -= value;
    }

    public static event SimpleEventHandler? ChatMessageDeleted
    {
        add => S.ChatMessageDeleted += value;
        remove => S.ChatMessageDeleted -= value;
    }

    public static event SimpleEventHandler? KickedRequested
    {
        add => S.KickedRequested += value;
        remove => S.KickedRequested -= value;
    }

    /// <summary>Raised on the socket's own thread, not the main one.</summary>
    public static event SocketStatusEventHandler? SocketStatusChanged
    {
        add => S.SocketStatusChanged += value;
        remove => S.SocketStatusChanged -= value;
    }

    /// <summary>Seconds of the connect wait and of every wait of a send.</summary>
    public static float TimeoutSec => S.TimeoutSec;

    public static bool Initialized => S.Initialized;

    /// <summary>A connection exists, is not being closed, and its socket is open.</summary>
    public static bool Connected => S.socketManager is { IsClosed: false } manager && manager.Socket.Connected;

    /// <summary>The ids of the rooms entered, in order of entry.</summary>
    public static IReadOnlyList<string> EnteredTeamList => S.EnteredTeamList;

    public static void Init(Kinlo kinlo)
    {
        if (kinlo is null)
        {
            Dbg.Error(Tag + "Init failed, kinlo is null");
            throw new ArgumentNullException(nameof(kinlo), "kinlo is null");
        }

        var state = S;
        Dbg.Log(Tag + "Init ChatServerURL : " + KinloConfig.ChatUrl);
        state.kinlo = kinlo;
        state.Initialized = true;
        state.mainThread = Runtime.Current.SynchronizationContext;
        SocketManager.UseProxy = false;
    }

    public static async Task<bool> ConnectAsync()
    {
        var state = S;
        if (Connected && OfCurrentSession(state))
        {
            Dbg.Log(Tag + "ConnectAsync : passed, already connected");
            return true;
        }

        if (state._connecting)
        {
            Dbg.Warning(Tag + "ConnectAsync : cancelled, already connecting");
            return false;
        }

        state._connecting = true;
        try
        {
            InitSocketIO(state);
            // A connection that the server refused or ended for good gives up at once rather than at the time-out.
            var manager = state.socketManager;
            await WaitFor(state, () => Connected || manager is not { IsClosed: false }, "connect");
            if (!Connected)
                throw new InvalidOperationException("the chat server ended the connection");
            return true;
        }
#pragma warning disable CA1031 // Every failure ends as false after its log line.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Dbg.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, Tag + "ConnectAsync, error : {0}", e.Message));
            return false;
        }
        finally
        {
            state._connecting = false;
        }
    }

    public static async Task<bool> DisconnectAsync()
    {
        var state = S;
        if (state.socketManager is not { } manager)
        {
            Dbg.Log(Tag + "DisconnectAsync : passed, already disconnected");
            return true;
        }

        if (state._disconnecting)
        {
            Dbg.Warning(Tag + "DisconnectAsync : cancelled, already disconnecting");
            return false;
        }

        state._disconnecting = true;
        try
        {
            await manager.CloseAsync();
            return true;
        }
#pragma warning disable CA1031 // As for connecting.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Dbg.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, Tag + "DisconnectAsync, error : {0}", e.Message));
            return false;
        }
        finally
        {
            // A connect made while this one closed has already put its own connection in its place.
            if (ReferenceEquals(state.socketManager, manager))
                state.socketManager = null;
            state._disconnecting = false;
        }
    }

    /// <summary>Forgets the rooms and whether the log came.</summary>
    public static void ClearTeamChatCache() => ClearTeamChatCache(S);

    /// <summary>Also forgets the handshake, so that sends wait for the next one.</summary>
    public static void ClearAllCache()
    {
        ClearTeamChatCache();
        S.registered = false;
    }

    static void InitSocketIO(State state)
    {
        if (!state.Initialized)
            throw new InvalidOperationException("InitSocketIO must be called after Init");
        // A connection that is being closed will not open again, so a new one takes its place; so does one that a
        // login since has left speaking for the account's previous session.
        if (state.socketManager is { IsClosed: false } stale && !OfCurrentSession(state))
        {
            Dbg.Log(Tag + "InitSocketIO : the account has a new session, the connection of the old one is closed");
            stale.CloseAsync().Forget(Tag + "InitSocketIO");
        }
        else if (state.socketManager is { IsClosed: false } current)
        {
            Dbg.Warning(Tag + "InitSocketIO socketManager is not null");
            // The server ended the namespace and left the transport open: the namespace is asked for again on it.
            if (current.IsOpen && current.Socket.Connect())
                Dbg.Log(Tag + "InitSocketIO : connecting the namespace again");
            return;
        }

        if (state.kinlo is not { } kinlo)
        {
            Dbg.Assert(false, Tag + "InitSocketIO : kinlo is null");
            return;
        }

        if (string.IsNullOrEmpty(kinlo.MyUserId))
            throw new InvalidOperationException("InitSocketIO UserId is null or empty");
        // The server knows the player by the session, not by the id the handshake names.
        if (kinlo.SessionKey is not { Length: > 0 } sessionKey)
            throw new InvalidOperationException("InitSocketIO SessionKey is null or empty");
        if (!Uri.TryCreate(KinloConfig.ChatUrl + EndpointPath, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            throw new InvalidOperationException("InitSocketIO chat server address is missing or not http: " + KinloConfig.ChatUrl);
        var options = new SocketManagerOptions
        {
            Path = address.AbsolutePath,
            Headers = new Dictionary<string, string> { [K3WTeamServerConnector.ApiKeyHeader] = sessionKey },
            AutoConnect = false,
            Timeout = TimeSpan.FromSeconds(state.TimeoutSec),
            Clock = Runtime.Current.Options.Clock,
        };
        var manager = new SocketManager(address, options, new JsonPacketParser());
        manager.Logged += static (line, error) => Dbg.Warning(Tag + line + (error is null ? "" : " : " + error.Message));
        Listen(state, manager);
        // The new connection has neither answered its server nor entered a room yet.
        ClearTeamChatCache(state);
        state.registered = false;
        state.socketManager = manager;
        state.sessionKey = sessionKey;
        manager.Open();
    }

    /// <summary>Whether the connection opened with the session that the account holds now.</summary>
    static bool OfCurrentSession(State state) => state.sessionKey == state.kinlo?.SessionKey;

    /// <summary>
    /// Waits, checking once a frame, until the condition holds; a time-out after the client's wait throws. The wait is
    /// for the chat server, and is held as such on the web transport, as a web request's would be.
    /// </summary>
    static async Task WaitFor(State state, Func<bool> condition, string what)
    {
        var clock = Runtime.Current.Clock;
        var end = clock.Time + state.TimeoutSec;
        using (Runtime.Current.Service<WebTransport>().Awaiting())
            await Frames.Until(() => condition() || clock.Time >= end);
        if (!condition())
            throw new TimeoutException("no " + what + " within " + state.TimeoutSec + " s");
    }

    /// <summary>The common step of every send: it waits for the handshake, then emits the record as the one argument.</summary>
    static async Task<bool> EmitStringAsJSONAsync(string eventName, object record)
    {
        var state = S;
        if (state.socketManager is null)
            return false;
        Dbg.Log(Tag + "EmitStringAsJSONAsync eventType:" + eventName);
        try
        {
            // Checked against whichever connection is current, since a reconnect may replace it while this waits.
            await WaitFor(state, () => Connected && state.registered, "registration");
            var manager = state.socketManager ?? throw new InvalidOperationException("the connection was closed");
            manager.Socket.Emit(eventName, record);
            return true;
        }
#pragma warning disable CA1031 // A send reports false; nothing is queued for later.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Dbg.Error(Tag + "EmitStringAsJSONAsync eventType:" + eventName + ", error:" + e.Message);
            return false;
        }
    }

    /// <summary>
    /// The send of a message that a room keeps: it waits for the handshake and for the room to be entered on this
    /// connection (a reconnect enters it again), so that the message never reaches the server before the entry does;
    /// then it emits the record with an acknowledgement id and waits for the server's answer. An answer whose first argument holds an "error" text, or no answer in time,
    /// is a failure; the room's echo of the message counts as the answer of a server that does not acknowledge.
    /// </summary>
    static async Task<bool> EmitAcknowledgedAsync(string eventName, object record, string teamId, string text)
    {
        var state = S;
        if (state.socketManager is null)
            return false;
        Dbg.Log(Tag + "EmitStringAsJSONAsync eventType:" + eventName);
        var answer = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var awaited = (teamId, text, answer);
        try
        {
            await WaitFor(state, () => Connected && state.registered && state.EnteredTeamList.Contains(teamId), "entry to the room");
            var manager = state.socketManager ?? throw new InvalidOperationException("the connection was closed");
            lock (state.awaitingEcho)
                state.awaitingEcho.Add(awaited);
            manager.Socket.Emit(eventName, [record], (Action<JsonElement>)(first => answer.TrySetResult(RefusalOf(first))));
            await WaitFor(state, () => answer.Task.IsCompleted, "answer");
            if (await answer.Task is not { } refusal)
                return true;
            // The server's own answer, not a fault of the connection: the system lines that it writes itself end here,
            // and a refused message of the player's is told in the window, so neither is a warning.
            Dbg.Log(Tag + "EmitStringAsJSONAsync eventType:" + eventName + ", refused: " + refusal);
            return false;
        }
#pragma warning disable CA1031 // As for every send.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Dbg.Error(Tag + "EmitStringAsJSONAsync eventType:" + eventName + ", error:" + e.Message);
            return false;
        }
        finally
        {
            lock (state.awaitingEcho)
                state.awaitingEcho.Remove(awaited);
        }
    }

    /// <summary>A message of mine came back from the room: the send that waits for it has its answer.</summary>
    static void Echoed(State state, ChatMessage message)
    {
        lock (state.awaitingEcho)
        {
            foreach (var (teamId, text, answer) in state.awaitingEcho)
            {
                if (teamId == message.TeamId && text == message.Message)
                {
                    answer.TrySetResult(null);
                    return;
                }
            }
        }
    }

    /// <summary>The "error" text of an acknowledgement's first argument; null when it carries none.</summary>
    static string? RefusalOf(JsonElement first) =>
        first.ValueKind == JsonValueKind.Object && first.TryGetProperty("error", out var error) && error.ValueKind != JsonValueKind.Null
            ? (error.ValueKind == JsonValueKind.String ? error.GetString() : error.GetRawText()) ?? ""
            : null;

    static void AssertText(string? value, string operation, string argument) =>
        Dbg.Assert(!string.IsNullOrEmpty(value), Tag + operation + " : " + argument + " is null or empty");
}
