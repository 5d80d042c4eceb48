namespace K3WPlatform.Brevina;

/// <summary>The answer to an upload of a team's row.</summary>
public sealed class TeamsUpdateResponse
{
    public string? result;
    public string? reason;
}
