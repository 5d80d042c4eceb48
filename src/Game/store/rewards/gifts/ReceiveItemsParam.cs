namespace K3WPlatform.Yulvane;

/// <summary>The body of /ReceiveItems: the one gift claimed.</summary>
public sealed class ReceiveItemsParam
{
    public string? itemId;
}
