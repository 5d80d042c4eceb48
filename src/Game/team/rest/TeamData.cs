namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>A team as the service stores it.</summary>
public struct TeamData
{
    public string? _id;
    public string? name;
    public string? country;
    public int score;
    public int requiredLevel;

    /// <summary>"Open" or "Private".</summary>
    public string? type;

    /// <summary>The user ids of the members.</summary>
    public List<string>? members;
    public List<string>? blacklist;
    public DateTime createdAt;
    public DateTime updatedAt;

    /// <summary>"badgeIndex" holds the badge number as decimal text.</summary>
    public Dictionary<string, string>? metaData;
    public int memberCount;
    public string? description;

    public override readonly string ToString() => "Team[_id:" + _id + ", name:" + name + "]";
}
