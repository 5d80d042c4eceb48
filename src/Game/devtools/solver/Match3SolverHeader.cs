/*
 * Supplies the sheet's title row by copying Titles into a new list, in the same order as the cells
 * of Match3SolverResult.GetValue, because only position ties a title to its value.
 */
namespace K3WModule.CheatPad;

/// <summary>The header row of the result sheet: the titles of its 15 columns.</summary>
public sealed class Match3SolverHeader : IBaseSheetData
{
    public static readonly IReadOnlyList<string> Titles =
    [
        "RepoId", "AppVersion", "LevelIndex", "TryNumber", "EndResult", "InitialMoveCount", "UsedMoveCount", "ShuffleCount",
        "LeftMissions", "LeftEntities", "MoveCoordinates", "CascadeCount", "MaxCascadeCount", "StarCount", "DynamicDifficulty",
    ];

    public int LevelIndex { get; set; }

    public string EndResult { get; set; } = "";

    public int InitialMoveCount { get; set; }

    public int UsedMoveCount { get; set; }

    public List<string> GetValue() => [.. Titles];
}
