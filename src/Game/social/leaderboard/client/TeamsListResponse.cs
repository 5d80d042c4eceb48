namespace K3WPlatform.Brevina;

/// <summary>The teams' lists, global and local, and how many members a team holds.</summary>
public sealed class TeamsListResponse
{
    public string? result;
    public string? reason;
    public int capacity;
    public TeamItemData[]? global;
    public TeamItemData[]? local;
}
