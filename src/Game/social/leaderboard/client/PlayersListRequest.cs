namespace K3WPlatform.Brevina;

/// <summary>Asks for the players' lists; the country picks the local one.</summary>
public sealed class PlayersListRequest
{
    public string? country;
}
