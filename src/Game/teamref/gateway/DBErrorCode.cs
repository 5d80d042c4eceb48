/*
 * Gives team operations their result numbers, which DBResult carries and ToDBErrorCode produces.
 */
namespace K3WModule.TeamRef;

/// <summary>The result codes of the team module's operations; success is <see cref="None"/>.</summary>
public enum DBErrorCode
{
    None = 0,
    /// <summary>
    /// ToDBErrorCode adds an offset to the gateway's code from here to TransactionFail, so 1 to 17
    /// must stay gapless and in the gateway's order.
    /// </summary>
    AlreadyExistUID = 1,
    NotExistChatID = 2,
    NotExistChatMessageID = 3,
    NotExistTeamID = 4,
    TeamIsFull = 5,
    NotExistUserID = 6,
    PendingJoinRequest = 7,
    AlreadyHasJoinedTeam = 8,
    ChatTypeMismatch = 9,
    AlreadySendHeart = 10,
    ReachMaxHeartSendCount = 11,
    NoAuthority = 12,
    NotExistMemberID = 13,
    UserNotJoinTeam = 14,
    LevelIsNotEnough = 15,
    NoInternetConnection = 16,
    TransactionFail = 17,
    InappropriateParameter = 18,
    KickMemberID = 19,
}
