// The team records, result codes and throttled events that the team screens read, until the team client provides them.
#pragma warning disable CA1002, CA2227, CA1819, CA1062
namespace K3WPlatform.Kinlo;

/// <summary>
/// The numbers rise with standing, from None to Leader; keep that order if ranks are compared by
/// value.
/// </summary>
public enum MemberRank
{
    None = 0,
    Awaiting = 1,
    Member = 2,
    CoLeader = 3,
    Leader = 4,
}

public enum ChatType
{
    None = 0,
    Normal = 1,
    System = 2,
    HeartRequest = 3,
    JoinRequest = 4,
    Kicked = 5,
    Event = 6,
    Gift = 7,
}

public enum ChatSubType
{
    None = 0,
    Join = 1,
    Leave = 2,
    Kicked = 3,
    AcceptJoin = 4,
    Promote = 5,
    Demote = 6,
}

/// <summary>
/// None is zero, so a result left at its default reads as having no error.
/// </summary>
public enum DBErrorCode
{
    None = 0,
    NotInitialized = 1,
    InvalidInput = 2,
    NotImplemented = 3,
    AlreadyExistUID = 4,
    NotExistChatID = 5,
    NotExistChatMessageID = 6,
    NoChatMessageProvided = 7,
    NotExistTeamID = 8,
    TeamIsFull = 9,
    NotExistUserID = 10,
    PendingJoinRequest = 11,
    AlreadyHasJoinedTeam = 12,
    ChatTypeMismatch = 13,
    AlreadySendHeart = 14,
    ReachMaxHeartSendCount = 15,
    NoAuthority = 16,
    NotExistMemberID = 17,
    UserNotJoinTeam = 18,
    LevelIsNotEnough = 19,
    NoInternetConnection = 20,
    NotAwaitingUser = 21,
    TransactionFail = 22,
    InappropriateParameter = 23,
    KickedMemberID = 24,
    ServerError = 25,
    UnknownError = 26,
}

/// <summary>
/// A struct's default skips this constructor and leaves error at None.
/// </summary>
public struct DBResult(DBErrorCode error)
{
    public DBErrorCode error = error;
}

/// <summary>
/// Data is present whatever the error says; with an error it may be just the default of T, so test
/// error before using it.
/// </summary>
public struct DBResult<T>(DBErrorCode error, T data)
{
    public DBErrorCode error = error;
    public T data = data;
}

/// <summary>
/// A value type: a member read from Team.Members is a copy, and a change to it is lost unless it is
/// stored back under its key.
/// </summary>
public struct TeamMember
{
    public int HelpCount { get; set; }
    public string? UserId { get; set; }
    public string? UserName { get; set; }
    public int Level { get; set; }
    public int Crown { get; set; }
    public string? TeamId { get; set; }
    public MemberRank Rank { get; set; }
    public List<string>? PendingTeamList { get; set; }
    public Dictionary<string, string>? MetaData { get; set; }
}

/// <summary>
/// Assigning a Team copies its plain values but shares its collections. TeamEditHolder can
/// therefore change the name, badge or MinLevel of its copy freely, while a change inside Members,
/// BlackList or MetaData would show in the source as well.
/// </summary>
public struct Team
{
    public string? UId { get; set; }
    public string? Name { get; set; }
    public int BadgeIndex { get; set; }
    public string? Description { get; set; }
    public int MinLevel { get; set; }
    public bool IsClosed { get; set; }
    public int MaxMemberCount { get; set; }
    public int CurrentMemberCount { get; set; }
    /// <summary>
    /// Null in a default Team, and TeamInfoHolder.Setup takes null as having no team to show.
    /// </summary>
    public Dictionary<string, TeamMember>? Members;
    public List<string>? BlackList { get; set; }
    public Dictionary<string, string>? MetaData { get; set; }
    public string? Country { get; set; }
}

/// <summary>
/// In a default User every text is null and Rank is None; IsMyUserExist relies on the null Name to
/// answer false.
/// </summary>
public struct User
{
    public string? Name { get; set; }
    public string? UId { get; set; }
    public string? TeamId { get; set; }
    public MemberRank Rank { get; set; }
    public int Level { get; set; }
    public int Crown { get; set; }
    public int HelpCount { get; set; }
    public string? Locale { get; set; }
}

/// <summary>
/// HeartSenderIdList is null until someone sets it, so check it before counting or searching.
/// </summary>
public struct ChatMessage
{
    public DateTime SendTime { get; set; }
    public string? UId { get; set; }
    public string? SenderId { get; set; }
    public string? TeamId { get; set; }
    public string? Sender { get; set; }
    public string? Message { get; set; }
    public ChatType Type { get; set; }
    public ChatSubType SubType { get; set; }
    public List<string>? HeartSenderIdList { get; set; }
}

/// <summary>
/// Keeps its listeners in the order they were added and calls them in that order, on the caller's
/// thread, before InvokeImmediately returns. DelayDuration is only stored here and does not delay
/// that call.
/// </summary>
public sealed class ThrottleAction<T>(float duration)
{
    readonly List<Action<T>> _listeners = [];

    public float DelayDuration { get; } = duration;

    /// <summary>
    /// Duplicates are kept: a listener added twice is called twice and needs two removals.
    /// </summary>
    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    /// <summary>
    /// Removes the first equal delegate and does nothing if there is none. A lambda written anew is
    /// not equal to the one added, so keep the delegate in order to remove it.
    /// </summary>
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void InvokeImmediately(T data)
    {
        // Runs over a snapshot, so a listener may add or remove listeners during the call; one
        // removed meanwhile is still called this time. An exception from a listener stops those
        // after it.
        foreach (var listener in _listeners.ToArray())
            listener(data);
    }
}

/// <summary>
/// The same rules as the one-value form, for events that pass two values together.
/// </summary>
public sealed class ThrottleAction<T1, T2>(float duration)
{
    readonly List<Action<T1, T2>> _listeners = [];

    public float DelayDuration { get; } = duration;

    public void AddListener(Action<T1, T2> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T1, T2> listener) => _listeners.Remove(listener);

    public void InvokeImmediately(T1 data1, T2 data2)
    {
        // The snapshot keeps the loop valid when a listener changes the list while it runs.
        foreach (var listener in _listeners.ToArray())
            listener(data1, data2);
    }
}
