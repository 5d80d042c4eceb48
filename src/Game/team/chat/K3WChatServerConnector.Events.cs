using System.Text.Json;
using Services.EngineIo;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>The server's events: the handshake, the socket's comings and goings, and what the rooms send.</summary>
static partial class K3WChatServerConnector
{
    /// <summary>
    /// Registers the handlers of the server's events on the root namespace, in their fixed order. Each handler acts
    /// only while its own connection is the current one: a connection that is closing, or has been replaced, must not
    /// answer for the new one or make the team forget the new one's handshake.
    /// </summary>
    static void Listen(State state, SocketManager manager)
    {
        var socket = manager.Socket;
        bool Current() => ReferenceEquals(state.socketManager, manager);
        void On<T>(string eventName, Action<T?> handle) => socket.On<T?>(eventName, data =>
        {
            if (Current())
                handle(data);
        });

        On<RequestInfoResponseData>(K3WChatConstants.RequestInfoEvent, data => OnRequestInfoEvent(state, manager, data));
        On<EnterTeamResultResponseData>(K3WChatConstants.EnterTeamResultEvent, data =>
            Dbg.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, Tag + "OnEnterTeamResultEvent isSuccess:{0}", data?.result)));
        On<ChatLogData>(K3WChatConstants.ChatEvent, data => OnChatEvent(state, data));
        // The log is taken as raw records, so that one record that cannot be read costs only itself.
        On<List<JsonElement>>(K3WChatConstants.ChatLogEvent, data => OnChatLogEvent(state, data));
        On<HeartReceivedData>(K3WChatConstants.HeartReceiveEvent, data => OnHeartReceived(state, data));
        On<RaiseHeartCountReceivedData>(K3WChatConstants.RaiseHeartCountEvent, data => OnRaiseHeartCountEvent(state, data));
        On<List<HeartData>>(K3WChatConstants.HeartMessageEvent, data => OnHeartMessageEvent(state, data));
        On<DeleteChatResponseData>(K3WChatConstants.DeleteChatEvent, data => OnDeleteChatEvent(state, data));
        On<KickData>(K3WChatConstants.KickEvent, data => OnKickEvent(state, data));
        On<LeaveTeamResultResponseData>(K3WChatConstants.LeaveTeamResultEvent, data =>
        {
            Dbg.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, Tag + "OnLeaveTeamResultEvent isSuccess: {0}", data?.result));
            ClearTeamChatCache(state);
        });
        On<ConnectResponseData>(SocketEvents.Connect, data => OnConnected(state, data));
        // A loss heard once no connection is left still reaches the team; only a replaced connection's loss is kept from it.
        socket.On(SocketEvents.Disconnect, () =>
        {
            if (!Current() && state.socketManager is not null)
                return;
            Dbg.Log(Tag + "OnDisconnected");
            state.SocketStatusChanged?.Invoke(SocketStatusEvent.Disconnected);
        });
        On<SocketIoError>(SocketEvents.ConnectError, error =>
        {
            if (error is { code: not 0 })
                Dbg.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, Tag + "OnError, error : {0}", error));
            else
                Dbg.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, Tag + "OnError, Not Critical error : {0}", error));
        });
    }

    static void OnConnected(State state, ConnectResponseData? data)
    {
        Dbg.Assert(!string.IsNullOrEmpty(data?.sid), Tag + "OnConnected : sid is null");
        Dbg.Log(Tag + "OnConnected sid : " + data?.sid);
        state.SocketStatusChanged?.Invoke(SocketStatusEvent.Connected);
    }

    /// <summary>
    /// The answer goes out on the main thread, after whatever the team posted there for an earlier loss, so that
    /// forgetting the old handshake never wipes out the new one.
    /// </summary>
    static void OnRequestInfoEvent(State state, SocketManager asking, RequestInfoResponseData? data)
    {
        Dbg.Log(Tag + "OnRequestInfoEvent cid : " + data?.cid);
        Dbg.Assert(!string.IsNullOrEmpty(data?.cid), Tag + "OnRequestInfoEvent : cid is null");
        OnMain(state, "OnRequestInfoEvent", () =>
        {
            try
            {
                if (state.kinlo is not { } kinlo)
                {
                    Dbg.Assert(false, Tag + "OnRequestInfoEvent : kinlo is null");
                    return;
                }

                if (state.socketManager is not { } manager)
                {
                    Dbg.Assert(false, Tag + "OnRequestInfoEvent : socketManager is null");
                    return;
                }

                // The server that asked belongs to a connection that has since been replaced.
                if (!ReferenceEquals(manager, asking))
                    return;
                manager.Socket.Emit(K3WChatConstants.ResponseInfoEvent, new SendInfo { userId = kinlo.MyUserId });
                state.registered = true;
            }
            catch (InvalidOperationException e) when (!asking.Socket.Connected)
            {
                // The connection went between the server's question and the answer: the network's doing, and the
                // next connection asks again.
                Dbg.Warning(Tag + "OnRequestInfoEvent error : " + e.Message);
            }
#pragma warning disable CA1031 // A failed answer is logged; the sends then wait and time out.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Dbg.Error(Tag + "OnRequestInfoEvent error : " + e.Message);
            }
        });
    }

    static void OnChatEvent(State state, ChatLogData? data)
    {
        try
        {
            Dbg.Log(Tag + "OnChatReceived response");
            if (state.kinlo is not { } kinlo)
            {
                Dbg.Assert(false, Tag + "OnChatEvent : kinlo is null");
                return;
            }

            var message = K3WChatDataConverter.ConvertChatLogDataToChatMessage(data ?? throw new ArgumentNullException(nameof(data), "no chat record"));
            if (message.SenderId == kinlo.MyUserId)
                Echoed(state, message);
            if (!InTeam(kinlo))
            {
                if (message.SenderId == kinlo.MyUserId && message.Type == ChatType.System && message.TeamId is { } invited)
                    OnMain(state, "OnChatEvent", () => state.TeamInvited?.Invoke(invited));
                return;
            }

            if (message.TeamId == kinlo.MyTeamId)
                OnMain(state, "OnChatEvent", () => state.ChatMessageAdded?.Invoke(message));
        }
#pragma warning disable CA1031 // A chat event that cannot be taken is dropped after its log line.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Dbg.Error(Tag + "OnChatEvent error : " + e.Message);
        }
    }

    static void OnChatLogEvent(State state, List<JsonElement>? records)
    {
        Dbg.Log(Tag + "OnChatLogEvent response");
        if (records is null)
        {
            Dbg.Assert(false, Tag + "OnChatLogEvent : chatLogDataList is null");
            return;
        }

        var messages = new List<ChatMessage>(records.Count);
        foreach (var record in records)
        {
            // One record that cannot be read is logged and left out; the ones after it still count.
            try
            {
                var data = record.Deserialize(TeamChatJson.Default.ChatLogData) ?? throw new JsonException("a null record");
                if (!string.IsNullOrEmpty(data.extra))
                    data.senders = JsonSerializer.Deserialize(data.extra, TeamChatJson.Default.ChatExtraData)?.sender;
                messages.Add(K3WChatDataConverter.ConvertChatLogDataToChatMessage(data));
            }
#pragma warning disable CA1031 // See above.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Dbg.Assert(false, "K3WChatServerConnector::OnChatLogEvent Exception Occured:" + e.Message);
            }
        }

        OnMain(state, "OnChatLogEvent", () =>
        {
            state.ChatMessageListUpdated?.Invoke(messages);
            state._chatLogUpdated = true;
        });
    }

    static void OnHeartReceived(State state, HeartReceivedData? data) => InTeamEvent(state, "OnHeartReceived", () =>
    {
        var heart = new HeartData { _id = "", userId = "", senderName = data?.userName };
        return () => state.OnlineHeartReceived?.Invoke(heart);
    });

    static void OnRaiseHeartCountEvent(State state, RaiseHeartCountReceivedData? data) => InTeamEvent(state, "OnRaiseHeartCountEvent", () =>
    {
        ArgumentNullException.ThrowIfNull(data);
        var (request, sender) = (data.requestUserId ?? "", data.senderUserId ?? "");
        return () => state.HeartCountRaised?.Invoke(request, sender);
    });

    static void OnHeartMessageEvent(State state, List<HeartData>? data)
    {
        const string name = "OnHeartMessageEvent";
        try
        {
            Dbg.Log(Tag + name + " response");
            var hearts = data ?? [];
            OnMain(state, name, () => state.OfflineHeartReceived?.Invoke(hearts));
        }
#pragma warning disable CA1031 // As for every event handler.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Dbg.Error(Tag + name + " error : " + e.Message);
        }
    }

    static void OnDeleteChatEvent(State state, DeleteChatResponseData? data) => InTeamEvent(state, "OnDeleteChatEvent", () =>
    {
        var chatId = data?.chatId ?? throw new ArgumentNullException(nameof(data), "no chat id");
        return () => state.ChatMessageDeleted?.Invoke(chatId);
    });

    static void OnKickEvent(State state, KickData? data) => InTeamEvent(state, "OnKickEvent", () =>
    {
        if (data?.userId is not { } kicked || kicked != state.kinlo!.MyUserId)
            return null;
        return () =>
        {
            ClearTeamChatCache(state);
            state.KickedRequested?.Invoke(kicked);
        };
    });

    /// <summary>
    /// The frame of the events that count only in a team: without a policy object or a team they are dropped; the
    /// work runs here and its result, when there is one, is raised on the main thread.
    /// </summary>
    static void InTeamEvent(State state, string name, Func<Action?> work)
    {
        if (state.kinlo is not { } kinlo)
        {
            Dbg.Assert(false, Tag + name + " : kinlo is null");
            return;
        }

        if (!InTeam(kinlo))
            return;
        try
        {
            Dbg.Log(Tag + name + " response");
            if (work() is { } raise)
                OnMain(state, name, raise);
        }
#pragma warning disable CA1031 // As for every event handler.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Dbg.Error(Tag + name + " error : " + e.Message);
        }
    }

    static bool InTeam(Kinlo kinlo) => !string.IsNullOrWhiteSpace(kinlo.MyTeamId);

    static void OnMain(State state, string name, Action raise)
    {
        void Run()
        {
            try
            {
                raise();
            }
#pragma warning disable CA1031 // A failing listener costs only this event.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Dbg.Error(Tag + name + " error : " + e.Message);
            }
        }

        if (state.mainThread is { } main)
            main.Post(static run => ((Action)run!)(), (Action)Run);
        else
            Run();
    }

    static void ClearTeamChatCache(State state)
    {
        state._chatLogUpdated = false;
        lock (state.EnteredTeamList)
            state.EnteredTeamList.Clear();
    }
}
