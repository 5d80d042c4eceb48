namespace K3WModule.TeamRef;

/// <summary>The team chest period that the server last reported, and the player's last reward claim.</summary>
public sealed class TeamChestState
{
    /// <summary>The team of the player's last claim; kept only for the host.</summary>
    public string? LastGetTeamId { get; set; }

    /// <summary>The chest of the player's last claim; kept only for the host.</summary>
    public string? LastGetChestUId { get; set; }

    /// <summary>The current chest period; blank when there is none.</summary>
    public string? CurrChestUId { get; set; }

    public long ChestStartTime { get; set; }

    public long ChestEndTime { get; set; }

    public long NextChestStartTime { get; set; }

    public bool HasData() => !string.IsNullOrWhiteSpace(CurrChestUId);

    public void Update(TeamChestProtocol.TeamChestState wire)
    {
        LastGetTeamId = wire.LastGetTeamId;
        LastGetChestUId = wire.LastGetChestUId;
        CurrChestUId = wire.CurrChestUId;
        ChestStartTime = wire.ChestStartTime;
        ChestEndTime = wire.ChestEndTime;
        NextChestStartTime = wire.NextChestStartTime;
    }

    /// <summary>Forgets the period and the last claim's chest; the last claim's team stays.</summary>
    public void Clear()
    {
        LastGetChestUId = null;
        CurrChestUId = null;
        ChestStartTime = 0;
        ChestEndTime = 0;
        NextChestStartTime = 0;
    }

    public TeamChestState Clone() => (TeamChestState)MemberwiseClone();
}
