namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>Sends the player's scores and name to the team.</summary>
public struct TeamMemberScoreUpdateRequest
{
    public string? targetUserId;
    public string? userName;
    public string? teamId;
    public int score1;
    public int score2;
    public string? apikey;

    /// <summary>New scores under the player's kept name.</summary>
    public TeamMemberScoreUpdateRequest(Kinlo kinlo, int score1, int score2)
        : this(kinlo, kinlo.MyUserName, score1, score2)
    {
    }

    /// <summary>A new name with the player's kept scores.</summary>
    public TeamMemberScoreUpdateRequest(Kinlo kinlo, string? userName)
        : this(kinlo, userName, kinlo.Level, kinlo.Crown)
    {
    }

    TeamMemberScoreUpdateRequest(Kinlo kinlo, string? userName, int score1, int score2)
    {
        targetUserId = kinlo.MyUserId;
        this.userName = userName;
        teamId = kinlo.MyTeamId;
        this.score1 = score1;
        this.score2 = score2;
        apikey = kinlo.SessionKey;
    }
}
