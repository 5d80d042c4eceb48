namespace K3WModule.TeamRef;

/// <summary>What the host hears of the team chest.</summary>
public interface ITeamChestDelegate
{
    void OnManagerCreated();

    void OnManagerDestroyed();

    void OnTeamChestInfoChanged(TeamChestState state, TeamChest info);
}
