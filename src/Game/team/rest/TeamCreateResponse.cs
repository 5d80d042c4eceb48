namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>The id of the team just created.</summary>
public struct TeamCreateResponse
{
    public string? result;
    public string? reason;
    public string? teamId;

    public override readonly string ToString() => "TeamCreateResponse[result:" + result + ", reason:" + reason + ", teamID:" + teamId + "]";
}
