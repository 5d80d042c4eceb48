namespace Server.Chat;

/// <summary>Which connections are in which team's room; safe from any connection's thread.</summary>
public sealed class ChatRooms
{
    readonly object _gate = new();
    readonly Dictionary<string, HashSet<ChatConnection>> _rooms = new(StringComparer.Ordinal);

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

    public void LeaveAll(ChatConnection connection)
    {
        lock (_gate)
        {
            foreach (var teamId in _rooms.Keys.ToList())
                Leave(connection, teamId);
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
