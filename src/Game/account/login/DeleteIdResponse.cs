namespace K3WPlatform.Orvath;

/// <summary>The reply of /DeleteId.</summary>
public sealed class DeleteIdResponse
{
    public string? result;

    public string? reason;
}
