using Engine;
using K3WPlatform.CommonDB;
using K3WPlatform.Orvath;

namespace K3WPlatform.Kinlo;

/// <summary>
/// One team as the team service describes it. Copies share the member map, the black list and the metadata; the
/// default value, with a null id, stands for no team.
/// </summary>
public struct Team
{
    public string? UId { get; set; }

    public string? Name { get; set; }

    /// <summary>Number of the team's badge picture, kept in the metadata under "badgeIndex".</summary>
    public int BadgeIndex { get; set; }

    public string? Description { get; set; }

    /// <summary>The least member level a player needs to join.</summary>
    public int MinLevel { get; set; }

    /// <summary>A player who joins a closed team waits as <see cref="MemberRank.Awaiting"/> until a leader accepts.</summary>
    public bool IsClosed { get; set; }

    public int MaxMemberCount { get; set; }

    public int CurrentMemberCount { get; set; }

    /// <summary>The members by user id; filled only when the team was read with its members.</summary>
    public Dictionary<string, TeamMember>? Members;

    /// <summary>User ids the team bars from joining.</summary>
    public List<string>? BlackList { get; set; }

    public Dictionary<string, string>? MetaData { get; set; }

    public string? Country { get; set; }

    public override readonly string ToString() =>
        $"Team UId:{UId}, Name:{Name}, BadgeIndex:{BadgeIndex}, Description:{Description}, MinLevel:{MinLevel}, IsClosed:{IsClosed}, "
        + $"MaxMemberCount:{MaxMemberCount}, CurrentMemberCount:{CurrentMemberCount}";
}

/// <summary>One member of a team, with the member's scores and shared values; the default value stands for no member.</summary>
public struct TeamMember
{
    /// <summary>Lives this member has sent to team mates, kept in the metadata under "helpCount".</summary>
    public int HelpCount { get; set; }

    public string? UserId { get; set; }

    public string? UserName { get; set; }

    /// <summary>The first score, compared with <see cref="Team.MinLevel"/>.</summary>
    public int Level { get; set; }

    /// <summary>The second score.</summary>
    public int Crown { get; set; }

    public string? TeamId { get; set; }

    public MemberRank Rank { get; set; }

    /// <summary>Teams where this player's join request waits.</summary>
    public List<string>? PendingTeamList { get; set; }

    public Dictionary<string, string>? MetaData { get; set; }

    /// <summary>The member's shared values; only the team client fills them.</summary>
    public CommonDBData? Common { get; internal set; }
}

/// <summary>The player's own team profile, as the team policy reports it.</summary>
public struct User
{
    public string? Name { get; set; }

    public string? UId { get; set; }

    /// <summary>Empty without a team.</summary>
    public string? TeamId { get; set; }

    public MemberRank Rank { get; set; }

    public int Level { get; set; }

    public int Crown { get; set; }

    public int HelpCount { get; set; }

    public string? Locale { get; set; }
}

/// <summary>A player's standing in a team; ranks compare by order, so the numbers matter.</summary>
public enum MemberRank
{
    None = 0,
    Awaiting = 1,
    Member = 2,
    CoLeader = 3,
    Leader = 4,
}

/// <summary>Teams in the order the service listed them.</summary>
public struct TeamList(List<Team>? teams)
{
    public List<Team>? Teams { get; set; } = teams;
}

/// <summary>One life received from a team mate.</summary>
public struct Heart
{
    public string? Id { get; set; }

    public string? SenderUserId { get; set; }

    public string? SenderName { get; set; }
}

/// <summary>The id of a newly created team.</summary>
public struct TeamId(string? value)
{
    public string? value { get; set; } = value;
}

/// <summary>The outcome of a team operation; <see cref="None"/> is success, and the numbers are fixed.</summary>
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

/// <summary>The outcome of a team operation that answers nothing but its code.</summary>
public struct DBResult(DBErrorCode error)
{
    public DBErrorCode error { get; set; } = error;

    public override readonly string ToString() => "DBResult error:" + error;
}

/// <summary>The outcome of a team operation with the value it read; the value means something only on success.</summary>
public struct DBResult<T>(DBErrorCode error, T data)
{
    public DBResult(T data)
        : this(DBErrorCode.None, data)
    {
    }

    public DBErrorCode error { get; set; } = error;

    public T data { get; set; } = data;

    public override readonly string ToString() => "DBResult error:" + error;
}

/// <summary>
/// The game's say in the team module: who the player is, the player's country, the texts of the team notices, the
/// metadata sent with teams and members, the hooks after lives and team creation, and how long lists are cached.
/// A game derives its own policy and hands it to the team facade.
/// </summary>
public class Kinlo
{
    /// <summary>The preference key of the player's team user name.</summary>
    public string UserNameKey { get; } = "K3WKinlo_UserName_Key";

    public int Level { get; set; }

    public int Crown { get; set; }

    public int HelpCount { get; set; }

    public string MyTeamId { get; set; } = "";

    public string MyTeamName { get; set; } = "";

    public MemberRank Rank { get; set; }

    public string? TeamServerURL => null;

    public string? ChatServerURL => null;

    public bool IsReady => OrvathHelper.IsReady;

    /// <summary>The account's key, sent with every team request.</summary>
    public string? SessionKey => OrvathHelper.SessionKey;

    /// <summary>The account's user id, which is the player's team user id.</summary>
    public string? MyUserId => OrvathHelper.UserId;

    /// <summary>Kept in the preference store, which saves it with its next save.</summary>
    public string MyUserName
    {
        get => Preferences.GetString(UserNameKey, "");
        set => Preferences.SetString(UserNameKey, value ?? "");
    }

    public virtual string CurrentLocale => Harrowin.NativeInterface.GetCurrentLocaleID();

    /// <summary>Whether the team feature is open to the player.</summary>
    public virtual bool IsOpen => false;

    public virtual bool EnableHeartSystem => true;

    public virtual bool BeforeRequestHeart(out string failMessage)
    {
        failMessage = "";
        return true;
    }

    public virtual void AfterRequestHeart()
    {
    }

    /// <summary>The gate that the creation screen asks before it creates a team.</summary>
    public virtual bool BeforeCreateMyTeam(out string failMessage)
    {
        failMessage = "";
        return true;
    }

    public virtual void AfterCreateMyTeam(Team team)
    {
    }

    public virtual void AfterReceiveHeart(string senderName)
    {
    }

    public virtual void AfterReceiveHeart(Heart heart)
    {
    }

    public virtual void AfterSendHeart()
    {
    }

    public virtual string GetTeamCreatePriceText() => "Create <sprite=0>50";

    public virtual string GetUnlockText() => "Pass <color=yellow>Level 23</color> to unlock";

    /// <summary>Badge pictures are numbered from 01.</summary>
    public virtual string GetTeamBadgeSpriteKey(int badgeIndex) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "img_teamBadge_{0:00}", badgeIndex + 1);

    public virtual string GetMemberJoinedSystemMessage(string userName) => userName + " joined the team!";

    public virtual string GetMemberLeftSystemMessage(string userName) => userName + " has left the team!";

    public virtual string GetJoinRequestSystemMessage(string userName) => userName + " wants to join the team!";

    public virtual string GetHeartRequestSystemMessage(string userName) => userName + " asking for lives!";

    public virtual string GetMemberAcceptedSystemMessage(string userName, string allowUserName) =>
        userName + " was accepted to the team by " + allowUserName + "!";

    public virtual string GetMemberKickedOutSystemMessage(string userName, string kickerUserName) =>
        userName + " has been kicked out by " + kickerUserName + "!";

    public virtual Dictionary<string, string> GetTeamMemberMetaData(string helpCount) => new(StringComparer.Ordinal) { ["helpCount"] = helpCount };

    public virtual Dictionary<string, string> GetTeamMetaData(string badgeIndex) => new(StringComparer.Ordinal) { ["badgeIndex"] = badgeIndex };

    public virtual TimeSpan TeamListCachingTimeSpan => TimeSpan.FromSeconds(5);

    public virtual TimeSpan TeamInfoCachingTimeSpan => TimeSpan.FromSeconds(1);

    /// <summary>The player's profile as the team screens show it.</summary>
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
}

/// <summary>
/// A change event that gathers a burst of changes into one delivery of the latest data, on the main thread. Each call
/// during the wait shortens what is left of it by a fifth, so a steady stream of changes cannot hold delivery back.
/// </summary>
public abstract class ThrottleAction
{
    const float Shortening = 0.8f;

    protected float delayDuration;
    protected float currDuration;
    protected Task? currentTask;

    protected ThrottleAction(float duration) => delayDuration = duration;

    /// <summary>Starts a countdown, or shortens the running one.</summary>
    protected void ThrottleInvoke()
    {
        if (currentTask is null || currentTask.IsCompleted)
        {
            currentTask = CountThenCall();
            currentTask.Forget(GetType().Name);
            return;
        }

        if (currDuration > 0)
            currDuration *= Shortening;
    }

    /// <summary>Counts the delay down in real time, tested once a frame, and ends on the main thread.</summary>
    protected async Task Throttle()
    {
        currDuration = delayDuration;
        var previous = Time.RealTimeExact;
        while (currDuration > 0)
        {
            await Frames.Next();
            var now = Time.RealTimeExact;
            currDuration -= (float)(now - previous);
            previous = now;
        }
    }

    /// <summary>Hands the data held now to the listeners.</summary>
    protected abstract void CallEventAction();

    async Task CountThenCall()
    {
        await Throttle();
        CallEventAction();
    }
}

/// <summary>A throttled change event with one value.</summary>
public sealed class ThrottleAction<T>(float duration) : ThrottleAction(duration)
{
    readonly List<Action<T>> onEventAction = [];
    T data = default!;

    public void AddListener(Action<T> listener) => onEventAction.Add(listener);

    /// <summary>Takes away one registration of the listener.</summary>
    public void RemoveListener(Action<T> listener) => onEventAction.Remove(listener);

    public void ThrottleInvoke(T value)
    {
        data = value;
        ThrottleInvoke();
    }

    /// <summary>Delivers at once; a running countdown still delivers when it ends.</summary>
    public void InvokeImmediately(T value)
    {
        data = value;
        CallEventAction();
    }

    protected override void CallEventAction()
    {
        // A listener may add or remove listeners while it is called.
        foreach (var listener in onEventAction.ToArray())
            listener(data);
    }
}

/// <summary>A throttled change event with two values.</summary>
public sealed class ThrottleAction<T1, T2>(float duration) : ThrottleAction(duration)
{
    readonly List<Action<T1, T2>> onEventAction = [];
    T1 data1 = default!;
    T2 data2 = default!;

    public void AddListener(Action<T1, T2> listener) => onEventAction.Add(listener);

    /// <summary>Takes away one registration of the listener.</summary>
    public void RemoveListener(Action<T1, T2> listener) => onEventAction.Remove(listener);

    public void ThrottleInvoke(T1 value1, T2 value2)
    {
        data1 = value1;
        data2 = value2;
        ThrottleInvoke();
    }

    /// <summary>Delivers at once; a running countdown still delivers when it ends.</summary>
    public void InvokeImmediately(T1 value1, T2 value2)
    {
        data1 = value1;
        data2 = value2;
        CallEventAction();
    }

    protected override void CallEventAction()
    {
        // A listener may add or remove listeners while it is called.
        foreach (var listener in onEventAction.ToArray())
            listener(data1, data2);
    }
}
