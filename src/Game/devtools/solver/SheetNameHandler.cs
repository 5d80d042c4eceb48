/*
 * Keeps a label showing the sheet name that four inputs add up to. OnCreate and OnEnable prefill
 * the date and the job number, and a finished edit rebuilds the label through UpdateName.
 * GetSheetName returns the label's own text, so the label is the store of the name and is as
 * current as the last UpdateName.
 */
using System.Globalization;
using Engine;
using Game.Foundation;

namespace K3WModule.CheatPad;

/// <summary>
/// Names the sheet of the next solve from its parts as typed: date, job number, label and operator, as
/// "20250602#3&amp;label@name".
/// </summary>
public sealed class SheetNameHandler : Component
{
    public Label? sheetName;
    public CheatPadInputField? date;
    public CheatPadInputField? jobNumber;
    public CheatPadInputField? customLabel;
    public CheatPadInputField? operatorName;

    protected override void OnCreate()
    {
        if (date is not null)
            date.Text = string.Format(CultureInfo.InvariantCulture, "{0:yyyyMMdd}", Time.Now);
    }

    protected override void OnEnable()
    {
        if (jobNumber is not null)
            jobNumber.Text = SolverView.JobNumber.ToString(CultureInfo.InvariantCulture);
        TaskManager.DoNextFrame(UpdateName, 1);
    }

    public void OnEndEdit() => UpdateName();

    public void OnEndEditJobNumber()
    {
        // Text that is not a whole number leaves SolverView.JobNumber as it was, though it still
        // enters the name.
        if (int.TryParse(jobNumber?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            SolverView.JobNumber = number;
        UpdateName();
    }

    public void UpdateName()
    {
        if (sheetName is null)
            return;
        sheetName.Text = string.Format(CultureInfo.InvariantCulture, "{0:yyyyMMdd}#{1}&{2}@{3}", date?.Text ?? "", jobNumber?.Text ?? "", customLabel?.Text ?? "", operatorName?.Text ?? "");
    }

    public string GetSheetName() => sheetName?.Text ?? "";
}
