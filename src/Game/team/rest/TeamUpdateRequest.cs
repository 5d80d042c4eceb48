/*
 * Takes the team id and session key from the Kinlo object at construction, not at sending, and the
 * remaining settings from the caller; TeamRestJson serialises these public fields.
 */
namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>Changes the settings of the player's team.</summary>
public struct TeamUpdateRequest(Kinlo kinlo, string? teamDescription, bool isClosed, int requiredLevel, Dictionary<string, string>? metaData)
{
    public string? teamId = kinlo.MyTeamId;
    public string? description = teamDescription;
    public string? type = K3WTeamDataConverter.GetTeamTypeString(isClosed);
    public int requiredLevel = requiredLevel;
    public string? apikey = kinlo.SessionKey;
    public Dictionary<string, string>? metaData = metaData;
}
