namespace K3WPlatform.Brevina;

/// <summary>A friend's entry of the friends list; the same fields as a player's.</summary>
public sealed class FriendItemData : IResponseItemData
{
    public string? userId;
    public string? name;
    public int score1;
    public int score2;
    public string? country;
    public Dictionary<string, object?>? metaData;
}
