namespace K3WPlatform.Brevina;

/// <summary>A teams' list ranked by score; the own row is the team that the game glue names as the player's.</summary>
public sealed class BrevinaTeamItemDataCollection(IResponseItemData[]? responseItemDatas)
    : BrevinaItemDataCollection<BrevinaTeamItemData>(responseItemDatas)
{
    public override int DataToOrder(IResponseItemData? data) => Cast<TeamItemData>(data, nameof(DataToOrder))?.score ?? 0;

    public override string? DataToName(IResponseItemData? data) => Cast<TeamItemData>(data, nameof(DataToName))?.name;

    public override bool IsMine(BrevinaTeamItemData row) =>
        BrevinaHelper.ExFunctions is { } glue && row.TeamId is { } id && id == glue.MyTeamId;
}
