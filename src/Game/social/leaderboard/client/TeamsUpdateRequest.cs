namespace K3WPlatform.Brevina;

/// <summary>A team's row, as it is uploaded.</summary>
public sealed class TeamsUpdateRequest
{
    public string? teamId;
    public string? name;
    public int score;
    public int memberCount;
    public string? country;
    public Dictionary<string, object?>? metaData;
}
