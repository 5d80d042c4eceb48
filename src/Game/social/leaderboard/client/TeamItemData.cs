namespace K3WPlatform.Brevina;

/// <summary>A team's entry of the team list: its score, member count, country and metadata ("badgeIndex").</summary>
public sealed class TeamItemData : IResponseItemData
{
    public string? teamId;
    public string? name;
    public int score;
    public int memberCount;
    public string? country;
    public Dictionary<string, object?>? metaData;
}
