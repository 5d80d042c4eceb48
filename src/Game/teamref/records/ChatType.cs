namespace K3WModule.TeamRef;

/// <summary>The kind of a team chat message; a stored value outside the list is kept as it is.</summary>
public enum ChatType
{
    None = 0,
    Normal = 1,
    System = 2,
    HeartRequest = 3,
    JoinRequest = 4,
    Max = 5,
}
