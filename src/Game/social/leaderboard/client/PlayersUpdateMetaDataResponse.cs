namespace K3WPlatform.Brevina;

/// <summary>The answer to a metadata update.</summary>
public sealed class PlayersUpdateMetaDataResponse
{
    public string? result;
    public string? reason;
}
