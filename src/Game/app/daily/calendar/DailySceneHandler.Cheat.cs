/*
 * Lets a developer write or erase clear records for the chosen day or its whole month and see the
 * result at once. The record buttons hand their change to Cheat, which needs an enabled profile
 * and a chosen day, applies the change, saves the preferences and calls Refresh. Refresh draws the
 * grid and pictures again from the records and puts the choice back. The panel's texts are written
 * only while the panel is open, so opening it also fills them in.
 */
using System.Globalization;
using Engine;

namespace Game.App;

/// <summary>The calendar's developer panel: clear or forget the chosen day or its month. Only a cheat profile has it.</summary>
public sealed partial class DailySceneHandler
{
    public UiRect? cheatRoot;
    public Button? cheatBtn;
    public Label? selectedDayText;
    public Label? packLevelText;
    public Label? clearStateText;
    public Label? clearTypeText;
    public int clearStar = 3;

    /// <summary>
    /// Indexed by star count, so entry 0 is only a filler. UpdateCheatTexts clamps clearStar to
    /// 1..3 before indexing, as the public field could hold another number.
    /// </summary>
    static readonly string[] StarNames = ["", "bronze", "silver", "gold"];

    static bool CheatsAllowed => Harrowin.Profile.IsEnableCheat;

    public void OnClickCheat()
    {
        if (!CheatsAllowed || cheatRoot is null)
            return;
        cheatRoot.Owner.SetActive(!cheatRoot.Owner.ActiveSelf);
        UpdateCheatTexts();
    }

    public void OnClickCheatClearDay() => Cheat(day => DailyFunc.UpdateClearData(day, 1, clearStar));

    public void OnClickCheatClearMonth() => Cheat(day => EachDayOfMonth(day, d => DailyFunc.UpdateClearData(d, 1, clearStar)));

    public void OnClickCheatRemoveDay() => Cheat(DailyFunc.RemoveRecord);

    public void OnClickCheatRemoveMonth() => Cheat(day => EachDayOfMonth(day, DailyFunc.RemoveRecord));

    /// <summary>Steps the stars of a developer clear: 3, 2, 1, then 3 again.</summary>
    public void OnClickCheatClearType()
    {
        if (!CheatsAllowed)
            return;
        clearStar = NextClearStar(clearStar);
        UpdateCheatTexts();
    }

    /// <summary>
    /// Worked through: 3 gives 4 % 3 + 1 = 2, 2 gives 3 % 3 + 1 = 1, and 1 gives 2 % 3 + 1 = 3.
    /// </summary>
    public static int NextClearStar(int stars) => (stars + 1) % 3 + 1;

    /// <summary>Redraws the calendar and every picture; the chosen day stays chosen, so the next press acts on it too.</summary>
    public void Refresh()
    {
        // Kept as a date and not as a cell, because UpdateCalendar hands the cells their dates
        // anew.
        var selected = currentSelected?.Day;
        currentSelected?.Unselect();
        currentSelected = null;
        UpdateCalendar();
        if (selected is { } day && dayItems.FirstOrDefault(c => c.HasDay && c.Day == day) is { } cell && cell.State != DayItem.DayState.FUTURE && cell != currentSelected)
        {
            // UpdateCalendar may have chosen today's cell, which has to be let go before another
            // one is selected.
            currentSelected?.Unselect();
            cell.Select();
            currentSelected = cell;
        }

        UpdateAllPaint();
        SetStartBtnWithCurrentSelected();
        UpdateCheatTexts();
    }

    void Cheat(Action<DateTime> change)
    {
        if (!CheatsAllowed || currentSelected is not { } selected)
            return;
        change(selected.Day);
        Preferences.Save();
        Refresh();
    }

    /// <summary>
    /// Days after today are included: in a 30-day month d runs from 0 to 29, giving the 1st to the
    /// 30th.
    /// </summary>
    static void EachDayOfMonth(DateTime day, Action<DateTime> act)
    {
        var first = DailyFunc.MonthOf(day);
        for (var d = 0; d < DateTime.DaysInMonth(first.Year, first.Month); d++)
            act(first.AddDays(d));
    }

    void UpdateCheatTexts()
    {
        if (cheatRoot is null || !cheatRoot.Owner.ActiveSelf)
            return;
        if (currentSelected is { } cell)
        {
            var day = cell.Day;
            SetText(selectedDayText, string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", day.Year, day.Month, day.Day));
            SetText(packLevelText, string.Format(CultureInfo.InvariantCulture, "Pack/Lv({0}/{1})", DailyFunc.GetDailyPackageNum(day), DailyFunc.GetDailyLevelNum(day)));
            SetText(clearStateText, "Clear : " + DailyFunc.GetClearType(day));
        }
        else
        {
            SetText(selectedDayText, "Not Selected.");
            SetText(packLevelText, "");
            SetText(clearStateText, "");
        }

        SetText(clearTypeText, StarNames[Math.Clamp(clearStar, 1, 3)]);
    }

    static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
