/*
 * Binds the shared person row to FriendItemData: each override reads one field of the entry. The
 * base calls them with a non-null entry, so none of them checks for null.
 */
namespace K3WPlatform.Brevina;

/// <summary>A ranked row of the friends list.</summary>
public sealed class BrevinaFriendItemData : BrevinaPersonItemData<FriendItemData>
{
    protected override string? UserIdOf(FriendItemData entry) => entry.userId;

    protected override string? NameOf(FriendItemData entry) => entry.name;

    protected override int Score1Of(FriendItemData entry) => entry.score1;

    protected override int Score2Of(FriendItemData entry) => entry.score2;

    protected override string? CountryOf(FriendItemData entry) => entry.country;

    protected override Dictionary<string, object?>? MetaDataOf(FriendItemData entry) => entry.metaData;
}
