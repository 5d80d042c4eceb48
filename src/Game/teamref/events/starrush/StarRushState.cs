namespace K3WModule.TeamRef;

/// <summary>The current star rush as the server last reported it, with the player's ranking before that report.</summary>
public sealed class StarRushState
{
    public const int NoRanking = -1;

    public long CurrRushStartTime { get; set; }

    public long CurrRushEndTime { get; set; }

    public long CurrRushJoinEndTime { get; set; }

    public int CurrRanking { get; set; }

    public bool IsBreakTime { get; set; }

    /// <summary>The ranking before the latest state, so that the host can show the move; never sent by the server.</summary>
    public int PrevRanking { get; set; }

    /// <summary>Takes the server's state; without one, the rush is over: no ranking and break time.</summary>
    public void Update(StarRushProtocol.StarRushState? state)
    {
        if (state is not { } wire)
        {
            CurrRushStartTime = 0;
            CurrRushEndTime = 0;
            CurrRushJoinEndTime = 0;
            CurrRanking = NoRanking;
            IsBreakTime = true;
            return;
        }

        CurrRushStartTime = wire.CurrRushStartTime;
        CurrRushEndTime = wire.CurrRushEndTime;
        CurrRushJoinEndTime = wire.CurrRushJoinEndTime;
        CurrRanking = wire.CurrRanking;
        IsBreakTime = wire.IsBreakTime;
    }
}
