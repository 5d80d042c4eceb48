/*
 * Copies the player's name, locale, scores and session key from Kinlo when constructed, so later
 * changes there do not reach a request already built.
 */
namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>Creates a team with the player as its leader.</summary>
public struct TeamCreateRequest(Kinlo kinlo, string? teamName, string? teamDescription, bool isClosed, int requiredLevel, Dictionary<string, string>? metaData)
{
    public string? userName = kinlo.MyUserName;
    public string? country = kinlo.CurrentLocale;
    public string? name = teamName;
    public string? description = teamDescription;
    /// <summary>
    /// A closed team is sent as TeamWords.Private, an open one as TeamWords.Open.
    /// </summary>
    public string? type = K3WTeamDataConverter.GetTeamTypeString(isClosed);
    public int requiredLevel = requiredLevel;
    public int score1 = kinlo.Level;
    public int score2 = kinlo.Crown;
    public string? apikey = kinlo.SessionKey;
    public Dictionary<string, string>? metaData = metaData;
}
