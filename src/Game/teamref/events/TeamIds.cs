namespace K3WModule.TeamRef;

/// <summary>
/// How the team events compare the team they follow with the player's: a missing id from a gateway reply and an
/// empty one from the team database both mean "no team", so going from one to the other is no change of team.
/// </summary>
static class TeamIds
{
    public static bool Same(string? a, string? b) => string.IsNullOrWhiteSpace(a) ? string.IsNullOrWhiteSpace(b) : a == b;
}
