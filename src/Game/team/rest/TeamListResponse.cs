namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>The listed teams, with the member capacity every team has.</summary>
public struct TeamListResponse
{
    public string? result;
    public string? reason;
    public int capacity;
    public List<TeamData>? teams;

    public override readonly string ToString() => "TeamListResponse[result:" + result + ", reason:" + reason + "]";
}
