namespace Server.Chat;

/// <summary>
/// Which connections have said who they are, and which of them are in which team's room; safe from any connection's
/// thread.
/// </summary>
public sealed class ChatRooms
{
    readonly object _gate = new();
    readonly Dictionary<string, HashSet<ChatConnection>> _rooms = new(StringComparer.Ordinal);
    readonly HashSet<ChatConnection> _known = [];

    /// <summary>The connection has answered who it is; it can now be found by its user.</summary>
    public void Register(ChatConnection connection)
    {
        lock (_gate)
            _known.Add(connection);
    }

    /// <summary>The connections of the user that have said who they are.</summary>
    public IReadOnlyList<ChatConnection> Of(string userId)
    {
        lock (_gate)
            return [.. _known.Where(c => c.UserId == userId)];
    }

    public void Enter(ChatConnection connection, string teamId)
    {
        lock (_gate)
        {
            if (!_rooms.TryGetValue(teamId, out var room))
                _rooms[teamId] = room = [];
            room.Add(connection);
        }
    }

    /// <summary>False when the connection was not in the room.</summary>
    public bool Leave(ChatConnection connection, string teamId)
    {
        lock (_gate)
        {
            if (!_rooms.TryGetValue(teamId, out var room) || !room.Remove(connection))
                return false;
            if (room.Count == 0)
                _rooms.Remove(teamId);
            return true;
        }
    }

    /// <summary>The connection leaves every room; one that has ended is forgotten too.</summary>
    public void LeaveAll(ChatConnection connection, bool ended = false)
    {
        lock (_gate)
        {
            foreach (var teamId in _rooms.Keys.ToList())
                Leave(connection, teamId);
            if (ended)
                _known.Remove(connection);
        }
    }

    public bool IsIn(ChatConnection connection, string teamId)
    {
        lock (_gate)
            return _rooms.TryGetValue(teamId, out var room) && room.Contains(connection);
    }

    public IReadOnlyList<ChatConnection> In(string teamId)
    {
        lock (_gate)
            return _rooms.TryGetValue(teamId, out var room) ? [.. room] : [];
    }

    /// <summary>Queues the frame for every connection in the room.</summary>
    public void Send(string teamId, string frame)
    {
        foreach (var connection in In(teamId))
            connection.Enqueue(frame);
    }

    /// <summary>Takes every connection of the user out of the room.</summary>
    public void Remove(string teamId, string userId)
    {
        foreach (var connection in In(teamId))
        {
            if (connection.UserId == userId)
                Leave(connection, teamId);
        }
    }
}
