namespace K3WPlatform.Kinlo;

/// <summary>The id of a newly created team.</summary>
public struct TeamId(string? value)
{
    public string? value { get; set; } = value;
}
