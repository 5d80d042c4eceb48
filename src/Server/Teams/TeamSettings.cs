using Wire.Teams;

namespace Server.Teams;

/// <summary>What a leader sets of a team: its description, its type, the least level to join, and its metadata.</summary>
public sealed record TeamSettings(string? Description, string? Type, int RequiredLevel, Dictionary<string, string>? MetaData)
{
    public bool IsValid =>
        Type is TeamWords.Open or TeamWords.Private
        && RequiredLevel >= 0
        && (Description?.Length ?? 0) <= TeamBook.MaxDescriptionLength
        && TeamBook.IsValidMeta(MetaData);
}
