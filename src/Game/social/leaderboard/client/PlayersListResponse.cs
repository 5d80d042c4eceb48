namespace K3WPlatform.Brevina;

/// <summary>The players' lists, global and local, in the service's order.</summary>
public sealed class PlayersListResponse
{
    public string? result;
    public string? reason;
    public PlayerItemData[]? global;
    public PlayerItemData[]? local;
}
