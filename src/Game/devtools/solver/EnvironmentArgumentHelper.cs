using System.Globalization;
using Engine;
using K3WModule.CheatPad;

namespace Game.DevTools;

/// <summary>
/// The command-line face of the solver runs. Any key=value word switches a test build into a batch run: the window
/// shrinks, a run-log file is written in a folder named after the run group, every finished play and the total go to
/// the solver log, and the app quits at the end.
/// </summary>
public static class EnvironmentArgumentHelper
{
    public const string RunGroupKey = "rungroup";
    public const string LevelsKey = "levels";
    public const string PlayCountKey = "playcount";
    public const string MoveMultiplierKey = "movemultiplier";
    public const string ExtraParameterKey = "extraparameter";
    public const string DefaultRunGroup = "RunGroup";
    public const string DefaultLevels = "1";
    public const int WindowWidth = 90;
    public const int WindowHeight = 160;
    const string DefaultPlayCount = "1";
    const string DefaultMoveMultiplier = "3";

    /// <summary>The quit waits this long, in real time, for the logs still on their way.</summary>
    public const float QuitWaitSeconds = 10f;

    sealed class State
    {
        public IReadOnlyList<string> CommandLine = [];
        public readonly Dictionary<string, string> Parameters = new(StringComparer.Ordinal);
        public double ExecutionStart;
        public double PlayStart;
        public string? TempFileName;
        public int Plays;
        public bool Stopping;
        public string? GaveUp;
        public readonly List<Task> InFlight = [];
    }

    static State S => Game.Platform.PerRuntime<State>.Current;

    /// <summary>The program's key=value words, handed over by the host before start-up.</summary>
    public static IReadOnlyList<string> CommandLine
    {
        get => S.CommandLine;
        set => S.CommandLine = value ?? [];
    }

    /// <summary>The taken arguments, by lower-case key.</summary>
    public static IReadOnlyDictionary<string, string> parameters => S.Parameters;

    public static bool HasArgument => S.Parameters.Count > 0;

    /// <summary>Why the batch run gave up without playing, if it did; the program then ends in failure.</summary>
    public static string? GaveUpReason => S.GaveUp;

    public static string ExtraParameter => Value(ExtraParameterKey, "");

    /// <summary>The run group as given: the sheet's name and the solver log's group.</summary>
    public static string RunGroup => Value(RunGroupKey, DefaultRunGroup);

    /// <summary>The run-log file of this run, once there is one.</summary>
    public static string? tempFileName => S.TempFileName;

    /// <summary>The folder of the run-log file: the run group as one plain name, so that it stays inside the working directory.</summary>
    public static string RunFolder => PlainFileName.Of(RunGroup) ?? DefaultRunGroup;

    /// <summary>Takes the command line's key=value words; with any of them the process is a batch run.</summary>
    public static void StartApplication() => Parse(CommandLine);

    /// <summary>In the editor, takes the words as if they were the command line; elsewhere nothing.</summary>
    public static void SetEditorDebugArgument(IReadOnlyList<string> arguments)
    {
        if (Foundation.Define.IsEditor)
            Parse(arguments ?? []);
    }

    static void Parse(IReadOnlyList<string> words)
    {
        var state = S;
        state.Parameters.Clear();
        foreach (var word in words)
        {
            var parts = word.Split('=');
            if (parts.Length == 2)
                state.Parameters[parts[0].ToLowerInvariant()] = parts[1];
        }

        if (!HasArgument)
            return;
        state.ExecutionStart = Time.RealTimeExact;
        OpenRunLog(state);
        Append("StartApplication: " + Time.Now.ToString(CultureInfo.InvariantCulture));
        foreach (var (key, value) in state.Parameters)
            Append("Parameter: " + key + ": " + value);
        Engine.Platform.Host.SetWindowSize(WindowWidth, WindowHeight);
    }

    static void OpenRunLog(State state)
    {
        try
        {
            var folder = Path.Combine(Environment.CurrentDirectory, RunFolder);
            Directory.CreateDirectory(folder);
            state.TempFileName = Path.Combine(folder, Guid.NewGuid().ToString("D") + ".txt");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            state.TempFileName = null;
            Log.Warning("EnvironmentArgumentHelper :: no run-log file: " + e.Message);
        }
    }

    /// <summary>The game's entry to a batch run: the settings of the command line for this handler, at this game speed.</summary>
    public static void StartSolver(IBaseSheetData? sheetHeader, ISolverHandler solverHandler, float timeScale)
    {
        ArgumentNullException.ThrowIfNull(solverHandler);
        var state = S;
        state.PlayStart = Time.RealTimeExact;
        if (!int.TryParse(Value(PlayCountKey, DefaultPlayCount), NumberStyles.Integer, CultureInfo.InvariantCulture, out var playCount)
            || !float.TryParse(Value(MoveMultiplierKey, DefaultMoveMultiplier), NumberStyles.Float, CultureInfo.InvariantCulture, out var multiplier))
        {
            GiveUp("PlayCount must be a whole number and MoveMultiplier a number.");
            return;
        }

        var setting = new SolverSetting(RunGroup, Value(LevelsKey, DefaultLevels), false, 0, false, playCount, multiplier);
        Time.TimeScale = timeScale;
        var manager = SolverManager.Instance;
        manager.SheetHeader = sheetHeader;
        manager.SetSolverHandler(solverHandler);
        if (!manager.StartSolver(setting))
            GiveUp("the level list '" + setting.levels + "' cannot be read.");
    }

    /// <summary>Logs one finished play with the time it took.</summary>
    public static void OnEndGame(IBaseSheetData result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var state = S;
        var now = Time.RealTimeExact;
        var seconds = now - state.PlayStart;
        state.Plays++;
        Track(SolverWebRequest.SendLog(new DefaultSolverWebRequestParameter
        {
            RunGroup = RunGroup,
            LevelIndex = result.LevelIndex,
            ExecutionTime = TimeSpan.FromSeconds(seconds),
            EndResult = result.EndResult,
            InitialMoveCount = result.InitialMoveCount,
            UsedMoveCount = result.UsedMoveCount,
            Values = result.GetValue(),
        }));
        Append("OnEndGame: " + seconds.ToString(CultureInfo.InvariantCulture));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Solver run: level {0} {1}, {2} of {3} moves, {4:0.00} s", result.LevelIndex, result.EndResult, result.UsedMoveCount, result.InitialMoveCount, seconds));
        state.PlayStart = now;
    }

    /// <summary>Logs the run's total, then quits once the logs have gone out or the wait is over.</summary>
    public static void OnStopSolver()
    {
        var state = S;
        if (state.Stopping)
            return;
        state.Stopping = true;
        var seconds = Time.RealTimeExact - state.ExecutionStart;
        Track(SolverWebRequest.SendLog(new DefaultSolverWebRequestParameter
        {
            RunGroup = RunGroup,
            LevelIndex = 0,
            ExecutionTime = TimeSpan.FromSeconds(seconds),
            EndResult = "TOTAL",
        }));
        Append("OnEndSolver: " + seconds.ToString(CultureInfo.InvariantCulture));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Solver run: TOTAL {0} plays in {1:0.00} s", state.Plays, seconds));
        QuitAfterLogs(state).Forget("Solver run quit");
    }

    /// <summary>Says why a batch run cannot go on, and quits.</summary>
    public static void GiveUp(string reason)
    {
        Log.Warning("Solver run: " + reason + " Quitting.");
        Append("GiveUp: " + reason);
        S.Stopping = true;
        S.GaveUp = reason;
        Engine.Platform.Host.RequestQuit();
    }

    static async Task QuitAfterLogs(State state)
    {
        var all = Task.WhenAll([.. state.InFlight]);
        await Task.WhenAny(all, Frames.Seconds(QuitWaitSeconds, unscaled: true));
        if (!all.IsCompleted)
            Log.Warning("Solver run: the solver log did not answer in time; quitting all the same.");
        Engine.Platform.Host.RequestQuit();
    }

    static void Track(Task request)
    {
        var inFlight = S.InFlight;
        inFlight.RemoveAll(static t => t.IsCompleted);
        inFlight.Add(request);
    }

    static string Value(string key, string fallback) => S.Parameters.TryGetValue(key, out var value) ? value : fallback;

    static void Append(string line)
    {
        if (S.TempFileName is not { } file)
            return;
        try
        {
            File.AppendAllText(file, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("EnvironmentArgumentHelper :: the run-log file cannot be written: " + e.Message);
        }
    }
}
