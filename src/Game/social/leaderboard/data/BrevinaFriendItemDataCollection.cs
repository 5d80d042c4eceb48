namespace K3WPlatform.Brevina;

/// <summary>The friends list ranked by the first score; the own row is the account's.</summary>
public sealed class BrevinaFriendItemDataCollection(IResponseItemData[]? responseItemDatas)
    : BrevinaItemDataCollection<BrevinaFriendItemData>(responseItemDatas)
{
    public override int DataToOrder(IResponseItemData? data) => Cast<FriendItemData>(data, nameof(DataToOrder))?.score1 ?? 0;

    public override string? DataToName(IResponseItemData? data) => Cast<FriendItemData>(data, nameof(DataToName))?.name;

    public override bool IsMine(BrevinaFriendItemData row) => row.UserId is { } id && id == Orvath.OrvathHelper.UserId;
}
