/*
 * Gives the game the types and calls of the team chat, answered by a connection that is never up.
 * Requests return one shared task that has already finished with false, so an await on it goes on
 * at once and nothing is sent. Subscribers can attach to the events, but nothing here raises them,
 * which is why warning CS0067 is turned off.
 */
#pragma warning disable SA1402, SA1649, CS0067, CA1002
using K3WPlatform.Kinlo;

// Stands in for the chat client until it lands; answers as a client whose socket never opens.
namespace K3WPlatform.Kinlo.Database.TessrynServer;

public enum SocketStatusEvent
{
    Connected = 0,
    Disconnected = 1,
    Reconnected = 2,
}

/// <summary>
/// A value type: taking one out of a list gives a copy, so a change has to be written back to the
/// list. Its fields are null by default.
/// </summary>
public struct HeartData
{
    public string? _id;
    public string? userId;
    public string? senderName;
}

public delegate void ChatMessageChangedEventHandler(ChatMessage chatMessage);

public delegate void ChatMessageListChangedEventHandler(List<ChatMessage> chatMessageList);

public delegate void SimpleEventHandler(string value);

public delegate void OnlineHeartReceivedEventHandler(HeartData heartData);

public delegate void HeartCountRaisedEventHandler(string requestUserId, string senderUserId);

public delegate void OfflineHeartReceivedEventHandler(List<HeartData> heartDataList);

public delegate void SocketStatusEventHandler(SocketStatusEvent value);

public static class K3WChatServerConnector
{
    /// <summary>
    /// A finished task can be awaited any number of times, so one serves all the requests that
    /// fail.
    /// </summary>
    static readonly Task<bool> No = Task.FromResult(false);

    public static event ChatMessageChangedEventHandler? ChatMessageAdded;

    public static event ChatMessageListChangedEventHandler? ChatMessageListUpdated;

    public static event SimpleEventHandler? TeamInvited;

    public static event OnlineHeartReceivedEventHandler? OnlineHeartReceived;

    public static event HeartCountRaisedEventHandler? HeartCountRaised;

    public static event OfflineHeartReceivedEventHandler? OfflineHeartReceived;

    public static event SimpleEventHandler? ChatMessageDeleted;

    public static event SimpleEventHandler? KickedRequested;

    public static event SocketStatusEventHandler? SocketStatusChanged;

    public static bool Connected => false;

    /// <summary>
    /// Null throws ArgumentNullException; any other argument is accepted and not kept.
    /// </summary>
    public static void Init(Kinlo kinlo) => ArgumentNullException.ThrowIfNull(kinlo);

    public static Task<bool> ConnectAsync() => No;

    /// <summary>
    /// Answers true, unlike the requests: with no connection open, the state asked for already
    /// holds.
    /// </summary>
    public static Task<bool> DisconnectAsync() => Task.FromResult(true);

    public static Task<bool> EnterTeamChatAsync(string teamId, bool isForceEnter) => No;

    public static Task<bool> LeaveTeamChatAsync(string teamId) => No;

    public static Task<bool> RequestAllChatLogAsync(string teamId, bool forceRequest) => No;

    public static Task<bool> SendChatAsync(string teamId, string userId, string userName, ChatType chatType, string message, ChatSubType chatSubType) => No;

    public static Task<bool> RequestHeartAsync(string teamId, string userId, string userName, ChatType chatType, string message) => No;

    public static Task<bool> SendHeartAsync(string teamId, string requestUserId) => No;

    public static Task<bool> DeleteChatAsync(string teamId, string chatId) => No;

    public static Task<bool> KickAsync(string teamId, string kickedUserId) => No;

    public static Task<bool> ResponsePrivateTeamEnterAsync(string teamId, string requestUserId, bool result) => No;

    public static Task<bool> CheckHeartMessageAsync(string userId) => No;

    public static Task<bool> HeartMessageReceiveOk(string userId) => No;

    /// <summary>
    /// This class stores no messages, so the call has nothing to drop and can come at any time.
    /// </summary>
    public static void ClearAllCache()
    {
    }

    public static void ClearTeamChatCache()
    {
    }
}
