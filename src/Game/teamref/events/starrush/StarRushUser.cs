namespace K3WModule.TeamRef;

/// <summary>One player of a star rush table, matched by player id.</summary>
public sealed class StarRushUser
{
    public StarRushUser()
    {
    }

    public StarRushUser(StarRushProtocol.StarRushUser wire)
    {
        JoinIndex = wire.JoinIndex;
        UserName = wire.UserName;
        UserId = wire.UserId;
        StarCount = wire.StarCount;
        TeamId = wire.TeamId;
        TeamName = wire.TeamName;
        TeamBadge = wire.TeamBadge;
        IsRewarded = wire.IsRewarded;
        UpdateTime = wire.UpdateTime;
    }

    public int JoinIndex { get; set; }

    public string? UserName { get; set; }

    public string? UserId { get; set; }

    public int StarCount { get; set; }

    public string? TeamId { get; set; }

    public string? TeamName { get; set; }

    public int TeamBadge { get; set; }

    public bool IsRewarded { get; set; }

    public long UpdateTime { get; set; }

    /// <summary>Takes the row's counts; the name and team only come with a name, so a short row keeps what the full one said.</summary>
    public void Update(StarRushProtocol.StarRushUser wire)
    {
        UserId = wire.UserId;
        StarCount = wire.StarCount;
        IsRewarded = wire.IsRewarded;
        UpdateTime = wire.UpdateTime;
        JoinIndex = wire.JoinIndex;
        if (string.IsNullOrWhiteSpace(wire.UserName))
            return;
        UserName = wire.UserName;
        TeamId = wire.TeamId;
        TeamName = wire.TeamName;
        TeamBadge = wire.TeamBadge;
    }
}
