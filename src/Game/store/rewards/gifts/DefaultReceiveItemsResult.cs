namespace K3WPlatform.Yulvane;

/// <summary>How the start-up's gift popup ended.</summary>
public enum DefaultReceiveItemsResult
{
    Success = 0,
    Empty = 1,
    LoadItemFail = 2,
    ReceiveItemFail = 3,
    UserCancelled = 4,
}
