namespace K3WPlatform.Kinlo.TeamLog;

/// <summary>What a player did in or to a team, as the team event records it.</summary>
public enum TeamLogAction
{
    Join = 0,
    Leave = 1,
    Decline = 2,
    Kick = 3,
    Promote = 4,
    Edit = 5,
    Create = 6,
    Chat = 7,
    Ask_Lives = 8,
    Help = 9,
    Team_reward = 10,
}
