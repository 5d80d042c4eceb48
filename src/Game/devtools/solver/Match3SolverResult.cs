using System.Globalization;

namespace K3WModule.CheatPad;

/// <summary>
/// One play in the result sheet's format. Its try number is the play's own count on its level, from 1, taken when the
/// result is made: a row that waits for a batch or for the sheet still shows the play it belongs to.
/// </summary>
public sealed class Match3SolverResult : IBaseSheetData
{
    public Match3SolverResult()
    {
        TryNumber = SolverManager.Instance.CurrentPlayCount + 1;
    }

    public string? RepoId { get; set; }

    public int LevelIndex { get; set; }

    /// <summary>Which play of its level this was, counted from 1.</summary>
    public int TryNumber { get; set; }

    public Match3GameEndReason CustomEndResult { get; set; }

    public string EndResult => CustomEndResult.ToString();

    public int InitialMoveCount { get; set; }

    public int UsedMoveCount { get; set; }

    public int ShuffleCount { get; set; }

    public IReadOnlyList<(string Name, int Count)>? LeftMissions { get; set; }

    public IReadOnlyList<(string Name, int Count)>? LeftEntities { get; set; }

    public List<(int X, int Y)> MoveCoordinates { get; set; } = [];

    public int CascadeCount { get; set; }

    public int MaxCascadeCount { get; set; }

    public int StarCount { get; set; }

    public int DynamicDifficulty { get; set; }

    public List<string> GetValue() =>
    [
        RepoId ?? "",
        Game.Platform.AppIdentity.Version ?? "",
        Decimal(LevelIndex),
        Decimal(TryNumber),
        EndResult,
        Decimal(InitialMoveCount),
        Decimal(UsedMoveCount),
        Decimal(ShuffleCount),
        Pairs(LeftMissions),
        Pairs(LeftEntities),
        string.Join(",", MoveCoordinates.Select(static m => string.Format(CultureInfo.InvariantCulture, "{0:D}:{1:D}", m.X, m.Y))),
        Decimal(CascadeCount),
        Decimal(MaxCascadeCount),
        Decimal(StarCount),
        Decimal(DynamicDifficulty),
    ];

    static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    static string Pairs(IReadOnlyList<(string Name, int Count)>? pairs) =>
        pairs is null ? "" : string.Join(",", pairs.Select(static p => string.Format(CultureInfo.InvariantCulture, "{0}:{1:D}", p.Name, p.Count)));
}
