namespace K3WPlatform.Kinlo;

/// <summary>Teams in the order the service listed them.</summary>
public struct TeamList(List<Team>? teams)
{
    public List<Team>? Teams { get; set; } = teams;
}
