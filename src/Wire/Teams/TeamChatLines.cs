namespace Wire.Teams;

/// <summary>
/// The lines that a team's chat shows for what happened to the team. The chat server writes them itself when the team
/// service makes the change; the game's policy words its own the same way.
/// </summary>
public static class TeamChatLines
{
    public static string Joined(string userName) => userName + " joined the guild!";

    public static string Left(string userName) => userName + " has left the guild!";

    public static string Asked(string userName) => userName + " wants to join the guild!";

    public static string Accepted(string userName, string allowUserName) => userName + " was accepted to the guild by " + allowUserName + "!";

    public static string Kicked(string userName, string kickerUserName) => userName + " has been kicked out by " + kickerUserName + "!";
}
