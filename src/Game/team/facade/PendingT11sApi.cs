/*
 * Holds the records that the team features exchange, the player's profile object, and the calls to
 * the team server. Kinlo collects the player's values and offers virtual members through which a
 * game supplies texts and reactions. Calls on K3WTeamServerConnector take a request struct and
 * return a DBResult in a task that has already finished, with UnknownError as its code, so callers
 * go down their error path without waiting. ThrottleAction stands apart from these and passes
 * values to a list of listeners.
 */
#pragma warning disable SA1402, SA1649, CA1002, CA2227, CA1819
using Engine;
using K3WPlatform.Orvath;

// Stands in for the team records, results, policy and REST client until they land; answers as a client that is never ready.
namespace K3WPlatform.Kinlo
{
    /// <summary>
    /// None is 0, so a default DBResult reads as a success; a failure has to be given its code
    /// explicitly.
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

    public struct DBResult
    {
        public DBErrorCode error;

        public DBResult(DBErrorCode error) => this.error = error;

        public override readonly string ToString() => "DBResult error:" + error;
    }

    /// <summary>
    /// Pairs an outcome with its data. Look at error first: the connector's failures carry an empty
    /// list, a null id or a default struct as data.
    /// </summary>
    public struct DBResult<T>
    {
        public DBErrorCode error;
        public T data;

        public DBResult(DBErrorCode error, T data)
        {
            this.error = error;
            this.data = data;
        }

        /// <summary>
        /// For a success: only the data is given, and the code becomes None.
        /// </summary>
        public DBResult(T data)
            : this(DBErrorCode.None, data)
        {
        }

        /// <summary>
        /// Leaves the data out, so a full team shows up in a log as DBResult error:TeamIsFull.
        /// </summary>
        public override readonly string ToString() => "DBResult error:" + error;
    }

    /// <summary>
    /// The numbers rise from None at 0 to Leader at 4, so ranks can be compared with &lt; and &gt;.
    /// A new rank must be put in at its place in that order.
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

    /// <summary>
    /// Numbered apart from ChatType: Kicked is 3 here and 5 there, so a number must not be carried
    /// from one enum to the other.
    /// </summary>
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
    /// A struct, so an assignment copies names and counts, while both copies refer to the same
    /// Members, BlackList and MetaData. In a default Team those collections are null.
    /// </summary>
    public struct Team
    {
        public Dictionary<string, TeamMember>? Members;

        public string? UId { get; set; }

        public string? Name { get; set; }

        public int BadgeIndex { get; set; }

        public string? Description { get; set; }

        public int MinLevel { get; set; }

        public bool IsClosed { get; set; }

        public int MaxMemberCount { get; set; }

        public int CurrentMemberCount { get; set; }

        public List<string>? BlackList { get; set; }

        public Dictionary<string, string>? MetaData { get; set; }

        public string? Country { get; set; }
    }

    /// <summary>
    /// A member read from Team.Members is a copy; after a change it has to be stored in the
    /// dictionary again under its key.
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
    }

    public struct TeamId
    {
        public TeamId(string? value) => this.value = value;

        public string? value { get; set; }
    }

    /// <summary>
    /// The constructor keeps the list it is given and does not copy it. A default TeamList has null
    /// in Teams, although the type does not say so.
    /// </summary>
    public struct TeamList
    {
        public TeamList(List<Team> teams) => Teams = teams;

        public List<Team> Teams { get; set; }
    }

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
    /// By default SendTime is DateTime.MinValue, both types are None and HeartSenderIdList is null,
    /// so check the list before counting its entries.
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

    public struct Heart
    {
        public string? Id { get; set; }

        public string? SenderUserId { get; set; }

        public string? SenderName { get; set; }
    }

    /// <summary>
    /// Hands a value to its listeners, either at once or after the next frame. Both ways write the
    /// same data field, so an immediate call also changes what a waiting delivery will hand over.
    /// </summary>
    public sealed class ThrottleAction<T>
    {
        /// <summary>
        /// Listeners are called in the order they were added, and one added twice is called twice.
        /// </summary>
        readonly List<Action<T>> onEventAction = [];
        T? data;

        public ThrottleAction(float duration)
        {
        }

        public void AddListener(Action<T> listener) => onEventAction.Add(listener);

        /// <summary>
        /// Takes out the first equal entry and does nothing if there is none. A lambda has to be
        /// kept in a variable to be removed, because the same code written again is another
        /// delegate.
        /// </summary>
        public void RemoveListener(Action<T> listener) => onEventAction.Remove(listener);

        public void ThrottleInvoke(T value)
        {
            // Deliver reads the field only after its wait, so the listeners get the latest value:
            // 1 followed by 2 within the same frame arrives as 2.
            data = value;
            // The delivery is not awaited, so the caller goes on before any listener has run.
            Deliver().Forget(nameof(ThrottleAction<T>));
        }

        public void InvokeImmediately(T value)
        {
            data = value;
            // The loop runs over a copy, so a listener may add or remove listeners while it is
            // called; the change counts from the next round.
            foreach (var listener in onEventAction.ToArray())
                listener(data);
        }

        async Task Deliver()
        {
            // The wait comes before the list is copied, so a listener added in the meantime is
            // called as well, and one removed is not.
            await Frames.Next();
            foreach (var listener in onEventAction.ToArray())
                listener(data!);
        }
    }

    /// <summary>
    /// Calls its listeners directly with both values and stores neither, so nothing is left pending
    /// between calls.
    /// </summary>
    public sealed class ThrottleAction<T1, T2>
    {
        readonly List<Action<T1, T2>> onEventAction = [];

        public ThrottleAction(float duration)
        {
        }

        public void AddListener(Action<T1, T2> listener) => onEventAction.Add(listener);

        public void RemoveListener(Action<T1, T2> listener) => onEventAction.Remove(listener);

        public void InvokeImmediately(T1 value1, T2 value2)
        {
            foreach (var listener in onEventAction.ToArray())
                listener(value1, value2);
        }
    }

    /// <summary>
    /// The player as the team features see them. The After methods do nothing unless a subclass
    /// overrides them, so an override need not call the base.
    /// </summary>
    public class Kinlo
    {
        /// <summary>
        /// The Preferences key under which MyUserName is kept. After a change the name is read from
        /// another entry, and the earlier name is not carried over.
        /// </summary>
        public string UserNameKey = "K3WKinlo_UserName_Key";

        public int Level { get; set; }

        public int Crown { get; set; }

        public int HelpCount { get; set; }

        /// <summary>
        /// Starts as an empty string, not null, so test for emptiness to find out whether a team is
        /// set.
        /// </summary>
        public string MyTeamId { get; set; } = "";

        public string MyTeamName { get; set; } = "";

        public MemberRank Rank { get; set; }

        /// <summary>
        /// Read from OrvathHelper at each access and not stored here, so a change there shows at
        /// once. The value can be null.
        /// </summary>
        public string? SessionKey => OrvathHelper.SessionKey;

        public string? MyUserId => OrvathHelper.UserId;

        /// <summary>
        /// Has no field behind it: both accessors go to Preferences, so two Kinlo objects with the
        /// same key share one name. An empty string comes back when none is stored.
        /// </summary>
        public string MyUserName
        {
            get => Preferences.GetString(UserNameKey, "");
            set => Preferences.SetString(UserNameKey, value);
        }

        public virtual string CurrentLocale => "";

        public virtual bool IsOpen => false;

        public virtual bool EnableHeartSystem => true;

        public virtual TimeSpan TeamListCachingTimeSpan => TimeSpan.FromSeconds(5);

        public virtual TimeSpan TeamInfoCachingTimeSpan => TimeSpan.FromSeconds(1);

        /// <summary>
        /// A snapshot: the struct is filled with the values of the moment and does not follow later
        /// changes, so ask again after a change of team or rank.
        /// </summary>
        public User GetUserData() => new()
        {
            Name = MyUserName,
            UId = MyUserId,
            TeamId = MyTeamId,
            Rank = Rank,
            Level = Level,
            Crown = Crown,
            HelpCount = HelpCount,
            Locale = CurrentLocale,
        };

        public virtual void AfterRequestHeart()
        {
        }

        public virtual void AfterCreateMyTeam(Team team)
        {
        }

        public virtual void AfterReceiveHeart(string senderName)
        {
        }

        /// <summary>
        /// The argument's type decides between this and the overload that takes a name. Neither
        /// calls the other, so a subclass that wants to hear both must override both.
        /// </summary>
        public virtual void AfterReceiveHeart(Heart heart)
        {
        }

        public virtual void AfterSendHeart()
        {
        }

        public virtual string GetTeamCreatePriceText() => "Create <sprite=0>50";

        public virtual string GetUnlockText() => "Pass <color=yellow>Level 23</color> to unlock";

        /// <summary>
        /// Indexes start at 0 but sprite numbers at 1, written with at least two digits: 0 gives
        /// img_teamBadge_01 and 11 gives img_teamBadge_12.
        /// </summary>
        public virtual string GetTeamBadgeSpriteKey(int badgeIndex) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "img_teamBadge_{0:00}", badgeIndex + 1);

        /// <summary>
        /// The system messages join the name to a fixed English text; a game in another language
        /// overrides them.
        /// </summary>
        public virtual string GetMemberJoinedSystemMessage(string userName) => userName + " joined the team!";

        public virtual string GetMemberLeftSystemMessage(string userName) => userName + " has left the team!";

        public virtual string GetJoinRequestSystemMessage(string userName) => userName + " wants to join the team!";

        public virtual string GetHeartRequestSystemMessage(string userName) => userName + " asking for lives!";

        /// <summary>
        /// The member who was let in comes first and the one who let them in second; both are
        /// strings, so swapped arguments would go unnoticed.
        /// </summary>
        public virtual string GetMemberAcceptedSystemMessage(string userName, string allowUserName) => userName + " was accepted to the team by " + allowUserName + "!";

        public virtual string GetMemberKickedOutSystemMessage(string userName, string kickerUserName) => userName + " has been kicked out by " + kickerUserName + "!";

        /// <summary>
        /// Builds a new dictionary on each call, so a caller may add entries without changing later
        /// results.
        /// </summary>
        public virtual Dictionary<string, string> GetTeamMemberMetaData(string helpCount) => new() { ["helpCount"] = helpCount };

        public virtual Dictionary<string, string> GetTeamMetaData(string badgeIndex) => new() { ["badgeIndex"] = badgeIndex };
    }
}

namespace K3WPlatform.Kinlo.Database.TessrynServer
{
    public struct TeamListRequest
    {
        public string? country;
        public string? search;
    }

    public struct TeamCreateRequest
    {
        public TeamCreateRequest(Kinlo kinlo, string teamName, string teamDescription, bool isClosed, int requiredLevel, Dictionary<string, string> metaData)
        {
        }
    }

    public struct TeamUpdateRequest
    {
        public TeamUpdateRequest(Kinlo kinlo, string teamDescription, bool isClosed, int requiredLevel, Dictionary<string, string> metaData)
        {
        }
    }

    public struct TeamReadInfoRequest
    {
        public TeamReadInfoRequest(string teamId)
        {
        }
    }

    public struct TeamMemberCreateRequest
    {
        public TeamMemberCreateRequest(Kinlo kinlo, string teamId)
        {
        }
    }

    public struct TeamMemberScoreUpdateRequest
    {
        public TeamMemberScoreUpdateRequest(Kinlo kinlo, int score1, int score2)
        {
        }

        public TeamMemberScoreUpdateRequest(Kinlo kinlo, string userName)
        {
        }
    }

    public struct TeamMemberRankUpdateRequest
    {
        public TeamMemberRankUpdateRequest(Kinlo kinlo, string targetUserId, MemberRank rank)
        {
        }
    }

    public struct TeamMemberMetaDataUpdateRequest
    {
        public TeamMemberMetaDataUpdateRequest(Kinlo kinlo, Dictionary<string, string> metaData)
        {
        }
    }

    public struct TeamMemberDeleteRequest
    {
        public TeamMemberDeleteRequest(Kinlo kinlo, bool kicked)
        {
        }

        public TeamMemberDeleteRequest(Kinlo kinlo, string targetUserId, bool kicked)
        {
        }
    }

    /// <summary>
    /// Has no fields, so the request itself does not say whose record is meant.
    /// </summary>
    public struct MyTeamMemberReadRequest
    {
    }

    public struct RefuseJoinRequest
    {
        public RefuseJoinRequest(string teamId, string targetUserId)
        {
        }
    }

    /// <summary>
    /// The calls do not look at their key or request, so a null key gives the same answer as any
    /// other.
    /// </summary>
    public static class K3WTeamServerConnector
    {
        /// <summary>
        /// DBResult is a struct, so each task made from this field holds its own copy.
        /// </summary>
        static readonly DBResult Unknown = new(DBErrorCode.UnknownError);

        public static void Init(Kinlo kinlo)
        {
        }

        /// <summary>
        /// The list is empty and not null, so a loop over Teams runs zero times instead of
        /// throwing.
        /// </summary>
        public static Task<DBResult<TeamList>> GetTeamListAsync(string? apiKey, TeamListRequest request, int maxCount) =>
            Task.FromResult(new DBResult<TeamList>(DBErrorCode.UnknownError, new TeamList([])));

        /// <summary>
        /// The id in the result has a null value, so it must not be used as a team id before error
        /// has been checked.
        /// </summary>
        public static Task<DBResult<TeamId>> CreateTeamAsync(string? apiKey, TeamCreateRequest request) =>
            Task.FromResult(new DBResult<TeamId>(DBErrorCode.UnknownError, new TeamId(null)));

        public static Task<DBResult> UpdateTeamAsync(string? apiKey, TeamUpdateRequest request) => Task.FromResult(Unknown);

        /// <summary>
        /// The default team has null for its names and collections and 0 for its counts; reading
        /// Members without a check on error would meet that null.
        /// </summary>
        public static Task<DBResult<Team>> GetTeamInfoAsync(string? apiKey, TeamReadInfoRequest request) =>
            Task.FromResult(new DBResult<Team>(DBErrorCode.UnknownError, default));

        public static Task<DBResult> CreateTeamMemberAsync(string? apiKey, TeamMemberCreateRequest request) => Task.FromResult(Unknown);

        public static Task<DBResult> UpdateTeamMemberScoreAsync(string? apiKey, TeamMemberScoreUpdateRequest request) => Task.FromResult(Unknown);

        public static Task<DBResult> UpdateTeamMemberRankAsync(string? apiKey, TeamMemberRankUpdateRequest request) => Task.FromResult(Unknown);

        public static Task<DBResult> UpdateTeamMemberMetaDataAsync(string? apiKey, TeamMemberMetaDataUpdateRequest request) => Task.FromResult(Unknown);

        public static Task<DBResult> DeleteTeamMemberAsync(string? apiKey, TeamMemberDeleteRequest request) => Task.FromResult(Unknown);

        /// <summary>
        /// The default member has the rank None and null ids, which looks like a user without a
        /// team; only error tells the two apart.
        /// </summary>
        public static Task<DBResult<TeamMember>> GetMyTeamMemberInfoAsync(string? apiKey, MyTeamMemberReadRequest request) =>
            Task.FromResult(new DBResult<TeamMember>(DBErrorCode.UnknownError, default));

        public static Task<DBResult> RefuseJoinAsync(string? apiKey, RefuseJoinRequest request) => Task.FromResult(Unknown);
    }
}
