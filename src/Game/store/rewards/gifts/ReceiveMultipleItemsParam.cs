namespace K3WPlatform.Yulvane;

/// <summary>The body of /ReceiveMultipleItems: the gifts claimed in one call.</summary>
public sealed class ReceiveMultipleItemsParam
{
    public List<string> itemIds = [];
}
