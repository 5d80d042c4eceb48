/*
 * Turns what the chat socket reports into changes of the shared Chats list, calls to the policy's
 * heart hooks and fresh reads of my team. Initialize subscribes the handlers to
 * K3WChatServerConnector and Clear takes them off again, so they act only between those two calls.
 * Chat handlers edit or replace Chats and then raise the throttled OnMyChatValueChanged. Handlers
 * that touch membership don't patch the team themselves but start UpdateMyInfoAsync, which reads
 * it again from the team service. Socket state changes first hop to the frame loop through
 * MainThread, then enter the rooms or drop the caches.
 */
using System.Runtime.CompilerServices;
using Engine;
using K3WPlatform.Kinlo.Database.TessrynServer;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Kinlo;

/// <summary>Opening the chat socket and following what it reports: chat, lives, kicks, accepted requests and its state.</summary>
public sealed partial class TeamDBController
{
    /// <summary>A heart request closes once this many team mates have answered it.</summary>
    const int HeartRequestHelperLimit = 5;

    /// <summary>
    /// Answers false both when the attempt is rejected and when ConnectAsync itself reports no
    /// connection; only the log tells them apart.
    /// </summary>
    public async Task<bool> ManuallyConnectSocketAsync()
    {
        if (socketConnecting)
        {
            Dbg.Warning("TeamDBController :: ManuallyConnectSocketAsync rejected, already called");
            return false;
        }

        // Initialized needs both a completed Initialize and a ready account, so a call made before
        // the account is ready is turned away without touching the socket.
        if (!Initialized)
        {
            Dbg.Warning("TeamDBController :: ManuallyConnectSocketAsync rejected, Initialized false");
            return false;
        }

        Dbg.Verbose("TeamDBController :: ManuallyConnectSocketAsync connecting...");
        socketConnecting = true;
        bool connected;
        // The flag must fall even when ConnectAsync throws; left standing, it would have every
        // later call rejected as already running.
        try
        {
            connected = await K3WChatServerConnector.ConnectAsync();
        }
        finally
        {
            socketConnecting = false;
        }

        Dbg.Verbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "TeamDBController :: ManuallyConnectSocketAsync connecting result:{0}", connected));
        return connected;
    }

    /// <summary>Leaves the socket open: the team scene calls this when it hides, and the socket stays for the next visit.</summary>
    public Task<bool> ManuallyDisconnectSocketAsync()
    {
        if (socketConnecting)
            Dbg.Verbose("TeamDBController :: ManuallyDisconnectSocketAsync");
        return Task.FromResult(false);
    }

    /// <summary>
    /// Aborts nothing and says so with false; the socket is let go in Clear.
    /// </summary>
    public bool ManuallyAbortSocket() => false;

    /// <summary>
    /// An event handler can't be awaited, so the work runs as a task of its own, and an exception
    /// in it ends up in that task instead of in the code raising the event.
    /// </summary>
    void OnSocketStatusChanged(SocketStatusEvent value) =>
        FollowSocketStatus(value).Forget(nameof(TeamDBController) + ".OnSocketStatusChanged");

    async Task FollowSocketStatus(SocketStatusEvent value)
    {
        Dbg.Verbose("TeamDBController :: OnSocketStatusChanged : " + value);
        // Everything below touches facade state and calls screen handlers, so it has to wait until
        // it runs on the frame loop.
        await MainThread.Enter();
        switch (value)
        {
            case SocketStatusEvent.Connected:
                if (Policy.EnableHeartSystem)
                    K3WChatServerConnector.CheckHeartMessageAsync(MyUserId).Forget(nameof(TeamDBController) + ".CheckHeartMessage");
                // Room entry is started but not awaited, so listeners of the connected event may
                // run before any room has been entered.
                ConnectChatRoom();
                E.OnSocketConnectedAction?.Invoke();
                break;
            case SocketStatusEvent.Disconnected:
                // Remembered rooms belong to the lost socket; kept, they would make the next one
                // skip entering them and asking for the log. They go before listeners hear of the
                // loss.
                K3WChatServerConnector.ClearAllCache();
                E.OnSocketDisconnectedAction?.Invoke();
                break;
            case SocketStatusEvent.Reconnected:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(value), value, null);
        }
    }

    internal void OnChatMessageAdded(ChatMessage chatMessage)
    {
        Dbg.Assert(!string.IsNullOrEmpty(chatMessage.UId), "TeamDBController :: OnChatMessageAdded chatMessage.UId can't be null");
        if (string.IsNullOrEmpty(chatMessage.UId))
            return;

        // The socket tells my team's messages apart before they reach the frame loop; one that was on its way while
        // I left would land in the list of no team, so it is tested again here.
        if (!string.Equals(chatMessage.TeamId, MyTeamId, StringComparison.Ordinal))
            return;
        // Only the message's id: what a player wrote goes to no log.
        Dbg.Verbose("TeamDBController :: OnChatMessageAdded message: " + chatMessage.UId);
        Chats.Add(chatMessage);
        OnMyChatValueChanged.ThrottleInvoke(Chats);

        // A member came or went: every member's header counts them at once, the leader's who took them in too.
        if (ChangesMembers(chatMessage))
            UpdateMyInfoAsync().Forget(nameof(TeamDBController) + ".OnChatMessageAdded");
    }

    /// <summary>
    /// The pattern's "or" binds tighter than the "&amp;&amp;", so the system type is required for
    /// all three subtypes: a player's message gives false whatever its subtype.
    /// </summary>
    static bool ChangesMembers(ChatMessage chatMessage) =>
        chatMessage.Type == ChatType.System && chatMessage.SubType is ChatSubType.Join or ChatSubType.Leave or ChatSubType.Kicked;

    internal void OnChatMessageListUpdated(List<ChatMessage> chatMessages)
    {
        Dbg.Assert(chatMessages is not null, "TeamDBController :: OnChatMessageListUpdated : chatMessages can't be null");
        if (chatMessages is null)
            return;
        Dbg.Verbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "TeamDBController :: OnChatMessageListUpdated count: {0}", chatMessages.Count));
        // The list is taken over without a copy, so later adds and removals here change the very
        // list that was handed in.
        Chats = chatMessages;
        OnMyChatValueChanged.ThrottleInvoke(Chats);
    }

    internal void OnChatMessageRemoved(string chatId)
    {
        Dbg.Assert(!string.IsNullOrEmpty(chatId), "TeamDBController :: OnChatMessageRemoved : chatId can't be null or empty");
        if (string.IsNullOrEmpty(chatId))
            return;
        // Removes every entry with this id; listeners are told even when the count is 0.
        var removed = Chats.RemoveAll(chat => string.Equals(chat.UId, chatId, StringComparison.Ordinal));
        Dbg.Verbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "TeamDBController :: OnChatMessageRemoved chatId: {0}, removeCount:{1}", chatId, removed));
        OnMyChatValueChanged.ThrottleInvoke(Chats);
    }

    internal void OnOnlineHeartReceived(HeartData heartData)
    {
        Dbg.Assert(!string.IsNullOrEmpty(heartData.senderName), "TeamDBController :: OnOnlineHeartReceived : senderName can't be null or empty");
        if (string.IsNullOrEmpty(heartData.senderName))
            return;
        Dbg.Verbose("TeamDBController :: OnOnlineHeartReceived senderName: " + heartData.senderName);
        ReceiveHeart(heartData);
    }

    internal void OnOfflineHeartReceived(List<HeartData> heartDataList)
    {
        Dbg.Assert(heartDataList is not null, "TeamDBController :: OnOfflineHeartReceived : heartDataList can't be null");
        if (heartDataList is null)
            return;
        Dbg.Verbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "TeamDBController :: OnHeartReceived Received heart count: {0}", heartDataList.Count));
        foreach (var heartData in heartDataList)
            ReceiveHeart(heartData);
        // Acknowledged only after the whole batch went through the policy: if a hook throws, the
        // receipt is not sent. An empty batch is acknowledged too.
        K3WChatServerConnector.HeartMessageReceiveOk(MyUserId).Forget(nameof(TeamDBController) + ".HeartMessageReceiveOk");
    }

    /// <summary>
    /// Both overloads run for each heart, so a policy that grants a life should override only one,
    /// or the heart counts twice. The name overload gets an empty string for a missing name, the
    /// other gets the null.
    /// </summary>
    void ReceiveHeart(HeartData heartData)
    {
        var policy = Policy;
        policy.AfterReceiveHeart(heartData.senderName ?? "");
        policy.AfterReceiveHeart(new Heart { Id = heartData._id, SenderUserId = heartData.userId, SenderName = heartData.senderName });
    }

    internal void OnHeartCountRaised(string requestUserId, string senderUserId)
    {
        Dbg.Assert(!string.IsNullOrEmpty(requestUserId), "TeamDBController :: OnHeartCountRaised : requestUserId is null or empty");
        Dbg.Assert(!string.IsNullOrEmpty(senderUserId), "TeamDBController :: OnHeartCountRaised : senderUserId is null or empty");
        if (string.IsNullOrEmpty(requestUserId) || string.IsNullOrEmpty(senderUserId))
            return;
        Dbg.Verbose("TeamDBController :: OnHeartCountRaised requestUserId:" + requestUserId + ", senderUserId: " + senderUserId);

        // Takes the first open request of that member; with none in the list the answer is
        // dropped.
        var index = Chats.FindIndex(chat => chat.Type == ChatType.HeartRequest && string.Equals(chat.SenderId, requestUserId, StringComparison.Ordinal));
        if (index < 0)
            return;

        // ChatMessage is a value type, so this is a copy, and a list newly created on it is lost
        // unless the copy is written back below.
        var request = Chats[index];
        request.HeartSenderIdList ??= [];
        request.HeartSenderIdList.Add(senderUserId);
        if (string.Equals(senderUserId, MyUserId, StringComparison.Ordinal))
        {
            Dbg.Verbose("TeamDBController :: OnHeartCountRaised : My heart raise request");
            _isHeartRaised = true;
        }

        // With four helpers listed, the fifth brings the count to 5 and the request leaves the
        // chat; with three, the fourth is stored and it stays open.
        if (request.HeartSenderIdList.Count >= HeartRequestHelperLimit)
            Chats.RemoveAt(index);
        else
            Chats[index] = request;
        OnChatMessageListUpdated(Chats);
    }

    void OnKickedRequested(string kickedUserId)
    {
        Dbg.Assert(!string.IsNullOrEmpty(kickedUserId), "TeamDBController :: OnKickedRequested : kickedUserId is null or empty");
        if (string.IsNullOrEmpty(kickedUserId))
            return;
        Dbg.Verbose("TeamDBController :: OnKickedRequested kickedUserId: " + kickedUserId);
        // Read before the refresh starts, since UpdateMyInfoAsync blanks the team name once the
        // service reports no team.
        var teamName = Policy.MyTeamName;
        K3WChatServerConnector.LeaveTeamChatAsync(MyTeamId).Forget(nameof(TeamDBController) + ".OnKickedRequested");
        E.OnKickedOut?.Invoke(teamName);
        UpdateMyInfoAsync().Forget(nameof(TeamDBController) + ".OnKickedRequested");
    }

    void OnTeamInvited(string teamId)
    {
        Dbg.Assert(!string.IsNullOrEmpty(teamId), "TeamDBController :: OnTeamInvited : teamId can't be null or empty");
        if (string.IsNullOrEmpty(teamId))
            return;
        Dbg.Verbose("TeamDBController :: OnTeamInvited teamId: " + teamId);
        // The id only serves the check and the log; the team itself comes from the service, and
        // the refresh also enters its chat room once my rank is above Awaiting.
        UpdateMyInfoAsync().Forget(nameof(TeamDBController) + ".OnTeamInvited");
    }

    /// <summary>Resumes the caller on the frame loop; the socket reports its state from its own threads.</summary>
    readonly struct MainThread : INotifyCompletion
    {
        public static MainThread Enter() => default;

        /// <summary>
        /// When already on the main thread the await goes straight on, without waiting for a posted
        /// callback.
        /// </summary>
        public bool IsCompleted => Runtime.Current.SynchronizationContext.IsMainThread;

        public MainThread GetAwaiter() => this;

        /// <summary>
        /// The continuation travels as the state argument, so the static lambda captures nothing.
        /// </summary>
        public void OnCompleted(Action continuation) =>
            Runtime.Current.SynchronizationContext.Post(static state => ((Action)state!)(), continuation);

        /// <summary>
        /// Required by the await pattern and called on resuming; there is no result to hand over.
        /// </summary>
        public void GetResult()
        {
        }
    }
}
