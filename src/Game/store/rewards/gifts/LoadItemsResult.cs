namespace K3WPlatform.Yulvane;

/// <summary>The answer of /LoadItems: the gifts waiting in the account's mailbox.</summary>
public sealed class LoadItemsResult
{
    public string? result;
    public string? reason;
    public ItemInfo[]? items;
}
