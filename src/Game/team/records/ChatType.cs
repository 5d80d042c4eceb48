namespace K3WPlatform.Kinlo;

/// <summary>The kind of a team chat entry; the chat client turns these numbers into its wire words.</summary>
public enum ChatType
{
    None = 0,
    Normal = 1,
    System = 2,
    HeartRequest = 3,
    JoinRequest = 4,
    Kicked = 5,
    Event = 6,
    Gift = 7,
}
