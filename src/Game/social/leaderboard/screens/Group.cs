namespace K3WPlatform.Brevina.Template;

/// <summary>Which list the screen shows: players, teams or friends.</summary>
public enum Group
{
    Players = 0,
    Team = 1,
    Friends = 2,
}
