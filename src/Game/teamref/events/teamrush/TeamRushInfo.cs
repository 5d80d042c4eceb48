namespace K3WModule.TeamRef;

/// <summary>What the team database holds of the player's team in a team rush season: the team's entry and its table.</summary>
public sealed partial class TeamRushInfo
{
    public TeamRushTeamInfo TeamInfo { get; } = new();

    public TeamRushTableInfo TableInfo { get; } = new();

    public void Clear()
    {
        TeamInfo.Clear();
        TableInfo.Clear();
    }
}
