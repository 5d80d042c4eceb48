using Server.Teams;

namespace Server.Chat;

/// <summary>What every chat connection shares: the rooms, the stored log, the teams' view and the clock of the pings.</summary>
public sealed class ChatService(ChatLog log, ITeamDirectory teams, TimeProvider clock)
{
    public static readonly TimeSpan PingInterval = TimeSpan.FromSeconds(25);
    public static readonly TimeSpan PingTimeout = TimeSpan.FromSeconds(20);

    public ChatLog Log { get; } = log;

    public ITeamDirectory Teams { get; } = teams;

    public TimeProvider Clock { get; } = clock;

    public ChatRooms Rooms { get; } = new();
}
