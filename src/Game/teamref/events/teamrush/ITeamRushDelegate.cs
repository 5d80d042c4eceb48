namespace K3WModule.TeamRef;

/// <summary>What the host hears of the team rush.</summary>
public interface ITeamRushDelegate
{
    void OnManagerCreated();

    void OnManagerDestroyed();

    void OnTeamRushInfoChanged(TeamRushState state, TeamRushInfo info);
}
