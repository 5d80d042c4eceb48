namespace K3WPlatform.CommonDB;

/// <summary>The service's answer to /Create: "success" or its reason, and the account's values.</summary>
public sealed class CreateResponse
{
    public string? result;
    public string? reason;
    public Common? common;
}
