using Engine;

namespace K3WModule.CheatPad;

/// <summary>
/// Records the plays of a human tester into a sheet, one row each, in the rows' order. A caller waits for each
/// <see cref="SendLog"/> before it sends the next result, since the row moves on only when a write has landed.
/// </summary>
public sealed class PlayRecordManager
{
    const int FirstRow = 2;

    IPlayRecordHandler? playRecordHandler;
    SolverResultLogger? solverResultLogger;
    int recordRow = FirstRow;

    public static PlayRecordManager Instance => Game.Platform.PerRuntime<PlayRecordManager>.Current;

    public bool IsActive { get; private set; }

    public IBaseSheetData? SheetHeader { get; set; }

    public int RecordRow => recordRow;

    public bool HasHandler => playRecordHandler is not null;

    public void SetPlayRecordHandler(IPlayRecordHandler? handler) => playRecordHandler = handler;

    /// <summary>Starts recording into the sheet; without a handler the recording is on but writes nothing.</summary>
    public void StartRecord(string sheetName)
    {
        IsActive = true;
        recordRow = FirstRow;
        if (playRecordHandler is null)
            return;
        var writer = new SolverResultLogger(playRecordHandler.GetGoogleSheetId());
        solverResultLogger = writer;
        writer.Create(sheetName, SheetHeader).Forget("PlayRecordManager.StartRecord");
    }

    /// <summary>Drops the writer; a write in flight still lands.</summary>
    public void StopRecord()
    {
        solverResultLogger = null;
        IsActive = false;
    }

    public async Task SendLog(IBaseSheetData result)
    {
        if (!IsActive || solverResultLogger is not { } writer)
            return;
        await writer.SetRow(recordRow, 1, result);
        recordRow++;
    }
}
