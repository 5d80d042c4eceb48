namespace K3WPlatform.Brevina;

/// <summary>Sets the same metadata on several players' rows.</summary>
public sealed class PlayersUpdateMetaDataRequest
{
    public List<string>? userIds;
    public Dictionary<string, object?>? metaData;
}
