namespace K3WPlatform.Brevina;

/// <summary>A player's entry of a leaderboard list: two scores, the country and free metadata (the team under "teamInfo").</summary>
public sealed class PlayerItemData : IResponseItemData
{
    public string? userId;
    public string? name;
    public int score1;
    public int score2;
    public string? country;
    public Dictionary<string, object?>? metaData;
}
