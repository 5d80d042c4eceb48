namespace K3WPlatform.Yulvane;

/// <summary>The answer of /ReceiveMultipleItems: "failure" when the gifts stay in the mailbox.</summary>
public sealed class ReceiveMultipleItemsResult
{
    public string? result;
    public string? reason;
}
