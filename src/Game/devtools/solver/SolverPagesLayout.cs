/*
 * Builds two cheat pad pages in code and wires their inputs to the components that read them.
 * RegisterTemplates hands Templates one builder per page, and SolverLoadHooks calls it at
 * start-up. Each builder gets an inactive page and its column from Page, adds the view component,
 * then fills the column from the top with Row, Captioned, Field, Slider and PageButton. The view's
 * fields must be assigned before the page goes live, since its components start working with them
 * then. The order of the calls is the order of the rows.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;
using K3WModule.CheatPad;
using K3WModule.QXPool;

namespace Game.DevTools;

/// <summary>
/// Builds the cheat pad's "Solver" and "PlayRecord" pages: captioned rows of inputs, switches and sliders over the
/// buttons that start and stop a run or a recording. The inputs remember what was typed under their keys.
/// </summary>
public static class SolverPagesLayout
{
    public const string SheetNameLabel = "SolverSheetName";
    public const string SolveName = "SolveButton";
    public const string StopName = "StopSolverButton";
    public const string RecordSheetName = "RecordSheetName";
    public const string StartRecordName = "StartRecordButton";
    public const string StopRecordName = "StopRecordButton";
    public const string NoRecorderName = "NoRecorder";

    const float RowHeight = CheatPadKit.RowHeight;
    const float CaptionWidth = 168;
    /// <summary>
    /// Half of CaptionWidth, for rows that hold two captioned inputs side by side.
    /// </summary>
    const float PairCaptionWidth = 84;
    const float Gap = 12;
    const float PageButtonWidth = 260;
    /// <summary>
    /// The default limit in Field, so it caps the date, job number and play count inputs as well as
    /// the names.
    /// </summary>
    const int NameLimit = 60;

    public static void RegisterTemplates()
    {
        Templates.Register(SolverViewCreator.PageName, static parent => BuildSolver(parent));
        Templates.Register(PlayRecordViewCreator.PageName, static parent => BuildPlayRecord(parent));
    }

    static SceneObject BuildSolver(SceneObject? parent)
    {
        // The page comes back inactive and stays so here, which lets the view and the name handler
        // receive their inputs before OnCreate and OnEnable work on them.
        var (page, column) = Page(SolverViewCreator.PageName, parent);
        var view = page.AddComponent<SolverView>();
        var names = page.AddComponent<SheetNameHandler>();
        view.sheetNameHandler = names;

        var sheet = Kit.Row(column, "SheetRow", highlighted: true);
        sheet.Owner.Require<LayoutHints>().PreferredHeight = RowHeight;
        // This label shows the composed name and also stores it, as SheetNameHandler.GetSheetName
        // reads its text. A long name shrinks, down to size 18, instead of wrapping out of the
        // fixed row height.
        names.sheetName = Kit.Text(sheet.UiRect, SheetNameLabel, "", KitText.Body with { Literal = true, Align = TextAlign.Center, Wrap = false, Overflow = TextOverflow.Shrink, MinSize = 18 });
        names.sheetName.UiRect.Stretch(16, 0, 16, 0);

        var dateRow = Row(column, "DateRow");
        // The date and the job number have no key because SheetNameHandler fills them itself, with
        // today's date in OnCreate and with SolverView.JobNumber in OnEnable.
        names.date = Field(Captioned(dateRow, "Date", "Date", PairCaptionWidth), "DateField", "yyyyMMdd", null);
        names.jobNumber = Field(Captioned(dateRow, "Job", "Job", PairCaptionWidth), "JobField", "1", null);
        names.jobNumber.inputField!.ContentType = TextField.Content.IntegerNumber;
        var whoRow = Row(column, "WhoRow");
        // Label and operator are shared by both components, so that the view and the sheet name
        // work from the same input; their keys let the typed text come back.
        view.customLabel = names.customLabel = Field(Captioned(whoRow, "Label", "Label", PairCaptionWidth), "LabelField", "label", "Solver.CustomLabel");
        view.operatorName = names.operatorName = Field(Captioned(whoRow, "Operator", "By", PairCaptionWidth), "OperatorField", "name", "Solver.Operator");
        foreach (var field in new[] { names.date, names.customLabel, names.operatorName })
            field.inputField!.EditEnded.AddListener(_ => names.OnEndEdit());
        // Kept out of the loop above because a job number must also be stored in
        // SolverView.JobNumber; with OnEndEdit alone the next OnEnable would put the old number
        // back.
        names.jobNumber.inputField.EditEnded.AddListener(_ => names.OnEndEditJobNumber());

        // A level list may name many levels one by one, so it has no length limit: a cut list would play other levels.
        view.levels = Field(Captioned(Row(column, "LevelsRow"), "Levels", "Levels"), "LevelsField", "1-3,8,10-", "Solver.Levels", limit: 0);
        view.playCountText = Field(Captioned(Row(column, "PlaysRow"), "Plays", "Plays"), "PlayCountField", "1", "Solver.PlayCount");
        view.playCountText.inputField!.ContentType = TextField.Content.IntegerNumber;

        view.randomMode = CheatPadKit.Toggle(column, "RandomModeSwitch", "Solver.RandomMode", "Random levels, this many:");
        view.randomModeCount = Slider(Captioned(Row(column, "RandomRow"), "Random", "Count"), "RandomCountSlider", 1, 50, 10, isInteger: true, "Solver.RandomCount");
        view.advanceAfterWinning = CheatPadKit.Toggle(column, "AdvanceSwitch", "Solver.AdvanceAfterWinning", "Next level after a clear");
        view.allowedMoveMultiplier = Slider(Captioned(Row(column, "MovesRow"), "Moves", "Moves"), "MoveMultiplierSlider", 1, 5, 3, isInteger: false, "Solver.MoveMultiplier");
        var speed = Slider(Captioned(Row(column, "SpeedRow"), "Speed", "Speed"), "SpeedSlider", 1, 10, 1, isInteger: false, null);
        // Rounds to one decimal: 2.34 becomes 23.4, then 23, then 2.3. The listener is added after
        // Slider has set the start value, so that assignment does not reach OnChangedTimeScale.
        speed.slider!.ValueChanged.AddListener(v => view.OnChangedTimeScale(MathF.Round(v * 10) / 10));

        var buttons = Row(column, "SolverButtons", Kit.ButtonHeight);
        buttons.Owner.Require<RowLayout>().ChildAlignment = Alignment.MiddleCenter;
        view.solveButton = PageButton(buttons, SolveName, "Solve", Tone.Primary, view.OnClickSolve);
        view.stopButton = PageButton(buttons, StopName, "Stop", Tone.Danger, view.OnClickStop);
        return page;
    }

    static SceneObject BuildPlayRecord(SceneObject? parent)
    {
        var (page, column) = Page(PlayRecordViewCreator.PageName, parent);
        var view = page.AddComponent<PlayRecordView>();
        // No key here, because PlayRecordView.OnCreate writes a name made from the product and the
        // date over whatever the input held.
        var field = Field(Captioned(Row(column, "RecordSheetRow"), "Sheet", "Sheet"), RecordSheetName, "sheet name", null);
        view.sheetName = field.inputField;
        var note = Kit.Text(column, NoRecorderName, "No play recorder is connected: a recording writes no rows.", KitText.Caption with { Color = Palette.InkSoft, Align = TextAlign.Center });
        note.Owner.AddComponent<LayoutHints>().PreferredHeight = RowHeight;
        view.noRecorderNote = note.Owner;
        var buttons = Row(column, "RecordButtons", Kit.ButtonHeight);
        buttons.Owner.Require<RowLayout>().ChildAlignment = Alignment.MiddleCenter;
        // Both buttons stay in the row, and PlayRecordView.Refresh switches their objects so that
        // one of them shows at a time.
        view.startButton = PageButton(buttons, StartRecordName, "Record", Tone.Primary, view.OnClickStartRecord);
        view.stopButton = PageButton(buttons, StopRecordName, "Stop", Tone.Danger, view.OnClickStopRecord);
        return page;
    }

    /// <summary>A page stretched over the pad's page area, with a column of rows from its top, as high as they need.</summary>
    static (SceneObject Page, UiRect Column) Page(string name, SceneObject? parent)
    {
        var page = new SceneObject(name, parent);
        // Fields first: the page's elements read their keys as soon as it goes live.
        page.SetActive(false);
        page.AddComponent<UiRect>().Stretch();
        page.AddComponent<Recycler>();
        var column = new SceneObject("Rows", page);
        var rect = column.AddComponent<UiRect>();
        // Spans the page's width at its top edge with the pivot there too, so the column grows
        // downward as FitToContent raises its height.
        rect.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        column.AddComponent<FitToContent>().VerticalFit = FitToContent.FitMode.PreferredSize;
        var layout = column.AddComponent<ColumnLayout>();
        layout.ControlChildren(control: true, forceExpand: false);
        layout.ChildForceExpandWidth = true;
        layout.Spacing = Gap;
        return (page, rect);
    }

    static UiRect Row(UiRect column, string name, float height = RowHeight)
    {
        var o = new SceneObject(name, column.Owner);
        var rect = o.AddComponent<UiRect>();
        o.AddComponent<LayoutHints>().PreferredHeight = height;
        var layout = o.AddComponent<RowLayout>();
        layout.ControlChildren(control: true, forceExpand: false);
        layout.Spacing = Gap;
        layout.ChildAlignment = Alignment.MiddleLeft;
        return rect;
    }

    /// <summary>A caption at the row's left; what follows goes into the same row.</summary>
    static UiRect Captioned(UiRect row, string name, string caption, float width = CaptionWidth)
    {
        var label = Kit.Text(row, name + "Caption", caption, KitText.Body with { Align = TextAlign.Left, Wrap = false, Overflow = TextOverflow.Shrink, MinSize = 18 });
        var hints = label.Owner.AddComponent<LayoutHints>();
        hints.PreferredWidth = width;
        hints.PreferredHeight = RowHeight;
        // The caption takes no share of the spare width; a slider beside it, with a flexible width
        // of 1, gets the rest.
        hints.FlexibleWidth = 0;
        return row;
    }

    static CheatPadInputField Field(UiRect row, string name, string hint, string? key, int limit = NameLimit)
    {
        var field = CheatPadKit.InputField(row, name, key, hint);
        field.inputField!.CharacterLimit = limit;
        return field;
    }

    static CheatPadSliderField Slider(UiRect row, string name, float min, float max, float start, bool isInteger, string? key)
    {
        var slider = CheatPadKit.Slider(row, name, key, min, max, isInteger);
        slider.Owner.Require<LayoutHints>().FlexibleWidth = 1;
        // Merely a starting value: the page is still inactive, and a value remembered under the
        // key is read once it goes live.
        slider.Value = start;
        return slider;
    }

    static Button PageButton(UiRect row, string name, string text, Tone tone, Action onClick)
    {
        var button = Kit.Button(name, text, tone, onClick, PageButtonWidth);
        button.Owner.SetParent(row.Owner, keepWorld: false);
        return button.Button;
    }
}
