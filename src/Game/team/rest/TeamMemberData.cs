namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>A team member as the service stores it.</summary>
public struct TeamMemberData
{
    public string? _id;
    public string? teamId;
    public string? userID;
    public string? name;

    /// <summary>A rank word: "Leader", "Co-Leader", "Member" or "Awaiting".</summary>
    public string? rank;
    public int score1;
    public int score2;

    /// <summary>"helpCount" holds the lives sent as decimal text.</summary>
    public Dictionary<string, string>? metaData;
    public Dictionary<string, int>? commonInt;
    public Dictionary<string, float>? commonFloat;
    public Dictionary<string, string>? commonString;
    public DateTime createdAt;
    public DateTime updatedAt;

    /// <summary>Teams where this member's join request waits.</summary>
    public List<string>? waitingTeams;

    public override readonly string ToString() => "TeamMember[name:" + name + ", rank:" + rank + ", teamId:" + teamId + "]";
}
