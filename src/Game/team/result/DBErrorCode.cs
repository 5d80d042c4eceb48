/*
 * Lists the codes that DBResult and its generic forms carry. None is zero, so a
 * default-initialised result reads as success and a failure has to set its code; the value-only
 * constructors of the generic forms pass None themselves.
 */
namespace K3WPlatform.Kinlo;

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
