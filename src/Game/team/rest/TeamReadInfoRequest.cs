namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>Reads one team with its members.</summary>
public struct TeamReadInfoRequest(string? teamId)
{
    public string? teamId = teamId;
}
