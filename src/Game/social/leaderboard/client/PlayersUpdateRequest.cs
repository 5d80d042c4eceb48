namespace K3WPlatform.Brevina;

/// <summary>The player's own row, as it is uploaded.</summary>
public sealed class PlayersUpdateRequest
{
    public string? userId;
    public string? name;
    public int score1;
    public int score2;
    public string? country;
    public Dictionary<string, object?>? metaData;
}
