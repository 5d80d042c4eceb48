namespace Wire.Teams;

/// <summary>The operations of the team service, as paths under its base address; each is a JSON POST.</summary>
public static class TeamPaths
{
    public const string List = "/teams/list";
    public const string Create = "/teams/create";
    public const string Update = "/teams/update";
    public const string Read = "/teams/read";
    public const string MemberCreate = "/teams/members/create";
    public const string MemberScore = "/teams/members/updateScore";
    public const string MemberRank = "/teams/members/updateRank";
    public const string MemberMetaData = "/teams/members/updateMetaData";
    public const string MemberDelete = "/teams/members/delete";
    public const string MemberRead = "/teams/members/read";
    public const string MemberRefuseJoin = "/teams/members/refuseJoin";
}
