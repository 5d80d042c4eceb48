/*
 * Supplies the shared person row with the fields of a PlayerItemData. The name is handed over raw,
 * and the base's SetData replaces an empty one with AnonymousName.
 */
namespace K3WPlatform.Brevina;

/// <summary>A ranked row of the players' lists.</summary>
public sealed class BrevinaPlayerItemData : BrevinaPersonItemData<PlayerItemData>
{
    protected override string? UserIdOf(PlayerItemData entry) => entry.userId;

    protected override string? NameOf(PlayerItemData entry) => entry.name;

    protected override int Score1Of(PlayerItemData entry) => entry.score1;

    protected override int Score2Of(PlayerItemData entry) => entry.score2;

    protected override string? CountryOf(PlayerItemData entry) => entry.country;

    protected override Dictionary<string, object?>? MetaDataOf(PlayerItemData entry) => entry.metaData;
}
