namespace Wire.Teams;

/// <summary>
/// The reasons with which the team service refuses an operation. The texts are fixed: clients match them whole and
/// case by case, and near texts belong to different operations.
/// </summary>
public static class TeamReason
{
    /// <summary>Creating, reading and listing teams.</summary>
    public const string InvalidInputCapital = "Invalid input";

    /// <summary>Every other operation.</summary>
    public const string InvalidInput = "invalid input";

    public const string AlreadyInTeam = "Error Some teams have already joined";
    public const string CreateTeamError = "Error in Create New Team";

    /// <summary>Updating a team or a member's score, rank or metadata.</summary>
    public const string UserNotFound = "user not found";

    /// <summary>Deleting and reading members.</summary>
    public const string UserNotFoundDot = "user not found.";

    public const string NotAuthorized = "not authorized";
    public const string TeamIdNotMatched = "team id not matched";
    public const string UpdateTeamError = "Error updateTeam";

    /// <summary>Reading a team.</summary>
    public const string TeamNotFoundCapital = "Team Not Found";

    /// <summary>Joining, and changing a member's score or rank.</summary>
    public const string TeamNotFound = "team not found";

    public const string InvalidType = "invalid type (Open or Private)";
    public const string AlreadyRegistered = "already a registered member.";
    public const string NoUserName = "x-consumer-username is null";
    public const string TeamFull = "There is a limit on the number of team members.";
    public const string Blacklisted = "user is included in the blacklist.";
    public const string LevelTooLow = "user level smaller than the required level";
    public const string CreateMemberError = "error in createMember";
    public const string UpdateScoreError = "error in updateMemberScore";
    public const string InvalidRank = "invalid input : Only Member or Co-Leader can be entered in the rank field";
    public const string NotMember = "not a member of the team.";
    public const string UpdateRankError = "error in updateMemberRank";
    public const string UpdateMetaDataError = "error in updateMemberMetaData";
    public const string DeleteMemberError = "error in deleteMember";
    public const string TeamScoreError = "error in getTeamScoreByMembers";
    public const string ReadMemberError = "error in readMember";
    public const string NotAwaiting = "not awaiting user";
    public const string ServerError = "server error";
}
