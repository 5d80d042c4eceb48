/*
 * Carries one play's outcome as a sheet row, which GetValue renders as text with the invariant
 * culture.
 */
using System.Globalization;

namespace K3WModule.CheatPad;

/// <summary>A plain play result: level, end, retries and moves.</summary>
public sealed class SolverResult : IBaseSheetData
{
    public int LevelIndex { get; set; }

    public string EndResult { get; set; } = "";

    public int InitialMoveCount { get; set; }

    public int UsedMoveCount { get; set; }

    public int RetryCount { get; set; }

    /// <summary>
    /// Cell order is fixed and differs from the declarations: the retry count precedes both move
    /// counts.
    /// </summary>
    public List<string> GetValue() =>
    [
        LevelIndex.ToString(CultureInfo.InvariantCulture),
        EndResult,
        RetryCount.ToString(CultureInfo.InvariantCulture),
        InitialMoveCount.ToString(CultureInfo.InvariantCulture),
        UsedMoveCount.ToString(CultureInfo.InvariantCulture),
    ];
}
