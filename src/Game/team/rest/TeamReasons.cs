/*
 * Translates a refusal's reason into a DBErrorCode by two lookups: the operation's name picks a
 * table, then the reason picks the code. K3WTeamServerConnector passes nameof its own public
 * method, and the outer keys are nameof of the same methods, so a rename must change both
 * together. The tables are built once and only read afterwards. An unlisted operation, an unlisted
 * reason and a null reason, such as that of a default reply, end in UnknownError.
 */
using R = Wire.Teams.TeamReason;

namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>
/// The reasons the team service gives for a refusal, by operation, and what each means. The texts are the
/// service's own and are matched whole and case by case: near texts mean different things in different operations.
/// </summary>
public static class TeamReasons
{
    /// <summary>
    /// Tables stay separate because one reason can mean different things: AlreadyRegistered is
    /// AlreadyExistUID when joining a team but AlreadyHasJoinedTeam when a rank changes. Several
    /// reasons may also share a code, as InvalidInput and InvalidRank do for a rank change. Keys
    /// are ordinal, so a text that differs from a listed one by case or a final dot finds nothing.
    /// A new connector operation needs its own entry here, or its refusals come out as
    /// UnknownError.
    /// </summary>
    static readonly Dictionary<string, Dictionary<string, DBErrorCode>> ByOperation = new(StringComparer.Ordinal)
    {
        [nameof(K3WTeamServerConnector.CreateTeamAsync)] = Table(
            (R.InvalidInputCapital, DBErrorCode.InvalidInput),
            (R.AlreadyInTeam, DBErrorCode.AlreadyHasJoinedTeam),
            (R.CreateTeamError, DBErrorCode.ServerError)),
        [nameof(K3WTeamServerConnector.UpdateTeamAsync)] = Table(
            (R.InvalidInput, DBErrorCode.InvalidInput),
            (R.UserNotFound, DBErrorCode.NotExistUserID),
            (R.NotAuthorized, DBErrorCode.NoAuthority),
            (R.TeamIdNotMatched, DBErrorCode.NotExistTeamID),
            (R.UpdateTeamError, DBErrorCode.ServerError)),
        [nameof(K3WTeamServerConnector.GetTeamInfoAsync)] = Table(
            (R.InvalidInputCapital, DBErrorCode.InvalidInput),
            (R.TeamNotFoundCapital, DBErrorCode.NotExistTeamID)),
        [nameof(K3WTeamServerConnector.GetTeamListAsync)] = Table(
            (R.InvalidInputCapital, DBErrorCode.InvalidInput)),
        [nameof(K3WTeamServerConnector.CreateTeamMemberAsync)] = Table(
            (R.InvalidInput, DBErrorCode.InvalidInput),
            (R.InvalidType, DBErrorCode.InvalidInput),
            (R.TeamNotFound, DBErrorCode.NotExistTeamID),
            (R.AlreadyRegistered, DBErrorCode.AlreadyExistUID),
            (R.NoUserName, DBErrorCode.NotExistUserID),
            (R.TeamFull, DBErrorCode.TeamIsFull),
            (R.Blacklisted, DBErrorCode.KickedMemberID),
            (R.LevelTooLow, DBErrorCode.LevelIsNotEnough),
            (R.CreateMemberError, DBErrorCode.ServerError)),
        [nameof(K3WTeamServerConnector.UpdateTeamMemberScoreAsync)] = Table(
            (R.InvalidInput, DBErrorCode.InvalidInput),
            (R.TeamNotFound, DBErrorCode.NotExistTeamID),
            (R.UserNotFound, DBErrorCode.NotExistUserID),
            (R.UpdateScoreError, DBErrorCode.ServerError)),
        [nameof(K3WTeamServerConnector.UpdateTeamMemberRankAsync)] = Table(
            (R.InvalidInput, DBErrorCode.InvalidInput),
            (R.InvalidRank, DBErrorCode.InvalidInput),
            (R.NotAuthorized, DBErrorCode.NoAuthority),
            (R.TeamNotFound, DBErrorCode.NotExistTeamID),
            (R.UserNotFound, DBErrorCode.NotExistUserID),
            (R.TeamFull, DBErrorCode.TeamIsFull),
            (R.NotMember, DBErrorCode.UserNotJoinTeam),
            (R.AlreadyRegistered, DBErrorCode.AlreadyHasJoinedTeam),
            (R.UpdateRankError, DBErrorCode.ServerError)),
        [nameof(K3WTeamServerConnector.UpdateTeamMemberMetaDataAsync)] = Table(
            (R.InvalidInput, DBErrorCode.InvalidInput),
            (R.UserNotFound, DBErrorCode.NotExistUserID),
            (R.UpdateMetaDataError, DBErrorCode.ServerError)),
        [nameof(K3WTeamServerConnector.DeleteTeamMemberAsync)] = Table(
            (R.InvalidInput, DBErrorCode.InvalidInput),
            (R.NotAuthorized, DBErrorCode.NoAuthority),
            (R.UserNotFoundDot, DBErrorCode.NotExistUserID),
            (R.DeleteMemberError, DBErrorCode.ServerError),
            (R.TeamScoreError, DBErrorCode.ServerError)),
        [nameof(K3WTeamServerConnector.GetMyTeamMemberInfoAsync)] = Table(
            (R.InvalidInput, DBErrorCode.InvalidInput),
            (R.UserNotFoundDot, DBErrorCode.NotExistUserID),
            (R.ReadMemberError, DBErrorCode.ServerError)),
        [nameof(K3WTeamServerConnector.RefuseJoinAsync)] = Table(
            (R.InvalidInput, DBErrorCode.InvalidInput),
            (R.NotAuthorized, DBErrorCode.NoAuthority),
            (R.NotAwaiting, DBErrorCode.NotAwaitingUser),
            (R.ServerError, DBErrorCode.ServerError)),
    };

    /// <summary>The code of a refusal; <see cref="DBErrorCode.UnknownError"/> for a reason the operation does not give.</summary>
    public static DBErrorCode CodeOf(string operation, string? reason) =>
        reason is not null && ByOperation.TryGetValue(operation, out var table) && table.TryGetValue(reason, out var code)
            ? code
            : DBErrorCode.UnknownError;

    /// <summary>
    /// List a reason once per table: ToDictionary throws ArgumentException on a repeated key. As
    /// this runs in the static initializer, one duplicate would make lookups for all operations
    /// fail with TypeInitializationException, and Refusal runs outside the try in Call, so the
    /// exception would reach the connector's caller.
    /// </summary>
    static Dictionary<string, DBErrorCode> Table(params (string Reason, DBErrorCode Code)[] rows) =>
        rows.ToDictionary(r => r.Reason, r => r.Code, StringComparer.Ordinal);
}
