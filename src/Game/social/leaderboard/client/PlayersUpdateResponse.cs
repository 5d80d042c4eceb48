namespace K3WPlatform.Brevina;

/// <summary>The answer to an upload of the player's row.</summary>
public sealed class PlayersUpdateResponse
{
    public string? result;
    public string? reason;
}
