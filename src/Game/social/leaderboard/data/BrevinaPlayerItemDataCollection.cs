namespace K3WPlatform.Brevina;

/// <summary>A players' list ranked by the first score; the own row is the account's.</summary>
public sealed class BrevinaPlayerItemDataCollection(IResponseItemData[]? responseItemDatas)
    : BrevinaItemDataCollection<BrevinaPlayerItemData>(responseItemDatas)
{
    public override int DataToOrder(IResponseItemData? data) => Cast<PlayerItemData>(data, nameof(DataToOrder))?.score1 ?? 0;

    public override string? DataToName(IResponseItemData? data) => Cast<PlayerItemData>(data, nameof(DataToName))?.name;

    public override bool IsMine(BrevinaPlayerItemData row) => row.UserId is { } id && id == Orvath.OrvathHelper.UserId;
}
