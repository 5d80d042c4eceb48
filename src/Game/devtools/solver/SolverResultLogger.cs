using System.Text.Json;
using Engine;
using K3WModule.GoogleSpreadSheet;

namespace K3WModule.CheatPad;

/// <summary>
/// Writes one run's rows into its sheet. The sheet is made or measured first; rows asked for meanwhile wait for that,
/// then land below the rows the sheet already held. A sheet that could not be prepared takes none of the run's rows.
/// </summary>
public sealed class SolverResultLogger
{
    const string Prefix = "SolverResultLogger :: ";

    readonly GoogleSheetManager sheetManager;

    // The number of data rows the sheet held below its header before this run.
    int columnOffset;
    bool busy;
    bool failed;

    public SolverResultLogger(string? sheetId)
    {
        sheetManager = new GoogleSheetManager(sheetId ?? "");
    }

    public string SheetName { get; private set; } = "";

    public bool IsValidSheet => !string.IsNullOrEmpty(SheetName);

    /// <summary>The sheet could not be checked or made; the run's rows are dropped.</summary>
    public bool IsFailed => failed;

    public bool IsBusy => busy;

    public async Task Create(string sheetName, IBaseSheetData? header)
    {
        SheetName = sheetName ?? "";
        busy = true;
        try
        {
            if (await sheetManager.HasSheet(SheetName))
            {
                columnOffset = Math.Max(0, await sheetManager.GetLastRow(SheetName) - 1);
            }
            else
            {
                if (await sheetManager.CreateSheet(SheetName) is null)
                    throw new InvalidDataException("createSheet: no reply");
                columnOffset = 0;
            }
        }
        catch (Exception e) when (e is InvalidDataException or JsonException)
        {
            failed = true;
            Log.Error(Prefix + "Create : the sheet '" + SheetName + "' could not be prepared (" + e.Message + "); this run's rows are dropped");
            return;
        }
        finally
        {
            busy = false;
        }

        if (header is not null)
            await sheetManager.SetRow(SheetName, 1, 1, header.GetValue());
    }

    public async Task SetRow(int row, int col, IBaseSheetData result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (!await Ready("SetRow", row, 1))
            return;
        await sheetManager.SetRow(SheetName, columnOffset + row, col, result.GetValue());
    }

    public async Task SetRange(int row, int col, IReadOnlyList<IBaseSheetData> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (results.Count == 0 || !await Ready("SetRange", row, results.Count))
            return;
        var width = results[0].GetValue().Count;
        var grid = new List<IReadOnlyList<string>>(results.Count);
        foreach (var result in results)
        {
            var cells = result.GetValue();
            while (cells.Count < width)
                cells.Add("");
            grid.Add(cells.GetRange(0, width));
        }

        await sheetManager.SetRange(SheetName, columnOffset + row, col, grid);
    }

    /// <summary>Waits for the sheet's preparation; false when there is no sheet to write to.</summary>
    async Task<bool> Ready(string what, int row, int count)
    {
        if (!IsValidSheet)
            return false;
        if (busy)
            await Frames.While(() => busy);
        if (!failed)
            return true;
        Log.Warning(Prefix + what + " : " + count + " row(s) from row " + row + " dropped, the sheet '" + SheetName + "' was not prepared");
        return false;
    }
}
