namespace K3WPlatform.Brevina;

/// <summary>Asks for the teams' lists; the country picks the local one.</summary>
public sealed class TeamsListRequest
{
    public string? country;
}
