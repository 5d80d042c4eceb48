using Game.TeamRef;

namespace K3WModule.TeamRef;

/// <summary>
/// The player's star rush table: its players in the order they first arrived, and the player's own row. The server
/// ranks and counts; the table only keeps what it was sent.
/// </summary>
public sealed class StarRushTable
{
    public StarRushTable()
    {
    }

    public StarRushTable(StarRushProtocol.StarRushTable wire)
    {
        UId = wire.UId;
        StartTime = wire.StartTime;
        EndTime = wire.EndTime;
        Tier = wire.Tier;
        Users = [];
        for (var i = 0; i < wire.UsersLength; i++)
        {
            if (wire.Users(i) is { } user)
                Users.Add(new StarRushUser(user));
        }

        MyData = FindMe();
    }

    public string? UId { get; private set; }

    public int Tier { get; private set; }

    public List<StarRushUser>? Users { get; private set; }

    public long StartTime { get; private set; }

    /// <summary>The end of the table's rush; a new end means a new rush.</summary>
    public long EndTime { get; private set; }

    /// <summary>The current player's row.</summary>
    public StarRushUser? MyData { get; private set; }

    /// <summary>
    /// Applies the server's table: a new rush starts from no players; the rows it carries are updated or added,
    /// and rows it does not carry stay as they were.
    /// </summary>
    public void Update(StarRushProtocol.StarRushTable wire)
    {
        UId = wire.UId;
        var oldEnd = EndTime;
        StartTime = wire.StartTime;
        EndTime = wire.EndTime;
        Tier = wire.Tier;
        if (wire.EndTime != oldEnd)
        {
            Users = [];
            MyData = null;
        }

        Users ??= [];
        for (var i = 0; i < wire.UsersLength; i++)
        {
            if (wire.Users(i) is not { } user)
                continue;
            var row = Users.Find(u => u.UserId == user.UserId);
            if (row is null)
                Users.Add(new StarRushUser(user));
            else
                row.Update(user);
        }

        MyData = FindMe();
    }

    StarRushUser? FindMe()
    {
        var me = UserIdManager.Instance.userId;
        return string.IsNullOrEmpty(me) ? null : Users?.Find(u => u.UserId == me);
    }
}
