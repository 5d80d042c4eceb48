/*
 * Shows one place of the month grid and reports clicks on it. SetData or SetEmpty gives the cell
 * its resting look, Select and Unselect switch to the chosen look and back, and OnClickDay passes
 * the cell to onClickDay. The day's state is kept from the last SetData, but the medal is asked
 * from DailyFunc at each call, so a day cleared later needs SetData again to show its medal. The
 * picture, label and button are given from outside, and a missing one is skipped.
 */
using System.Globalization;
using Engine;
using Game.Ui;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.App;

/// <summary>
/// One cell of the calendar's month grid: a day that has passed, today, or a day to come (which cannot be chosen); a
/// cleared day shows its medal instead of its number.
/// </summary>
public sealed class DayItem : Component
{
    public enum DayState
    {
        PAST = 0,
        TODAY = 1,
        FUTURE = 2,
    }

    public static readonly Color TODAY_COLOR = Color.FromBytes(254, 220, 33, 255);
    public static readonly Color TEXT_NORMAL_COLOR = Color.FromBytes(239, 213, 167, 255);
    public static readonly Color TEXT_SELECT_COLOR = Color.FromBytes(1, 46, 41, 255);
    public static readonly Color TEXT_DISABLED_COLOR = Color.FromBytes(124, 138, 111, 255);
    public static readonly Color BG_PAST_COLOR = Color.FromBytes(0, 0, 0, 92);
    public static readonly Color BG_SELECT_COLOR = Color.FromBytes(69, 155, 128, 255);
    public static readonly Color BG_NONE_COLOR = Color.FromBytes(0, 0, 0, 0);
    /// <summary>
    /// White leaves a medal's own colours untinted.
    /// </summary>
    public static readonly Color BG_ORIGIN_COLOR = Color.FromBytes(255, 255, 255, 255);

    /// <summary>The cell's picture by the day's medal.</summary>
    public static readonly IReadOnlyDictionary<DailyFunc.ClearType, string> SpriteDic = new Dictionary<DailyFunc.ClearType, string>
    {
        [DailyFunc.ClearType.NoClear] = "calendar_area",
        [DailyFunc.ClearType.ClearGold] = "badge_gold",
        [DailyFunc.ClearType.ClearSilver] = "badge_silver",
        [DailyFunc.ClearType.ClearBronze] = "badge_bronze",
    };

    public Image? bg;
    public Label? dayText;
    public Button? button;
    public DayState state;
    public bool isSelected;
    /// <summary>
    /// Holds a fixed date until SetData runs, and SetEmpty leaves the last date in place, so check
    /// HasDay before using it.
    /// </summary>
    public DateTime day = new(1990, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
    public Action<DayItem?>? onClickDay;

    public DayState State => state;

    public bool IsSelected => isSelected;

    public DateTime Day => day;

    /// <summary>Whether the cell shows a day of the month (and not an empty place).</summary>
    public bool HasDay { get; private set; }

    protected override void OnStart() => button?.Clicked.AddListener(OnClickDay);

    /// <summary>
    /// Leaves isSelected as it was, although the look goes back to resting; the selection has to be
    /// applied again afterwards.
    /// </summary>
    public void SetData(DateTime date)
    {
        Dbg.Assert(date.Month >= 0, "DayItem.Init - month < 0");
        Dbg.Assert(date.Month <= 12, "DayItem.Init - month > 12");
        Dbg.Assert(date.Day >= 0, "DayItem.Init - day < 0");
        Dbg.Assert(date.Day <= 31, "DayItem.Init - day > 31");
        day = date.Date;
        HasDay = true;
        // Must come before the look is set, because RestingTextColor reads the state.
        state = GetDayState(day);
        if (state == DayState.FUTURE)
            SetDisableDay();
        else
            SetAliveDay();
        // Changes only the picture; the branch above has already chosen the colour. A future day's
        // colour is fully clear, so its picture stays invisible.
        SetBg();
    }

    public static DayState GetDayState(DateTime date)
    {
        var today = CommonFunc.Today;
        // The time of day is dropped first, so a date of today at 23:59 counts as TODAY and not as
        // FUTURE.
        return date.Date < today ? DayState.PAST : date.Date == today ? DayState.TODAY : DayState.FUTURE;
    }

    /// <summary>
    /// The button is switched off too, so an empty place cannot be clicked. The old day and state
    /// remain.
    /// </summary>
    public void SetEmpty()
    {
        HasDay = false;
        isSelected = false;
        if (bg is not null)
        {
            bg.Color = BG_NONE_COLOR;
            bg.Sprite = KitArt.Load(SpriteDic[DailyFunc.ClearType.NoClear]);
        }

        SetText("", TEXT_NORMAL_COLOR);
        SetButton(false);
    }

    public void SetDisableDay()
    {
        SetButton(false);
        if (bg is not null)
            bg.Color = BG_NONE_COLOR;
        SetText(DayNumber, TEXT_DISABLED_COLOR);
    }

    public void SetAliveDay()
    {
        SetButton(true);
        // A day not yet cleared shows its number on a dark ground; a cleared one shows only its
        // medal.
        if (!DailyFunc.IsClear(day))
        {
            if (bg is not null)
                bg.Color = BG_PAST_COLOR;
            SetText(DayNumber, RestingTextColor);
            return;
        }

        if (bg is not null)
            bg.Color = BG_ORIGIN_COLOR;
        SetText("", TEXT_NORMAL_COLOR);
    }

    public void SetBg()
    {
        // The lookup throws for a medal without an entry, so a new ClearType also needs one in
        // SpriteDic.
        if (bg is not null)
            bg.Sprite = KitArt.Load(SpriteDic[DailyFunc.GetClearType(day)]);
    }

    public void Select()
    {
        isSelected = true;
        // A cleared day keeps its medal and only the flag changes, which is why Unselect has
        // nothing to undo for it.
        if (DailyFunc.IsClear(day))
            return;
        if (dayText is not null)
            dayText.Color = TEXT_SELECT_COLOR;
        if (bg is not null)
        {
            bg.Sprite = KitArt.Load(SpriteDic[DailyFunc.ClearType.NoClear]);
            bg.Color = BG_SELECT_COLOR;
        }
    }

    public void Unselect()
    {
        isSelected = false;
        // Without the HasDay check an emptied cell would get its dark ground back.
        if (!HasDay || DailyFunc.IsClear(day))
            return;
        if (dayText is not null)
            dayText.Color = RestingTextColor;
        if (bg is not null)
            bg.Color = state == DayState.FUTURE ? BG_NONE_COLOR : BG_PAST_COLOR;
    }

    public void OnClickDay()
    {
        Dbg.Assert(day.Month >= 0, "DayItem.OnClickDay - month < 0");
        Dbg.Assert(day.Month <= 12, "DayItem.OnClickDay - month > 12");
        // The state is not checked here; future and empty cells are kept out by their button being
        // off.
        onClickDay?.Invoke(this);
    }

    Color RestingTextColor => state == DayState.TODAY ? TODAY_COLOR : TEXT_NORMAL_COLOR;

    string DayNumber => day.Day.ToString(CultureInfo.InvariantCulture);

    void SetText(string text, Color color)
    {
        if (dayText is null)
            return;
        dayText.Text = text;
        dayText.Color = color;
    }

    void SetButton(bool on)
    {
        if (button is not null)
            button.Interactable = on;
    }
}
