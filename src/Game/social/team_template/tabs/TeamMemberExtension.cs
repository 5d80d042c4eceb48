namespace K3WPlatform.Kinlo.Prefab;

/// <summary>The order of a team's member table.</summary>
public static class TeamMemberExtension
{
    /// <summary>More stars first; at equal stars, more lives given first.</summary>
    public static int Compare(this TeamMember me, TeamMember other)
    {
        var byLevel = other.Level.CompareTo(me.Level);
        return byLevel != 0 ? byLevel : other.HelpCount.CompareTo(me.HelpCount);
    }
}
