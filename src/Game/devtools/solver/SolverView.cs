using System.Globalization;
using Engine;
using Game.DevTools;

namespace K3WModule.CheatPad;

/// <summary>
/// The pad's "Solver" page: the run's sheet name, levels, play count and options, and the buttons that start and stop
/// a run. Its inputs are locked while a run goes on.
/// </summary>
public sealed class SolverView : Component
{
    public const string JobNumberKey = "SolverJobNumber";

    public SheetNameHandler? sheetNameHandler;
    public CheatPadInputField? customLabel;
    public CheatPadInputField? operatorName;
    public CheatPadInputField? levels;
    public CheatPadInputField? playCountText;
    public CheatPadToggle? randomMode;
    public CheatPadToggle? advanceAfterWinning;
    public CheatPadSliderField? randomModeCount;
    public CheatPadSliderField? allowedMoveMultiplier;
    public Button? solveButton;
    public Button? stopButton;
    public readonly List<CheatPadElement> elements = [];
    bool? shownActive;

    /// <summary>The number of the next solve, which names its sheet; it rises with every solve.</summary>
    public static int JobNumber
    {
        get => Preferences.GetInt(JobNumberKey, 1);
        set => Preferences.SetInt(JobNumberKey, value);
    }

    protected override void OnCreate()
    {
        CheatPadElement?[] ordered = [customLabel, operatorName, levels, randomMode, randomModeCount, advanceAfterWinning, playCountText, allowedMoveMultiplier];
        elements.Clear();
        foreach (var element in ordered)
        {
            if (element is not null)
                elements.Add(element);
        }
    }

    protected override void OnEnable()
    {
        Refresh();
        if (levels is not null && levels.Text.Length == 0)
            levels.Text = string.Format(CultureInfo.InvariantCulture, "1-{0}", SolverManager.Instance.GetLastLevelIndex());
    }

    // A run also ends by itself; the page follows it.
    protected override void OnUpdate()
    {
        if (shownActive != SolverManager.Instance.IsActive)
            Refresh();
    }

    public void Refresh()
    {
        var active = SolverManager.Instance.IsActive;
        shownActive = active;
        foreach (var element in elements)
            element.Interactable = !active;
        solveButton?.Owner.SetActive(!active);
        stopButton?.Owner.SetActive(active);
    }

    /// <summary>The game speed of the automatic play.</summary>
    public void OnChangedTimeScale(float timeScale) => Time.TimeScale = timeScale;

    public void OnClickSolve()
    {
        foreach (var element in elements)
            element.Save();
        Preferences.Save();
        var setting = new SolverSetting(
            sheetNameHandler?.GetSheetName() ?? "",
            levels?.Text ?? "",
            randomMode?.IsOn ?? false,
            (int)(randomModeCount?.Value ?? 0),
            advanceAfterWinning?.IsOn ?? false,
            int.TryParse(playCountText?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var plays) ? plays : 1,
            allowedMoveMultiplier?.Value ?? 0);
        var manager = SolverManager.Instance;
        // A refused start for want of a handler still uses up its number; a level list that cannot be read does not.
        if (manager.StartSolver(setting) || manager.SolverHandler is null)
            JobNumber++;
        Refresh();
    }

    public void OnClickStop()
    {
        SolverManager.Instance.StopSolver();
        Refresh();
    }
}
