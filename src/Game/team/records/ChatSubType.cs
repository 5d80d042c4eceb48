namespace K3WPlatform.Kinlo;

/// <summary>Which team event a system chat entry reports; other kinds of entry carry <see cref="None"/>.</summary>
public enum ChatSubType
{
    None = 0,
    Join = 1,
    Leave = 2,
    Kicked = 3,
    AcceptJoin = 4,
    Promote = 5,
    Demote = 6,
}
