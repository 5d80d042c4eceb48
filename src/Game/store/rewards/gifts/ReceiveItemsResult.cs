namespace K3WPlatform.Yulvane;

/// <summary>The answer of /ReceiveItems: "failure" when the gifts stay in the mailbox.</summary>
public sealed class ReceiveItemsResult
{
    public string? result;
    public string? reason;
}
