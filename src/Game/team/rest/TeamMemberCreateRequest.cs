namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>Joins a team, or asks to join a closed one.</summary>
public struct TeamMemberCreateRequest(Kinlo kinlo, string? teamId)
{
    public string? teamId = teamId;
    public string? name = kinlo.MyUserName;
    public int score1 = kinlo.Level;
    public int score2 = kinlo.Crown;
    public string? apikey = kinlo.SessionKey;
}
