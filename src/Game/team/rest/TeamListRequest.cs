namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>Asks for the teams of a country, or for those whose name matches a search.</summary>
public struct TeamListRequest
{
    public string? country;

    /// <summary>Empty for the plain list.</summary>
    public string? search;
}
