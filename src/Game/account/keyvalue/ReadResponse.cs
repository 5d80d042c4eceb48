namespace K3WPlatform.CommonDB;

/// <summary>The service's answer to /Read: "success" or its reason, and the account's values.</summary>
public sealed class ReadResponse
{
    public string? result;
    public string? reason;
    public Common? common;
}
