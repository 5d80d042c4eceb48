namespace K3WPlatform.Brevina;

/// <summary>Asks for the rows of the given players.</summary>
public sealed class PlayersFriendsRequest
{
    public List<string>? userIds;
}
