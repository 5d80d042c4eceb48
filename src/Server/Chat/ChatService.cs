using Microsoft.Data.Sqlite;
using Server.Teams;
using Wire.Teams;

namespace Server.Chat;

/// <summary>
/// What every chat connection shares: the rooms, the stored log, the teams' view and the clock of the pings. It also
/// writes the lines of the team's own events into the rooms, as the team service makes each change, and lets the
/// team's new members in and puts out those who have gone.
/// </summary>
public sealed class ChatService(ChatLog log, ITeamDirectory teams, TimeProvider clock)
{
    public static readonly TimeSpan PingInterval = TimeSpan.FromSeconds(25);
    public static readonly TimeSpan PingTimeout = TimeSpan.FromSeconds(20);

    public ChatLog Log { get; } = log;

    public ITeamDirectory Teams { get; } = teams;

    public TimeProvider Clock { get; } = clock;

    public ChatRooms Rooms { get; } = new();

    /// <summary>Stores a message of a room and passes it to everyone in the room, its sender too.</summary>
    public ChatRecord Post(string teamId, string type, string subType, string userId, string? userName, string? message)
    {
        var record = Log.Add(teamId, type, subType, userId, userName, message);
        Rooms.Send(teamId, ChatFrame.EventFrame(ChatEvents.Chat, record, ChatJson.Default.ChatRecord));
        return record;
    }

    /// <summary>
    /// The room's side of a change that the team service has stored. A failure here is the chat's alone: the change
    /// stands, and the request that made it is answered as it would be.
    /// </summary>
    public void OnTeamChanged(TeamChange change)
    {
        try
        {
            Apply(change);
        }
        catch (Exception e) when (e is SqliteException or ObjectDisposedException or InvalidOperationException)
        {
            // The chat's store is failing or shutting down; the room misses this line.
        }
    }

    void Apply(TeamChange change)
    {
        var (teamId, userId, name) = (change.TeamId, change.UserId, change.UserName);
        switch (change.Kind)
        {
            case TeamChangeKind.Joined:
                Post(teamId, ChatLog.SystemType, ChatEvents.JoinSubType, userId, name, TeamChatLines.Joined(name));
                break;
            case TeamChangeKind.Asked:
                Post(teamId, ChatLog.RequestType, "", userId, name, TeamChatLines.Asked(name));
                break;
            case TeamChangeKind.Accepted:
                // The new member's game waits, outside the room, for the line about it under its own id.
                foreach (var connection in Rooms.Of(userId))
                    Rooms.Enter(connection, teamId);
                Post(teamId, ChatLog.SystemType, ChatEvents.AcceptSubType, userId, name, TeamChatLines.Accepted(name, change.ActorName ?? ""));
                Post(teamId, ChatLog.SystemType, ChatEvents.JoinSubType, userId, name, TeamChatLines.Joined(name));
                break;
            case TeamChangeKind.Left:
                Post(teamId, ChatLog.SystemType, ChatEvents.LeaveSubType, userId, name, TeamChatLines.Left(name));
                Rooms.Remove(teamId, userId);
                break;
            case TeamChangeKind.Kicked:
                Post(teamId, ChatLog.SystemType, ChatEvents.KickedSubType, change.ActorId ?? "", change.ActorName, TeamChatLines.Kicked(name, change.TeamName));
                Rooms.Send(teamId, ChatFrame.EventFrame(ChatEvents.Kick, new ChatConnection.Kicked(userId), ChatJson.Default.Kicked));
                Rooms.Remove(teamId, userId);
                break;
            case TeamChangeKind.RequestEnded:
                foreach (var chatId in Log.RemoveRequests(teamId, userId))
                    Rooms.Send(teamId, ChatFrame.EventFrame(ChatEvents.DeleteChat, new ChatConnection.Deleted(chatId), ChatJson.Default.Deleted));
                break;
        }
    }
}
