using Engine;
using Game.DevTools;
using Game.Foundation;

namespace K3WModule.CheatPad;

/// <summary>
/// Runs the automatic solver over a list of levels: tells the game's solver handler which level to play, counts the
/// plays of each level, moves on, and logs every finished play to the run's sheet or, in a command-line run, to the
/// solver log. Everything happens on the main thread.
/// </summary>
public sealed class SolverManager
{
    public const string NoHandlerTitle = "Error";
    public const string NoHandlerMessage = "Require ISolverHandler";
    public const string NoHandlerButton = "OK";
    const string NoSheetLine = "시트 이름을 적지 않으면 로그를 보내지 않습니다.";

    /// <summary>Row 1 of a sheet holds the header.</summary>
    const int FirstResultRow = 2;

    int playCount;
    ISolverHandler? solverHandler;
    SolverResultLogger? solverResultLogger;
    readonly List<int> levels = [];
    int levelOrder;
    int logRow = FirstResultRow;

    // Each start counts up, so that the next play of a run that was stopped and started again in between never begins.
    int runNumber;

    public static SolverManager Instance => Game.Platform.PerRuntime<SolverManager>.Current;

    public SolverSetting? SolverSetting { get; set; }

    /// <summary>The record whose cells form a sheet's header row.</summary>
    public IBaseSheetData? SheetHeader { get; set; }

    /// <summary>How many levels' results go to the sheet in one batch; below 2 each goes at once.</summary>
    public int SendLogLevelCount { get; set; } = 1;

    public List<IBaseSheetData> LogDataList { get; } = [];

    public bool IsActive { get; private set; }

    /// <summary>Plays finished on the current level.</summary>
    public int CurrentPlayCount => playCount;

    /// <summary>The level number being played, the position held to the list.</summary>
    public int CurrentLevelIndex => levels.Count == 0 ? 0 : levels[Math.Clamp(levelOrder, 0, levels.Count - 1)];

    public int TotalLevelCount => levels.Count;

    public IReadOnlyList<int> Levels => levels;

    /// <summary>The sheet writer of the current run, if it writes to one.</summary>
    public SolverResultLogger? ResultLogger => solverResultLogger;

    public ISolverHandler? SolverHandler => solverHandler;

    public void SetSolverHandler(ISolverHandler? handler) => solverHandler = handler;

    public int GetLastLevelIndex() => solverHandler?.GetLastLevelIndex() ?? -1;

    /// <summary>Starts a run; false when there is no handler or the level list cannot be read.</summary>
    public bool StartSolver(SolverSetting solverSetting)
    {
        ArgumentNullException.ThrowIfNull(solverSetting);
        if (solverHandler is null)
        {
            Harrowin.NativeInterface.ShowAlert(NoHandlerTitle, NoHandlerMessage, NoHandlerButton, null);
            return false;
        }

        if (!InitializeSolver(solverSetting))
            return false;
        StartSolver();
        return true;
    }

    /// <summary>The first half of a start: the settings, the level list and the sheet, without starting a level.</summary>
    public bool InitializeSolver(SolverSetting solverSetting)
    {
        ArgumentNullException.ThrowIfNull(solverSetting);
        List<int> list;
        try
        {
            list = SolverLevelList.Parse(solverSetting.levels, GetLastLevelIndex);
        }
        catch (FormatException e)
        {
            Log.Error("SolverManager :: InitializeSolver : " + e.Message);
            return false;
        }

        if (solverSetting.randomMode)
            list = SolverLevelList.PickRandom(list, solverSetting.randomModeCount, new Random(Rng.NextSeed()));
        // A run started over the one under way first sends what that run still holds, into that run's sheet.
        if (IsActive)
            FlushBatch();
        SolverSetting = solverSetting;
        levels.Clear();
        levels.AddRange(list);
        levelOrder = 0;
        logRow = FirstResultRow;
        playCount = 0;
        LogDataList.Clear();
        runNumber++;
        IsActive = true;

        solverResultLogger = null;
        if (string.IsNullOrWhiteSpace(solverSetting.sheetName))
        {
            Log.Info(NoSheetLine);
            return true;
        }

        solverResultLogger = new SolverResultLogger(solverHandler?.GetGoogleSheetId());
        solverResultLogger.Create(solverSetting.sheetName, SheetHeader).Forget("SolverResultLogger.Create");
        return true;
    }

    /// <summary>Starts the current level, or ends the run when the list is done.</summary>
    public void StartSolver()
    {
        if (!IsActive)
            return;
        if (levelOrder >= levels.Count)
        {
            StopSolver();
            return;
        }

        solverHandler?.StartLevel(levels[levelOrder]);
        solverHandler?.StartSolver();
    }

    /// <summary>The handler's report of a finished play: counted and logged, and the next play one frame later.</summary>
    public void OnLevelFinished(bool isCleared, IBaseSheetData result)
    {
        if (!IsActive)
            return;
        JustFinishLevel(isCleared, result);
        var run = runNumber;
        TaskManager.DoNextFrame(() =>
        {
            if (run == runNumber)
                StartSolver();
        }, 1);
    }

    public void JustFinishLevel(bool isCleared, IBaseSheetData result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (!IsActive || SolverSetting is not { } setting)
            return;
        Log.Info("<color=lime>OnLevelFinished: " + isCleared + "</color>");
        playCount++;
        SendLog(result, setting);
        if ((setting.advanceAfterWinning && isCleared) || playCount >= setting.playCount)
        {
            playCount = 0;
            levelOrder++;
        }
    }

    public void GoNextLevel()
    {
        playCount = 0;
        levelOrder++;
    }

    /// <summary>Ends the run; results still held for a batch go to the sheet first.</summary>
    public void StopSolver()
    {
        if (IsActive)
            FlushBatch();
        IsActive = false;
        solverHandler?.StopSolver();
        if (EnvironmentArgumentHelper.HasArgument)
            EnvironmentArgumentHelper.OnStopSolver();
    }

    void SendLog(IBaseSheetData result, SolverSetting setting)
    {
        if (EnvironmentArgumentHelper.HasArgument)
        {
            EnvironmentArgumentHelper.OnEndGame(result);
            return;
        }

        if (string.IsNullOrWhiteSpace(setting.sheetName) || solverResultLogger is not { } writer)
            return;
        if (SendLogLevelCount < 2)
        {
            writer.SetRow(logRow, 1, result).Forget("SolverResultLogger.SetRow");
            logRow++;
            return;
        }

        LogDataList.Add(result);
        var full = LogDataList.Count >= SendLogLevelCount * setting.playCount;
        var lastDone = levels.Count > 0 && CurrentLevelIndex == levels[^1] && playCount == setting.playCount;
        if (full || lastDone)
            FlushBatch();
    }

    void FlushBatch()
    {
        if (LogDataList.Count == 0)
            return;
        if (solverResultLogger is { } writer && !EnvironmentArgumentHelper.HasArgument)
        {
            writer.SetRange(logRow, 1, [.. LogDataList]).Forget("SolverResultLogger.SetRange");
            logRow += LogDataList.Count;
        }

        LogDataList.Clear();
    }
}
