namespace K3WPlatform.Kinlo;

/// <summary>The player's own team profile, as the team policy reports it.</summary>
public struct User
{
    public string? Name { get; set; }

    public string? UId { get; set; }

    /// <summary>Empty without a team.</summary>
    public string? TeamId { get; set; }

    public MemberRank Rank { get; set; }

    public int Level { get; set; }

    public int Crown { get; set; }

    public int HelpCount { get; set; }

    public string? Locale { get; set; }
}
