using System.Globalization;
using Engine;
using Game.Ui;

namespace Game.App;

/// <summary>
/// A month picture behind seven bamboo blinds, one for each weekday column of the calendar: a blind rises by the share
/// of its weekday's days in the month that have been cleared, and is fully raised once they all are.
/// </summary>
public class Paint : Component
{
    public const int BambooCount = 7;

    public UiRect? bambooRoot;
    public Image? paintImage;
    public DateTime paintDate;
    public UiRect[] bamboos = [];

    /// <summary>The full travel of a blind: the first blind's height.</summary>
    public float OriginLength;

    /// <summary>Cleared days of the month by weekday, Sunday first.</summary>
    public readonly int[] weeklyProgress = new int[BambooCount];

    /// <summary>Days of the month by weekday, Sunday first.</summary>
    public readonly int[] sumOfDayOfWeeks = new int[BambooCount];

    public bool isInit;

    public bool IsInit => isInit;

    /// <summary>Takes the seven blinds once; a blind parent without exactly seven children leaves the picture bare.</summary>
    public virtual void Init(DateTime month)
    {
        if (isInit || bambooRoot is null || bambooRoot.Owner.Children.Count != BambooCount)
            return;
        bamboos = [.. bambooRoot.Owner.Children.Select(c => c.Require<UiRect>())];
        OriginLength = bamboos[0].Size.Y;
        isInit = true;
        UpdateWeekInfo(month);
        DrawBamboo();
    }

    /// <summary>Shows a month: its picture and its weekday counts; the blinds are drawn by the caller.</summary>
    public virtual void SetData(DateTime month)
    {
        if (!isInit)
            Init(month);
        paintDate = DailyFunc.MonthOf(month);
        if (paintImage is not null)
            paintImage.Sprite = KitArt.Load(GetMonthPaint(paintDate.Year, paintDate.Month));
        UpdateWeekInfo(paintDate);
    }

    public void UpdateWeekInfo(DateTime month)
    {
        Array.Clear(weeklyProgress);
        Array.Clear(sumOfDayOfWeeks);
        var first = DailyFunc.MonthOf(month);
        var days = DateTime.DaysInMonth(first.Year, first.Month);
        for (var d = 0; d < days; d++)
        {
            var day = first.AddDays(d);
            var w = (int)day.DayOfWeek;
            sumOfDayOfWeeks[w]++;
            if (DailyFunc.IsClear(day))
                weeklyProgress[w]++;
        }
    }

    /// <summary>Raises each blind by its weekday's cleared share.</summary>
    public void DrawBamboo()
    {
        for (var i = 0; i < bamboos.Length && i < BambooCount; i++)
            SetBambooHeight(bamboos[i], BambooHeight(i));
    }

    /// <summary>Where blind <paramref name="weekday"/> stands for the counts as they are now.</summary>
    public float BambooHeight(int weekday) =>
        sumOfDayOfWeeks[weekday] == 0 ? 0 : (float)weeklyProgress[weekday] / sumOfDayOfWeeks[weekday] * OriginLength;

    protected static void SetBambooHeight(UiRect bamboo, float y) => bamboo.AnchorOffset = bamboo.AnchorOffset with { Y = y };

    /// <summary>The picture of a month: the landscapes in odd years, the zodiac animals in even ones.</summary>
    public static string GetMonthPaint(int year, int month) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}", year % 2 == 1 ? "scenery" : "zodiac", month);
}
