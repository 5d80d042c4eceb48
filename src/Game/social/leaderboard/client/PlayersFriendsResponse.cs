/*
 * Carries the answer to a friends request; RequestPlayersFriends turns a "failure" result into
 * null.
 */
namespace K3WPlatform.Brevina;

/// <summary>The friends' rows.</summary>
public sealed class PlayersFriendsResponse
{
    public string? result;
    public string? reason;
    public FriendItemData[]? friends;
}
