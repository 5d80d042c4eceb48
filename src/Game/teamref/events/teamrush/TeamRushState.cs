namespace K3WModule.TeamRef;

/// <summary>The team rush season that the server last reported; its times are milliseconds since 1970.</summary>
public sealed class TeamRushState
{
    /// <summary>The current season; blank when there is none.</summary>
    public string? RushSeasonUId { get; private set; }

    public long RushStartTime { get; private set; }

    public long RushEndTime { get; private set; }

    public long RushJoinEndTime { get; private set; }

    public long NextRushStartTime { get; private set; }

    /// <summary>The server's word that the player is exiled from the season.</summary>
    public bool IsExiled { get; private set; }

    public bool HasData() => !string.IsNullOrWhiteSpace(RushSeasonUId);

    /// <summary>Takes the server's state; without one, there is no season.</summary>
    public void Update(TeamRushProtocol.TeamRushState? state)
    {
        if (state is not { } wire)
        {
            RushSeasonUId = "";
            RushStartTime = 0;
            RushEndTime = 0;
            RushJoinEndTime = 0;
            NextRushStartTime = 0;
            IsExiled = false;
            return;
        }

        RushSeasonUId = wire.RushSeasonUId;
        RushStartTime = wire.RushStartTime;
        RushEndTime = wire.RushEndTime;
        RushJoinEndTime = wire.RushJoinEndTime;
        NextRushStartTime = wire.NextRushStartTime;
        IsExiled = wire.IsExiled;
    }

    public TeamRushState Clone() => (TeamRushState)MemberwiseClone();
}
