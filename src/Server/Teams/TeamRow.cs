namespace Server.Teams;

/// <summary>A team as the store keeps it.</summary>
public sealed record TeamRow(
    string TeamId,
    string Name,
    string Country,
    string Description,
    string Type,
    int RequiredLevel,
    Dictionary<string, string> MetaData,
    long Created,
    long Updated)
{
    public bool IsClosed => Type == Wire.Teams.TeamWords.Private;
}
